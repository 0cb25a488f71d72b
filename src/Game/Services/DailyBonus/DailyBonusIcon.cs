using Marovelle.Engine.Ui;
using Marovelle.Styles.Widgets;

namespace Marovelle.Services.DailyBonus;

/// <summary>Puts a bonus picture of the calendar's configuration into an image, at the picture's own size and pivot.</summary>
internal static class DailyBonusIcon
{
    public static void Show(Image icon, DailyBonusVisualConfiguration configuration, int bonusIndex)
    {
        icon.Sprite = configuration.Icon(bonusIndex);
        icon.SetNativeSize();
        icon.SetNativeSpritePivot();
    }
}
