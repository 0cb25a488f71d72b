using System.Reactive;
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's rewarded video clicked callback, on the main thread.</summary>
public interface IAdinCubeRewardedClickedStream : IObservable<Unit>
{
}
