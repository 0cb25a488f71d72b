using System.Numerics;
using Marovelle.Engine.Ui.Events;

namespace Marovelle.Engine.Ui.Masking;

/// <summary>
/// Clips the graphics beneath to this rectangle (less <see cref="Padding"/>), intersected with any clip above.
/// A maskable graphic wholly outside is culled: not drawn, not hit, and told through
/// <see cref="Graphic.OnCullStateChanged"/>. Pointer hits outside the rectangle do not reach the graphics beneath.
/// The clip is the rectangle's screen bounds, so a rotated mask clips to its bounding box. Clipping is
/// worked out in the layout step for enabled canvases only, so under a disabled canvas the cull states
/// keep their last values.
/// </summary>
public class RectMask2D : UiBehaviour, IClipper, ICanvasRaycastFilter
{
    /// <summary>Insets of the clip area: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Padding { get; set; }

    /// <summary>Kept for style data; clip edges are hard.</summary>
    public Vector2 Softness { get; set; }

    bool IClipper.IsClipping => IsActiveAndEnabled;

    bool IClipper.IsOwnGraphicDrawn => true;

    /// <summary>The clip area in screen pixels, y up.</summary>
    public virtual Rect GetClipRect()
    {
        var bounds = RectTransform.GetScreenBounds();
        var scale = RectTransform.LocalToScreen;
        float unitsX = new Vector2(scale.M11, scale.M12).Length();
        float unitsY = new Vector2(scale.M21, scale.M22).Length();
        var min = bounds.Min + new Vector2(Padding.X * unitsX, Padding.Y * unitsY);
        var max = bounds.Max - new Vector2(Padding.Z * unitsX, Padding.W * unitsY);
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }

    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => GetClipRect().Contains(screenPoint);
}
