using System.Numerics;

namespace Marovelle.Engine.Ui.Rendering;

/// <summary>
/// Clipping worked out per pixel, on top of a batch's scissor: a shape taken from a picture's alpha and a
/// rectangle whose edges fade. Pixel positions are target pixels, y up, measured at pixel centres.
/// The default value masks nothing.
/// </summary>
/// <param name="Shape">The picture whose alpha keeps pixels (null: no shape).</param>
/// <param name="PixelToShape">Maps a target pixel into the shape's rectangle as fractions of it: (0, 0) its lower-left corner, (1, 1) its upper-right; pixels mapping outside are hidden.</param>
/// <param name="ShapeUv">The uv region of the shape's sprite in <paramref name="Shape"/> (y up).</param>
/// <param name="ShapeEdges">Nine-slice borders as fractions of the shape's rectangle (left, bottom, right, top); zero stretches the sprite over it.</param>
/// <param name="ShapeUvEdges">The same borders as fractions of the sprite's region, so corners keep their size while the middle stretches.</param>
/// <param name="SoftArea">The rectangle whose edges fade, in target pixels.</param>
/// <param name="Softness">How far inside <paramref name="SoftArea"/> the fade reaches, in pixels per axis (zero: no fade).</param>
public readonly record struct DrawMask(
    Texture? Shape,
    Matrix3x2 PixelToShape,
    Rect ShapeUv,
    Vector4 ShapeEdges,
    Vector4 ShapeUvEdges,
    Rect SoftArea,
    Vector2 Softness)
{
    public bool HasShape => Shape is not null;

    public bool HasSoftEdge => Softness.X > 0f || Softness.Y > 0f;

    /// <summary>A mask with only soft edges.</summary>
    public static DrawMask SoftEdges(Rect area, Vector2 softness) => new(null, default, default, default, default, area, softness);

    /// <summary>The same mask with the shape of <paramref name="other"/> when this one has none, and its soft edge likewise.</summary>
    public DrawMask Inherit(in DrawMask other)
    {
        var shaped = HasShape ? this : other;
        var softened = HasSoftEdge ? this : other;
        return new DrawMask(shaped.Shape, shaped.PixelToShape, shaped.ShapeUv, shaped.ShapeEdges, shaped.ShapeUvEdges, softened.SoftArea, softened.Softness);
    }
}
