using System.Numerics;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Widgets;

/// <summary>Clears the home bar's band: the bottom edge moves up, the top edge stays.</summary>
public sealed class SafeAreaBottomReduce : SafeAreaBase
{
    public override void ApplySafeArea(Rect safeArea)
    {
        if (CanvasScaler is null || BottomBand(safeArea) <= 0f)
            return;
        RectTransform.OffsetMin += new Vector2(0f, ToCanvasUnits(BottomBand(safeArea)));
    }
}
