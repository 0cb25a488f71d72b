using System.Numerics;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Animation;

/// <summary>
/// Places its rectangle between where it was made and the place of <see cref="toTransform"/>, by
/// <see cref="interpolation"/> (0: its own place, 1: the destination), which scene data sets or
/// animates. The destination is measured again, in the own parent's space, at each enabling.
/// </summary>
public sealed class RectTransformInterpolation : UiBehaviour
{
    /// <summary>Changes of the factor smaller than this from the last applied one are not worth a move.</summary>
    public const float MinimumChange = 0.01f;

    /// <summary>The destination rectangle.</summary>
    public RectTransform? toTransform;

    /// <summary>The factor; values outside [0, 1] are clamped.</summary>
    public float interpolation;

    private float _appliedInterpolation;
    private Vector2 _fromTransform;
    private Vector2 _toTransform;

    protected override void Awake() => _fromTransform = RectTransform.AnchoredPosition;

    protected override void OnEnable()
    {
        _toTransform = _fromTransform;
        if (toTransform is null)
            return;
        var rect = RectTransform;
        var parent = rect.SceneObject.Parent;
        int siblingIndex = rect.SceneObject.SiblingIndex;
        rect.AnchoredPosition = _fromTransform;
        var ownPlace = ScreenPivot(rect);
        rect.SceneObject.SetParent(toTransform.SceneObject);
        rect.AnchoredPosition = Vector2.Zero;
        var destination = ScreenPivot(rect);
        rect.SceneObject.SetParent(parent);
        rect.SceneObject.SetSiblingIndex(siblingIndex);
        _toTransform = _fromTransform + ToParentSpace(rect, destination) - ToParentSpace(rect, ownPlace);
        rect.AnchoredPosition = _fromTransform;
    }

    protected override void Update()
    {
        if (MathF.Abs(_appliedInterpolation - interpolation) < MinimumChange)
            return;
        _appliedInterpolation = interpolation;
        float t = Math.Clamp(interpolation, 0f, 1f);
        RectTransform.AnchoredPosition = _fromTransform + ((_toTransform - _fromTransform) * t);
    }

    private static Vector2 ScreenPivot(RectTransform rect) => Vector2.Transform(Vector2.Zero, rect.LocalToScreen);

    private static Vector2 ToParentSpace(RectTransform rect, Vector2 screenPoint)
    {
        if (rect.ParentRect is not { } parent || !Matrix3x2.Invert(parent.LocalToScreen, out var toParent))
            return screenPoint;
        return Vector2.Transform(screenPoint, toParent);
    }
}
