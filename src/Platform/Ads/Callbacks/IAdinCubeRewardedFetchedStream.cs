using System.Reactive;
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's rewarded video fetched callback (ready to show), on the main thread.</summary>
public interface IAdinCubeRewardedFetchedStream : IObservable<Unit>
{
}
