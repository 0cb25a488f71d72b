using System.Reactive;
namespace Marovelle.Platform.Ads;

/// <summary>The SDK's rewarded video fetched callback (ready to show), on the main thread.</summary>
public sealed class AdinCubeRewardedFetchedStream(IRewardedAdSdk sdk) : AdSdkEventStream<Unit>(AdCallbackDelivery.MainThread), IAdinCubeRewardedFetchedStream
{
    protected override IDisposable AddHandler(IObserver<Unit> observer) =>
        SdkCallbacks.Attach(observer, handler => sdk.Fetched += handler, handler => sdk.Fetched -= handler);
}
