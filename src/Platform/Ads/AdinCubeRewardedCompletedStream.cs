using System.Reactive;
namespace Marovelle.Platform.Ads;

/// <summary>The SDK's rewarded video watched-to-the-end callback, on the main thread.</summary>
public sealed class AdinCubeRewardedCompletedStream(IRewardedAdSdk sdk) : AdSdkEventStream<Unit>(AdCallbackDelivery.MainThread), IAdinCubeRewardedCompletedStream
{
    protected override IDisposable AddHandler(IObserver<Unit> observer) =>
        SdkCallbacks.Attach(observer, handler => sdk.Completed += handler, handler => sdk.Completed -= handler);
}
