namespace Marovelle.Engine.Ui.Masking;

/// <summary>A component that clips the graphics beneath its object to a screen rectangle.</summary>
internal interface IClipper
{
    /// <summary>True while the component is enabled on an active object.</summary>
    bool IsClipping { get; }

    /// <summary>Whether the object's own graphic is drawn (a mask may hide it).</summary>
    bool IsOwnGraphicDrawn { get; }

    /// <summary>The clip area in screen pixels, y up.</summary>
    Rect GetClipRect();
}
