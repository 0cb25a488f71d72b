using Marovelle.Platform.Ads;

namespace Marovelle.Services.Ads;

/// <summary>The rewarded-video requests, each with the source that asked.</summary>
public interface IRewardedWantToShowStream : IObservable<RewardedAdSourceType>
{
    /// <summary>Asks for a rewarded video; exactly one outcome follows on <see cref="IRewardedEndedStream"/> unless a newer request replaces it.</summary>
    void Show(RewardedAdSourceType source);
}
