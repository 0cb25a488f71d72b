
namespace Marovelle.Core.Rewards;

/// <summary>The bonus paid each time a new bonus word completes a bonus-word step.</summary>
public interface IUserBonusWordsWonStream : IObservable<BonusWordsComplete>
{
}
