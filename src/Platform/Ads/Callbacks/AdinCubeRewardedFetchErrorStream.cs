
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's rewarded video fetch error callback with its error code, on the main thread.</summary>
public sealed class AdinCubeRewardedFetchErrorStream(IRewardedAdSdk sdk) : AdSdkEventStream<string>(AdCallbackDelivery.MainThread), IAdinCubeRewardedFetchErrorStream
{
    protected override IDisposable AddHandler(IObserver<string> observer) =>
        SdkCallbacks.Attach(observer, handler => sdk.FetchError += handler, handler => sdk.FetchError -= handler);
}
