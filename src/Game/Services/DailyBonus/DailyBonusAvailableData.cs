using System.Globalization;

namespace Marovelle.Services.DailyBonus;

/// <summary>
/// The daily bonus that can be collected now: <see cref="lastWonBonus"/> is the index of that bonus in
/// <see cref="amounts"/>. The default value is "not available".
/// </summary>
public readonly record struct DailyBonusAvailableData(IReadOnlyList<int>? amounts, int lastWonBonus, bool available)
{
    public static readonly DailyBonusAvailableData NotAvailable;

    /// <summary>The credits of the bonus available now; 0 when none is, or the index lies outside the amounts.</summary>
    public int Amount => available && amounts is not null && lastWonBonus >= 0 && lastWonBonus < amounts.Count ? amounts[lastWonBonus] : 0;

    public override string ToString() => available
        ? string.Format(CultureInfo.InvariantCulture, "LastWonBonus: {0}, Amount: {1}", lastWonBonus, Amount)
        : "Not Available";
}
