using System.Reactive;
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's rewarded video closed callback, on the main thread.</summary>
public interface IAdinCubeRewardedHiddenStream : IObservable<Unit>
{
}
