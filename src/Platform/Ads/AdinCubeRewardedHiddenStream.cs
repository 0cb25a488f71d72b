using System.Reactive;
namespace Marovelle.Platform.Ads;

/// <summary>The SDK's rewarded video closed callback, on the main thread.</summary>
public sealed class AdinCubeRewardedHiddenStream(IRewardedAdSdk sdk) : AdSdkEventStream<Unit>(AdCallbackDelivery.MainThread), IAdinCubeRewardedHiddenStream
{
    protected override IDisposable AddHandler(IObserver<Unit> observer) =>
        SdkCallbacks.Attach(observer, handler => sdk.Hidden += handler, handler => sdk.Hidden -= handler);
}
