using System.Globalization;

namespace Marovelle.Services.DailyBonus;

/// <summary>How long until the next daily bonus (zero when one is due), the amounts and the index of the last one collected (-1 for none).</summary>
public readonly record struct DailyBonusState(TimeSpan timeleft, IReadOnlyList<int> amounts, int lastWonBonus)
{
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "Timeleft: {0}min, Amounts: {1}, LastWonBonus: {2}",
        timeleft.TotalMinutes,
        string.Join(",", amounts),
        lastWonBonus);
}
