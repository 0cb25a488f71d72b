using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Widgets;

/// <summary>Gives its own height to other rectangles each time it changes size; their widths stay.</summary>
public sealed class CopyTransformHeightTo : UiBehaviour
{
    public List<RectTransform> Targets { get; } = [];

    protected override void OnRectTransformDimensionsChange()
    {
        float height = RectTransform.Rect.Height;
        foreach (var target in Targets)
            target.SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
    }
}
