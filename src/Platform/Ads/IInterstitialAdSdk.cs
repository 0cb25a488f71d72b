
namespace Marovelle.Platform.Ads;

/// <summary>
/// The advertising SDK's interstitials: full-screen advertisements between two steps of play. Calls are made
/// on the main thread; the callbacks may come on a thread of the SDK's own.
/// </summary>
public interface IInterstitialAdSdk
{
    /// <summary>An interstitial was cached and can be shown.</summary>
    event Action? Cached;

    event Action? Clicked;

    /// <summary>An interstitial could not be cached or shown; the value is the SDK's error code.</summary>
    event Action<string>? Error;

    /// <summary>The player closed the interstitial.</summary>
    event Action? Hidden;

    event Action? Shown;

    /// <summary>Starts caching interstitials.</summary>
    void Init();

    bool IsReady();

    /// <summary>Shows the cached interstitial; the outcome comes as <see cref="Shown"/> or <see cref="Error"/>.</summary>
    void Show();
}
