/*
 * Builds tweens that animate a RectTransform's scale, rotation, position, pivot, anchors and size.
 * Each method hands the tween factory a getter and a setter that capture the rectangle, then ties
 * the tween to that rectangle with SetTarget. The getter runs when the tween first applies, so a
 * tween queued behind others starts from the value they left, not from the value at the call.
 * Setters write straight to the live property, so two tweens running on the same axis overwrite
 * each other and the last to step in a frame wins.
 */
using System.Numerics;
using Marovelle.Engine.Ui;

namespace Marovelle.Engine.Animation;

/// <summary>
/// Tweens of an interface rectangle, owned by it (killed when it is destroyed). A one-axis tween
/// reads the other axis afresh at every step, so that axis stays wherever it is.
/// </summary>
public static class RectTransformTweenExtensions
{
    /// <summary>Scales every axis to <paramref name="scale"/>.</summary>
    public static PropertyTween<Vector3> ScaleTo(this RectTransform rect, float scale, float duration)
        => rect.ScaleTo(new Vector3(scale), duration);

    /// <summary>
    /// Each axis runs from its own start value, so uneven scales even out on the way: from (1, 2,
    /// 1) to (2, 2, 2), X and Z grow while Y stays at 2.
    /// </summary>
    public static PropertyTween<Vector3> ScaleTo(this RectTransform rect, Vector3 scale, float duration)
        => Tween.To(() => rect.LocalScale, v => rect.LocalScale = v, scale, duration).SetTarget(rect);

    /// <summary>Turns about the axis facing the viewer, read as <paramref name="mode"/> says (degrees).</summary>
    public static PropertyTween<float> RotateTo(this RectTransform rect, float degrees, float duration, RotationMode mode = RotationMode.Shortest)
        => Tween.ToAngle(() => rect.LocalEulerAngles.Z, z => rect.LocalEulerAngles = rect.LocalEulerAngles with { Z = z }, degrees, duration, mode).SetTarget(rect);

    /// <summary>Tweens all three angles through every degree between (tilts about X and Y included).</summary>
    public static PropertyTween<Vector3> RotateTo(this RectTransform rect, Vector3 eulerDegrees, float duration)
        => Tween.To(() => rect.LocalEulerAngles, v => rect.LocalEulerAngles = v, eulerDegrees, duration).SetTarget(rect);

    /// <summary>
    /// Writes both axes at every step, so it overrides an AnchorPosXTo or AnchorPosYTo running on
    /// the same rectangle whenever it steps after them.
    /// </summary>
    public static PropertyTween<Vector2> AnchorPosTo(this RectTransform rect, Vector2 position, float duration)
        => Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, position, duration).SetTarget(rect);

    /// <summary>
    /// From (0, 50) to x = 100, an eased progress of 0.5 writes X = 50 and keeps whatever Y holds
    /// then.
    /// </summary>
    public static PropertyTween<float> AnchorPosXTo(this RectTransform rect, float x, float duration)
        => Tween.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, duration).SetTarget(rect);

    /// <summary>
    /// Can run beside AnchorPosXTo, even with another duration or ease, because each replaces only
    /// its own axis.
    /// </summary>
    public static PropertyTween<float> AnchorPosYTo(this RectTransform rect, float y, float duration)
        => Tween.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration).SetTarget(rect);

    public static PropertyTween<Vector2> PivotTo(this RectTransform rect, Vector2 pivot, float duration)
        => Tween.To(() => rect.Pivot, v => rect.Pivot = v, pivot, duration).SetTarget(rect);

    public static PropertyTween<float> PivotXTo(this RectTransform rect, float x, float duration)
        => Tween.To(() => rect.Pivot.X, v => rect.Pivot = rect.Pivot with { X = v }, x, duration).SetTarget(rect);

    public static PropertyTween<float> PivotYTo(this RectTransform rect, float y, float duration)
        => Tween.To(() => rect.Pivot.Y, v => rect.Pivot = rect.Pivot with { Y = v }, y, duration).SetTarget(rect);

    /// <summary>
    /// Leaves AnchorMax alone; moving the whole anchor area takes a matching AnchorMaxTo as well.
    /// </summary>
    public static PropertyTween<Vector2> AnchorMinTo(this RectTransform rect, Vector2 anchor, float duration)
        => Tween.To(() => rect.AnchorMin, v => rect.AnchorMin = v, anchor, duration).SetTarget(rect);

    public static PropertyTween<Vector2> AnchorMaxTo(this RectTransform rect, Vector2 anchor, float duration)
        => Tween.To(() => rect.AnchorMax, v => rect.AnchorMax = v, anchor, duration).SetTarget(rect);

    public static PropertyTween<float> AnchorMinYTo(this RectTransform rect, float y, float duration)
        => Tween.To(() => rect.AnchorMin.Y, v => rect.AnchorMin = rect.AnchorMin with { Y = v }, y, duration).SetTarget(rect);

    public static PropertyTween<float> AnchorMaxYTo(this RectTransform rect, float y, float duration)
        => Tween.To(() => rect.AnchorMax.Y, v => rect.AnchorMax = rect.AnchorMax with { Y = v }, y, duration).SetTarget(rect);

    /// <summary>Tweens the size delta (the size beyond what the anchors span).</summary>
    public static PropertyTween<Vector2> SizeTo(this RectTransform rect, Vector2 size, float duration)
        => Tween.To(() => rect.SizeDelta, v => rect.SizeDelta = v, size, duration).SetTarget(rect);

    /// <summary>
    /// The width goes into SizeDelta.X, so it is the final width only when the anchors share one X;
    /// with anchors spanning 300, a value of 20 ends 320 wide.
    /// </summary>
    public static PropertyTween<float> SizeXTo(this RectTransform rect, float width, float duration)
        => Tween.To(() => rect.SizeDelta.X, v => rect.SizeDelta = rect.SizeDelta with { X = v }, width, duration).SetTarget(rect);

    /// <summary>
    /// Likewise relative to the vertical anchor span: 0 ends exactly as tall as that span.
    /// </summary>
    public static PropertyTween<float> SizeYTo(this RectTransform rect, float height, float duration)
        => Tween.To(() => rect.SizeDelta.Y, v => rect.SizeDelta = rect.SizeDelta with { Y = v }, height, duration).SetTarget(rect);
}
