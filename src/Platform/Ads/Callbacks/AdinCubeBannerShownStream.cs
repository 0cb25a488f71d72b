using System.Reactive;
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's banner shown callback, on the main thread once the application has focus.</summary>
public sealed class AdinCubeBannerShownStream(IBannerAdSdk sdk) : AdSdkEventStream<Unit>(AdCallbackDelivery.MainThreadWhenFocused), IAdinCubeBannerShownStream
{
    protected override IDisposable AddHandler(IObserver<Unit> observer) =>
        SdkCallbacks.Attach(observer, handler => sdk.Shown += handler, handler => sdk.Shown -= handler);
}
