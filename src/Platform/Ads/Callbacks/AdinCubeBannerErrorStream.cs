
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's banner error callback with its error code, on the main thread once the application has focus.</summary>
public sealed class AdinCubeBannerErrorStream(IBannerAdSdk sdk) : AdSdkEventStream<string>(AdCallbackDelivery.MainThreadWhenFocused), IAdinCubeBannerErrorStream
{
    protected override IDisposable AddHandler(IObserver<string> observer) =>
        SdkCallbacks.Attach(observer, handler => sdk.Error += handler, handler => sdk.Error -= handler);
}
