using System.Numerics;

namespace Marovelle.Engine.Ui.Rendering;

/// <summary>
/// Clipping worked out per pixel, on top of a batch's scissor: a shape taken from a picture's alpha and a
/// rectangle whose edges fade. Pixel positions are target pixels, y up, measured at pixel centres.
/// The default value masks nothing.
/// </summary>
/// <param name="Shape">The picture whose alpha keeps pixels (null: no shape).</param>
/// <param name="PixelToShapeUv">Maps a target pixel to a uv of <paramref name="Shape"/> (y up).</param>
/// <param name="ShapeUvBounds">The uv region of the shape's sprite; pixels mapping outside it are hidden.</param>
/// <param name="SoftArea">The rectangle whose edges fade, in target pixels.</param>
/// <param name="Softness">How far inside <paramref name="SoftArea"/> the fade reaches, in pixels per axis (zero: no fade).</param>
public readonly record struct DrawMask(Texture? Shape, Matrix3x2 PixelToShapeUv, Rect ShapeUvBounds, Rect SoftArea, Vector2 Softness)
{
    public bool HasShape => Shape is not null;

    public bool HasSoftEdge => Softness.X > 0f || Softness.Y > 0f;

    /// <summary>The same mask with the shape of <paramref name="other"/> when this one has none, and its soft edge likewise.</summary>
    public DrawMask Inherit(in DrawMask other) => new(
        HasShape ? Shape : other.Shape,
        HasShape ? PixelToShapeUv : other.PixelToShapeUv,
        HasShape ? ShapeUvBounds : other.ShapeUvBounds,
        HasSoftEdge ? SoftArea : other.SoftArea,
        HasSoftEdge ? Softness : other.Softness);
}
