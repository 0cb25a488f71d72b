using System.Reactive;
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's interstitial clicked callback, on the main thread once the application has focus.</summary>
public sealed class AdinCubeInterstitialClickedStream(IInterstitialAdSdk sdk) : AdSdkEventStream<Unit>(AdCallbackDelivery.MainThreadWhenFocused), IAdinCubeInterstitialClickedStream
{
    protected override IDisposable AddHandler(IObserver<Unit> observer) =>
        SdkCallbacks.Attach(observer, handler => sdk.Clicked += handler, handler => sdk.Clicked -= handler);
}
