using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui.Masking;

/// <summary>A component that clips the graphics beneath its object to a screen rectangle, and maybe to a shape or soft edges within it.</summary>
internal interface IClipper
{
    /// <summary>True while the component is enabled on an active object.</summary>
    bool IsClipping { get; }

    /// <summary>Whether the object's own graphic is drawn (a mask may hide it).</summary>
    bool IsOwnGraphicDrawn { get; }

    /// <summary>The clip area in screen pixels, y up.</summary>
    Rect GetClipRect();

    /// <summary>The per-pixel part of the clip (a shape, soft edges); the default for none.</summary>
    DrawMask GetDrawMask();
}
