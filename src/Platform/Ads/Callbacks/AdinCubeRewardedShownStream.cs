using System.Reactive;
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's rewarded video shown callback, on the main thread.</summary>
public sealed class AdinCubeRewardedShownStream(IRewardedAdSdk sdk) : AdSdkEventStream<Unit>(AdCallbackDelivery.MainThread), IAdinCubeRewardedShownStream
{
    protected override IDisposable AddHandler(IObserver<Unit> observer) =>
        SdkCallbacks.Attach(observer, handler => sdk.Shown += handler, handler => sdk.Shown -= handler);
}
