
namespace Marovelle.Platform.Ads;

/// <summary>The game's show requests: each value asks the SDK to show the rewarded video it holds.</summary>
public interface IWantToShowRewardedStream : IObservable<RewardedAdSourceType>
{
}
