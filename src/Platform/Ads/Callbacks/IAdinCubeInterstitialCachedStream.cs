using System.Reactive;
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's interstitial cached callback (ready to show), on the main thread once the application has focus.</summary>
public interface IAdinCubeInterstitialCachedStream : IObservable<Unit>
{
}
