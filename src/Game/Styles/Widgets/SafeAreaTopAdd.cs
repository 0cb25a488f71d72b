using System.Numerics;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Widgets;

/// <summary>Clears the notch's band less the margin: the whole rectangle moves down.</summary>
public sealed class SafeAreaTopAdd : SafeAreaBase
{
    public override void ApplySafeArea(Rect safeArea)
    {
        if (CanvasScaler is null || TopBand(safeArea) < 1)
            return;
        RectTransform.AnchoredPosition -= new Vector2(0f, ToCanvasUnits(TopBand(safeArea)) - MarginReducer);
    }
}
