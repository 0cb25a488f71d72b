/*
 * Subscribes to the five interstitial streams through the shared AdDebugReport, each with its own
 * label and message, and holds the subscriptions until disposal.
 */
using System.Reactive.Disposables;
using Marovelle.Engine.Injection;
using Marovelle.Platform.Ads.Callbacks;

namespace Marovelle.Platform.Ads.Debug;

/// <summary>Debug builds only: reports every interstitial callback on the console, in the device log and as a toast.</summary>
public sealed class InterstitialDebugController(
    AdDebugReport report,
    IAdinCubeInterstitialClickedStream adinCubeInterstitialClickedStream,
    IAdinCubeInterstitialErrorStream adinCubeInterstitialErrorStream,
    IAdinCubeInterstitialCachedStream adinCubeInterstitialCachedStream,
    IAdinCubeInterstitialHiddenStream adinCubeInterstitialHiddenStream,
    IAdinCubeInterstitialShownStream adinCubeInterstitialShownStream) : IInitializable, IDisposable
{
    /// <summary>
    /// Once disposed, it disposes at once whatever is added later, so a late Initialize leaves no
    /// report running.
    /// </summary>
    private readonly CompositeDisposable _disposable = new();

    /// <summary>
    /// Call it once: a second call would subscribe again and report each callback twice.
    /// </summary>
    public void Initialize()
    {
        _disposable.Add(report.Follow(adinCubeInterstitialClickedStream, nameof(adinCubeInterstitialClickedStream), _ => "AdinCube - Interstitial : Clicked"));
        _disposable.Add(report.Follow(adinCubeInterstitialErrorStream, nameof(adinCubeInterstitialErrorStream), code => "AdinCube - Interstitial : Error : " + code));
        _disposable.Add(report.Follow(adinCubeInterstitialCachedStream, nameof(adinCubeInterstitialCachedStream), _ => "AdinCube - Interstitial : Cached"));
        // The stream holds its value until the application has focus, so this report can come
        // later than the SDK's own callback.
        _disposable.Add(report.Follow(adinCubeInterstitialHiddenStream, nameof(adinCubeInterstitialHiddenStream), _ => "AdinCube - Interstitial : Hidden"));
        _disposable.Add(report.Follow(adinCubeInterstitialShownStream, nameof(adinCubeInterstitialShownStream), _ => "AdinCube - Interstitial : Shown"));
    }

    /// <summary>
    /// Ends the five subscriptions, which logs "disposed" for each and removes its handler from the
    /// SDK.
    /// </summary>
    public void Dispose() => _disposable.Dispose();
}
