
namespace Marovelle.Core.Rewards;

/// <summary>The player's position in the bonus-word steps, replayed.</summary>
public interface IUserBonusWordsProgressionStream : IObservable<BonusWordsProgression>
{
}
