using Marovelle.Engine.Input;

namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's rewarded video play error callback with its error code, on the main thread.</summary>
public sealed class AdinCubeRewardedErrorStream(IRewardedAdSdk sdk, AdBridgeOptions options)
    : AdSdkEventStream<string>(AdCallbackDelivery.MainThread, options, Key.E, "Manual Error"), IAdinCubeRewardedErrorStream
{
    protected override IDisposable AddHandler(IObserver<string> observer) =>
        SdkCallbacks.Attach(observer, handler => sdk.Error += handler, handler => sdk.Error -= handler);
}
