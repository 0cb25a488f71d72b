using System.Reactive;
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's interstitial shown callback, on the main thread once the application has focus.</summary>
public interface IAdinCubeInterstitialShownStream : IObservable<Unit>
{
}
