using System.Reactive;
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's rewarded video clicked callback, on the main thread.</summary>
public sealed class AdinCubeRewardedClickedStream(IRewardedAdSdk sdk) : AdSdkEventStream<Unit>(AdCallbackDelivery.MainThread), IAdinCubeRewardedClickedStream
{
    protected override IDisposable AddHandler(IObserver<Unit> observer) =>
        SdkCallbacks.Attach(observer, handler => sdk.Clicked += handler, handler => sdk.Clicked -= handler);
}
