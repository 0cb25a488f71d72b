
namespace Marovelle.Core.Rewards;

/// <summary>Every difficulty unlocked by a won level, with the bonus its unlock paid.</summary>
public interface IUserUnlockDifficultyStream : IObservable<UnlockDifficultyData>
{
}
