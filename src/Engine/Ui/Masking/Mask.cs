using System.Numerics;
using Marovelle.Engine.Ui.Events;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui.Masking;

/// <summary>
/// Hides what lies beneath outside this object's graphic. With an <see cref="Image"/> showing a sprite on the
/// same object, the sprite's alpha is the shape (a disc, an ellipse, a rounded panel), laid over the
/// rectangle as the image draws it (stretched, or nine-sliced so corners keep their size); without one the
/// rectangle is the shape. Either way the rectangle's screen bounds are also a scissor, so a mask nested in
/// other masks is clipped by them too. Where shaped masks nest, the two innermost shapes both cut; those
/// further out clip by their rectangles. <see cref="ShowMaskGraphic"/> false hides the object's own graphic
/// (it still shapes what is beneath and takes hits). Hits are refused outside the rectangle.
/// </summary>
public sealed class Mask : UiBehaviour, IClipper, ICanvasRaycastFilter
{
    public bool ShowMaskGraphic { get; set; } = true;

    bool IClipper.IsClipping => IsActiveAndEnabled;

    bool IClipper.IsOwnGraphicDrawn => ShowMaskGraphic;

    public Rect GetClipRect() => RectTransform.GetScreenBounds();

    /// <summary>
    /// The shape taken from the image's sprite, mapping screen pixels onto the rectangle; a sliced or tiled
    /// image's sprite keeps its border corners at their drawn size. None without a sprite.
    /// </summary>
    public DrawMask GetDrawMask()
    {
        if (GetComponent<Image>() is not { ActiveSprite: { } sprite } image)
            return default;
        var rect = RectTransform.Rect;
        if (!Matrix3x2.Invert(RectTransform.LocalToScreen, out var screenToLocal) || rect.Width <= 0f || rect.Height <= 0f)
        {
            // A rectangle squashed to nothing shows nothing: every pixel maps outside the shape.
            return DrawMask.Shaped(new MaskShape(sprite.Texture, Matrix3x2.CreateTranslation(-1f, -1f), sprite.UvRect, default, default));
        }

        var toShape = screenToLocal * Matrix3x2.CreateTranslation(-rect.Min) * Matrix3x2.CreateScale(1f / rect.Width, 1f / rect.Height);
        if (image.Type is not (ImageType.Sliced or ImageType.Tiled) || !sprite.HasBorder)
            return DrawMask.Shaped(new MaskShape(sprite.Texture, toShape, sprite.UvRect, default, default));
        var border = ImageMeshes.FitBorders(sprite.Border / (image.PixelsPerUnit * image.PixelsPerUnitMultiplier), rect.Size);
        var edges = border / new Vector4(rect.Width, rect.Height, rect.Width, rect.Height);
        var uvEdges = sprite.Border / new Vector4(sprite.Rect.Width, sprite.Rect.Height, sprite.Rect.Width, sprite.Rect.Height);
        return DrawMask.Shaped(new MaskShape(sprite.Texture, toShape, sprite.UvRect, edges, uvEdges));
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint) => GetClipRect().Contains(screenPoint);
}
