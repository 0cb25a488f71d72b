using System.Numerics;
using Marovelle.Engine.Ui.Events;

namespace Marovelle.Engine.Ui.Masking;

/// <summary>
/// Hides what lies beneath outside this object's rectangle, as a scissor on the rectangle's screen bounds.
/// The shape of the mask graphic is not used: non-rectangular and rotated masks are not supported and clip to
/// their bounding box. <see cref="ShowMaskGraphic"/> false hides the object's own graphic (it still takes hits).
/// </summary>
public sealed class Mask : UiBehaviour, IClipper, ICanvasRaycastFilter
{
    public bool ShowMaskGraphic { get; set; } = true;

    bool IClipper.IsClipping => IsActiveAndEnabled;

    bool IClipper.IsOwnGraphicDrawn => ShowMaskGraphic;

    public Rect GetClipRect() => RectTransform.GetScreenBounds();

    public bool IsRaycastLocationValid(Vector2 screenPoint) => GetClipRect().Contains(screenPoint);
}
