namespace Marovelle.Services.DailyBonus;

/// <summary>The time until the next daily bonus, replayed; evaluated again at each resume of the application.</summary>
public interface IDailyBonusTimeLeft : IObservable<DailyBonusState>
{
}
