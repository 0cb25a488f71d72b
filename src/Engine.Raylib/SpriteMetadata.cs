namespace Marovelle.Engine.Raylib;

/// <summary>
/// The JSON side file of a sprite picture ("panel.json" beside "panel.png"). Every member may be left out.
/// </summary>
public sealed class SpriteMetadata
{
    /// <summary>Nine-slice insets in pixels: left, bottom, right, top.</summary>
    public float[]? border;

    /// <summary>The pivot as fractions of the picture, x then y from the lower-left corner; the centre when absent.</summary>
    public float[]? pivot;

    public float pixelsPerUnit = Ui.Rendering.Sprite.DefaultPixelsPerUnit;
}
