using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.World;

/// <summary>
/// Draws a sprite in the world, at its object's <see cref="WorldTransform"/> (the origin without one): the
/// sprite's rectangle over its pivot, one world unit per <see cref="Sprite.PixelsPerUnit"/> sprite pixels,
/// tinted by <see cref="Color"/>. Every enabled view camera whose culling mask holds the object's layer
/// draws it, behind or in front of the camera's canvases by <see cref="SortingLayerName"/> and
/// <see cref="SortingOrder"/> (a sprite draws before a canvas of the same layer and order). Sprites are
/// found outside canvases only: one placed beneath a canvas object is not drawn.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The sorting layer by name (see <see cref="SortingLayers"/>).</summary>
    public string SortingLayerName { get; set; } = SortingLayers.Default;

    /// <summary>The place within the sorting layer; higher draws later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>How the sprite is drawn beyond its texture (its blend mode); null draws as <see cref="Material.Default"/>.</summary>
    public Material? Material { get; set; }

    /// <summary>Writes the four corners in world units (lower-left, upper-left, upper-right, lower-right); false without a sprite.</summary>
    public bool GetWorldCorners(Span<Vector2> corners)
    {
        if (Sprite is not { } sprite)
            return false;
        var size = sprite.Rect.Size / sprite.PixelsPerUnit;
        var min = -sprite.Pivot * size;
        var max = min + size;
        var toWorld = GetComponent<WorldTransform>()?.LocalToWorld ?? Matrix3x2.Identity;
        corners[0] = Vector2.Transform(min, toWorld);
        corners[1] = Vector2.Transform(new Vector2(min.X, max.Y), toWorld);
        corners[2] = Vector2.Transform(max, toWorld);
        corners[3] = Vector2.Transform(new Vector2(max.X, min.Y), toWorld);
        return true;
    }
}
