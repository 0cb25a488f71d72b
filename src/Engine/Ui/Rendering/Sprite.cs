using System.Numerics;

namespace Marovelle.Engine.Ui.Rendering;

/// <summary>
/// A region of a texture with its nine-slice border and pivot. <see cref="Rect"/> is in texture pixels,
/// y up from the texture's lower-left corner. Backend-independent: loaders build sprites over their textures.
/// </summary>
public sealed class Sprite
{
    /// <summary>The pixels per unit a sprite has when none is given; at this density one sprite pixel is one canvas unit.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    /// <param name="texture">The texture holding the pixels.</param>
    /// <param name="rect">The region in texture pixels, y up; the whole texture when null.</param>
    /// <param name="border">Nine-slice insets in pixels: X left, Y bottom, Z right, W top.</param>
    /// <param name="pivot">The pivot as a fraction of the rect (0.5, 0.5 is the centre); the centre when null.</param>
    /// <param name="name">The sprite's name; the texture's when null.</param>
    /// <param name="pixelsPerUnit">Sprite pixels per unit.</param>
    public Sprite(Texture texture, Rect? rect = null, Vector4 border = default, Vector2? pivot = null, string? name = null, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Name = name ?? texture.Name;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : DefaultPixelsPerUnit;
    }

    public Texture Texture { get; }

    public Rect Rect { get; }

    /// <summary>Nine-slice insets in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; }

    /// <summary>The pivot as a fraction of <see cref="Rect"/>.</summary>
    public Vector2 Pivot { get; }

    public string Name { get; }

    public float PixelsPerUnit { get; }

    /// <summary>True when any border is set, so sliced drawing has something to keep.</summary>
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The uv rectangle of <see cref="Rect"/> in the texture (y up).</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    public override string ToString() => Name;
}
