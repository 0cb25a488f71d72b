namespace Marovelle.Engine.Ui;

public enum ScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels, whatever the screen.</summary>
    ConstantPixelSize = 0,

    /// <summary>The canvas scales so the reference resolution fits the screen as the match mode says.</summary>
    ScaleWithScreenSize = 1,

    /// <summary>Sized by physical units; desktop screens give no reliable DPI, so this works out as the DPI ratio of the fallback values.</summary>
    ConstantPhysicalSize = 2,
}
