using System.Reactive;
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's interstitial cached callback (ready to show), on the main thread once the application has focus.</summary>
public sealed class AdinCubeInterstitialCachedStream(IInterstitialAdSdk sdk) : AdSdkEventStream<Unit>(AdCallbackDelivery.MainThreadWhenFocused), IAdinCubeInterstitialCachedStream
{
    protected override IDisposable AddHandler(IObserver<Unit> observer) =>
        SdkCallbacks.Attach(observer, handler => sdk.Cached += handler, handler => sdk.Cached -= handler);
}
