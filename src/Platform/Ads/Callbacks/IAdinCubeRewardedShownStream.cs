using System.Reactive;
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's rewarded video shown callback, on the main thread.</summary>
public interface IAdinCubeRewardedShownStream : IObservable<Unit>
{
}
