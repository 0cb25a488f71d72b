using System.Numerics;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Widgets;

/// <summary>Clears the notch's band: the top edge moves down, the bottom edge stays.</summary>
public sealed class SafeAreaTopReduce : SafeAreaBase
{
    public override void ApplySafeArea(Rect safeArea)
    {
        if (CanvasScaler is null || TopBand(safeArea) < 1)
            return;
        RectTransform.OffsetMax -= new Vector2(0f, ToCanvasUnits(TopBand(safeArea)));
    }
}
