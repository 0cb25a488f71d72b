using System.Numerics;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Widgets;

/// <summary>Clears the home bar's band: the whole rectangle moves up.</summary>
public sealed class SafeAreaBottomAdd : SafeAreaBase
{
    public override void ApplySafeArea(Rect safeArea)
    {
        if (CanvasScaler is null || BottomBand(safeArea) <= 0f)
            return;
        RectTransform.AnchoredPosition += new Vector2(0f, ToCanvasUnits(BottomBand(safeArea)));
    }
}
