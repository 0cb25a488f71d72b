using System.Reactive;
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's interstitial closed callback, on the main thread once the application has focus.</summary>
public sealed class AdinCubeInterstitialHiddenStream(IInterstitialAdSdk sdk) : AdSdkEventStream<Unit>(AdCallbackDelivery.MainThreadWhenFocused), IAdinCubeInterstitialHiddenStream
{
    protected override IDisposable AddHandler(IObserver<Unit> observer) =>
        SdkCallbacks.Attach(observer, handler => sdk.Hidden += handler, handler => sdk.Hidden -= handler);
}
