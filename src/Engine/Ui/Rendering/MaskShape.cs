using System.Numerics;

namespace Marovelle.Engine.Ui.Rendering;

/// <summary>
/// A shape that keeps pixels by a picture's alpha, laid over a rectangle on screen. The default value is no
/// shape.
/// </summary>
/// <param name="Texture">The picture whose alpha keeps pixels (null: no shape).</param>
/// <param name="PixelToShape">Maps a target pixel (y up) into the rectangle as fractions of it: (0, 0) its lower-left corner, (1, 1) its upper-right; pixels mapping outside are hidden.</param>
/// <param name="Uv">The uv region of the shape's sprite in <paramref name="Texture"/> (y up).</param>
/// <param name="Edges">Nine-slice borders as fractions of the rectangle (left, bottom, right, top); zero stretches the sprite over it.</param>
/// <param name="UvEdges">The same borders as fractions of the sprite's region, so corners keep their size while the middle stretches.</param>
public readonly record struct MaskShape(Texture? Texture, Matrix3x2 PixelToShape, Rect Uv, Vector4 Edges, Vector4 UvEdges)
{
    public bool IsShaped => Texture is not null;
}
