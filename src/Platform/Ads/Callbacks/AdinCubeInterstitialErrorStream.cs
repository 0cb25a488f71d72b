
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's interstitial error callback with its error code, on the main thread once the application has focus.</summary>
public sealed class AdinCubeInterstitialErrorStream(IInterstitialAdSdk sdk) : AdSdkEventStream<string>(AdCallbackDelivery.MainThreadWhenFocused), IAdinCubeInterstitialErrorStream
{
    protected override IDisposable AddHandler(IObserver<string> observer) =>
        SdkCallbacks.Attach(observer, handler => sdk.Error += handler, handler => sdk.Error -= handler);
}
