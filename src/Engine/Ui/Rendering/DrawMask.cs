using System.Numerics;

namespace Marovelle.Engine.Ui.Rendering;

/// <summary>
/// Clipping worked out per pixel, on top of a batch's scissor: up to two shapes (the innermost mask's and the
/// one around it) and a rectangle whose edges fade. Pixel positions are target pixels, y up, measured at
/// pixel centres. The default value masks nothing.
/// </summary>
/// <param name="Shape">The innermost shaped mask's shape.</param>
/// <param name="OuterShape">The shape of the shaped mask around that one, if any; masks further out clip by their rectangles only.</param>
/// <param name="SoftArea">The rectangle whose edges fade, in target pixels.</param>
/// <param name="Softness">How far inside <paramref name="SoftArea"/> the fade reaches, in pixels per axis (zero: no fade).</param>
public readonly record struct DrawMask(MaskShape Shape, MaskShape OuterShape, Rect SoftArea, Vector2 Softness)
{
    public bool HasShape => Shape.IsShaped;

    public bool HasSoftEdge => Softness.X > 0f || Softness.Y > 0f;

    /// <summary>A mask with only a shape.</summary>
    public static DrawMask Shaped(in MaskShape shape) => new(shape, default, default, Vector2.Zero);

    /// <summary>A mask with only soft edges.</summary>
    public static DrawMask SoftEdges(Rect area, Vector2 softness) => new(default, default, area, softness);

    /// <summary>
    /// This mask inside <paramref name="outer"/>: this one's shape with the outer one's innermost shape around
    /// it (or the outer shapes when this one has none), and this one's soft edge, else the outer one's.
    /// </summary>
    public DrawMask Inherit(in DrawMask outer)
    {
        var softened = HasSoftEdge ? this : outer;
        var (shape, outerShape) = HasShape ? (Shape, outer.Shape) : (outer.Shape, outer.OuterShape);
        return new DrawMask(shape, outerShape, softened.SoftArea, softened.Softness);
    }
}
