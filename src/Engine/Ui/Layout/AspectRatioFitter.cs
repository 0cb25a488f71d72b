/*
 * Changes to the mode or the ratio, and enabling, mark the layout for rebuild; the rectangle
 * itself changes when the layout pass calls the two set methods. One axis is derived from the
 * other in the pass of the derived axis, while the two parent modes set both axes in the
 * horizontal pass.
 */
using System.Numerics;

namespace Marovelle.Engine.Ui.Layout;

/// <summary>Keeps its rectangle at <see cref="AspectRatio"/> (width / height) in the way <see cref="AspectMode"/> says.</summary>
public sealed class AspectRatioFitter : UiBehaviour, ILayoutSelfController
{
    private AspectMode _aspectMode;
    private float _aspectRatio = 1f;

    public AspectMode AspectMode
    {
        get => _aspectMode;
        set
        {
            _aspectMode = value;
            LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        }
    }

    public float AspectRatio
    {
        get => _aspectRatio;
        set
        {
            // The floor of 0.001 keeps the divisions by the ratio away from zero and negative
            // sizes.
            _aspectRatio = Math.Max(0.001f, value);
            LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        }
    }

    public void SetLayoutHorizontal()
    {
        if (_aspectMode == AspectMode.HeightControlsWidth)
            RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, RectTransform.Rect.Height * _aspectRatio);
        else if (_aspectMode is AspectMode.FitInParent or AspectMode.EnvelopeParent)
            FitParent();
    }

    public void SetLayoutVertical()
    {
        if (_aspectMode == AspectMode.WidthControlsHeight)
            RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, RectTransform.Rect.Width / _aspectRatio);
    }

    protected override void OnEnable() => LayoutRebuilder.MarkLayoutForRebuild(RectTransform);

    private void FitParent()
    {
        // Without a parent rectangle the size counts as zero. For a 200x100 parent and ratio 1,
        // fitting gives 100x100 and enveloping 200x200.
        var parentSize = RectTransform.ParentRect?.Rect.Size ?? Vector2.Zero;
        var size = parentSize;
        bool isWiderThanRatio = parentSize.Y * _aspectRatio < parentSize.X;
        if (isWiderThanRatio == (_aspectMode == AspectMode.FitInParent))
            size.X = size.Y * _aspectRatio;
        else
            size.Y = size.X / _aspectRatio;
        var rect = RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        // With anchors stretched over the parent, SizeDelta is the difference from the parent's
        // size: (-100, 0) for the fitted 100x100.
        rect.SizeDelta = size - parentSize;
    }
}
