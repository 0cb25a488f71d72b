namespace Marovelle.Services.DailyBonus;

/// <summary>The daily bonuses collected: one value each time <see cref="Obtained"/> pays one.</summary>
public interface IDailyBonusObtained : IObservable<DailyBonusObtainedData>
{
    /// <summary>
    /// Collects the bonus available now, dated <paramref name="obtaineDateTime"/> (local time). Only the first call
    /// for each available bonus pays; a call while none is available does nothing and is not remembered.
    /// </summary>
    void Obtained(DateTime obtaineDateTime);
}
