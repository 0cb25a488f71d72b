using System.Reactive;
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's rewarded video watched-to-the-end callback, on the main thread.</summary>
public interface IAdinCubeRewardedCompletedStream : IObservable<Unit>
{
}
