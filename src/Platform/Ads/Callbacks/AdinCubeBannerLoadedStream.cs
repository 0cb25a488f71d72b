using System.Reactive;
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's banner loaded callback, on the main thread once the application has focus.</summary>
public sealed class AdinCubeBannerLoadedStream(IBannerAdSdk sdk) : AdSdkEventStream<Unit>(AdCallbackDelivery.MainThreadWhenFocused), IAdinCubeBannerLoadedStream
{
    protected override IDisposable AddHandler(IObserver<Unit> observer) =>
        SdkCallbacks.Attach(observer, handler => sdk.Loaded += handler, handler => sdk.Loaded -= handler);
}
