using System.Numerics;
using Marovelle.Engine.Ui.Events;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui.Masking;

/// <summary>
/// Clips the graphics beneath to this rectangle (less <see cref="Padding"/>), intersected with any clip above.
/// A maskable graphic wholly outside is culled: not drawn, not hit, and told through
/// <see cref="Graphic.OnCullStateChanged"/>. Pointer hits outside the rectangle do not reach the graphics beneath.
/// The clip is the rectangle's screen bounds, so a rotated mask clips to its bounding box. With
/// <see cref="Softness"/> the clip's edges fade: what is beneath turns transparent over that many units
/// inside each edge (the innermost soft mask holds where they nest). Clipping is
/// worked out in the layout step for enabled canvases only, so under a disabled canvas the cull states
/// keep their last values. Graphics registered with <see cref="AddClippable"/> are clipped by it wherever
/// they sit in the hierarchy.
/// </summary>
public class RectMask2D : UiBehaviour, IClipper, ICanvasRaycastFilter
{
    /// <summary>Insets of the clip area: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Padding { get; set; }

    /// <summary>How far inside the clip's edges what is beneath fades out, in units (X left and right, Y bottom and top); zero for hard edges.</summary>
    public Vector2 Softness { get; set; }

    bool IClipper.IsClipping => IsActiveAndEnabled;

    bool IClipper.IsOwnGraphicDrawn => true;

    /// <summary>The clip area in screen pixels, y up.</summary>
    public virtual Rect GetClipRect()
    {
        var bounds = RectTransform.GetScreenBounds();

        // A rectangle turned inside out (a panel squeezed past zero height) shows nothing, rather than the
        // area its flipped edges happen to span.
        var own = RectTransform.Rect;
        if (own.Width < 0f || own.Height < 0f)
            return Rect.FromMinMax(bounds.Min, bounds.Min);
        var units = PixelsPerUnit();
        var min = bounds.Min + new Vector2(Padding.X * units.X, Padding.Y * units.Y);
        var max = bounds.Max - new Vector2(Padding.Z * units.X, Padding.W * units.Y);
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }

    /// <summary>The soft edges within the clip; none while <see cref="Softness"/> is zero.</summary>
    public DrawMask GetDrawMask()
    {
        var softness = Vector2.Max(Softness, Vector2.Zero);
        if (softness == Vector2.Zero)
            return default;
        return DrawMask.SoftEdges(GetClipRect(), softness * PixelsPerUnit());
    }

    private Vector2 PixelsPerUnit()
    {
        var scale = RectTransform.LocalToScreen;
        return new Vector2(new Vector2(scale.M11, scale.M12).Length(), new Vector2(scale.M21, scale.M22).Length());
    }

    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => GetClipRect().Contains(screenPoint);

    /// <summary>Clips <paramref name="graphic"/> by this mask too, while the mask is enabled, even outside its hierarchy.</summary>
    public void AddClippable(Graphic graphic)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        graphic.AddExtraClipper(this);
    }

    public void RemoveClippable(Graphic graphic)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        graphic.RemoveExtraClipper(this);
    }
}
