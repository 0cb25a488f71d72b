namespace Marovelle.Services.DailyBonus;

/// <summary>The daily bonus that can be collected now, if any; replayed.</summary>
public interface IDailyBonusAvailable : IObservable<DailyBonusAvailableData>
{
}
