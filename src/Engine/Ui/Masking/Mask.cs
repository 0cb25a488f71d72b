using System.Numerics;
using Marovelle.Engine.Ui.Events;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui.Masking;

/// <summary>
/// Hides what lies beneath outside this object's graphic. With an <see cref="Image"/> showing a sprite on the
/// same object, the sprite's alpha is the shape (a disc, an ellipse, a rounded panel), stretched over the
/// rectangle as a simple image draws it; without one the rectangle is the shape. Either way the rectangle's
/// screen bounds are also a scissor, so a mask nested in other masks is clipped by them too; where shaped
/// masks nest, the innermost shape holds. <see cref="ShowMaskGraphic"/> false hides the object's own graphic
/// (it still shapes what is beneath and takes hits). Hits are refused outside the rectangle.
/// </summary>
public sealed class Mask : UiBehaviour, IClipper, ICanvasRaycastFilter
{
    public bool ShowMaskGraphic { get; set; } = true;

    bool IClipper.IsClipping => IsActiveAndEnabled;

    bool IClipper.IsOwnGraphicDrawn => ShowMaskGraphic;

    public Rect GetClipRect() => RectTransform.GetScreenBounds();

    /// <summary>The shape taken from the image's sprite, mapping screen pixels into its uvs; none without a sprite.</summary>
    public DrawMask GetDrawMask()
    {
        if (GetComponent<Image>() is not { ActiveSprite: { } sprite })
            return default;
        var uv = sprite.UvRect;
        var rect = RectTransform.Rect;
        if (!Matrix3x2.Invert(RectTransform.LocalToScreen, out var screenToLocal) || rect.Width <= 0f || rect.Height <= 0f)
        {
            // A rectangle squashed to nothing shows nothing: every pixel maps outside the shape.
            return new DrawMask(sprite.Texture, Matrix3x2.CreateTranslation(-1f, -1f), uv, default, Vector2.Zero);
        }

        var localToUv = Matrix3x2.CreateTranslation(-rect.Min)
            * Matrix3x2.CreateScale(uv.Width / rect.Width, uv.Height / rect.Height)
            * Matrix3x2.CreateTranslation(uv.Min);
        return new DrawMask(sprite.Texture, screenToLocal * localToUv, uv, default, Vector2.Zero);
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint) => GetClipRect().Contains(screenPoint);
}
