
namespace Marovelle.Core.Rewards;

/// <summary>The credits paid for each rewarded video watched to its end.</summary>
public interface IUserReceiveBonusFromRewardedStream : IObservable<int>
{
}
