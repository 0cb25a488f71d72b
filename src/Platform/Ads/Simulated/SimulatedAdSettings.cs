
namespace Marovelle.Platform.Ads.Simulated;

/// <summary>
/// How the simulated advertising network behaves: the "ads" section of the desktop services' settings file.
/// Times are seconds of real time, rates are chances from 0 to 1 drawn from a random source seeded with
/// <see cref="seed"/>, so a run can be repeated. Members the file leaves out keep these defaults.
/// </summary>
public sealed class SimulatedAdSettings
{
    /// <summary>Raise the callbacks on a worker thread ("worker"), as a phone SDK does, or at once on the caller's thread ("main").</summary>
    public string callbacks = CallbacksOnWorkerThread;

    public int seed = 1;

    /// <summary>The application key given to the SDK for the Android store; the simulation only checks it is set.</summary>
    public string androidAppKey = string.Empty;

    /// <summary>The application key given to the SDK for the iOS store; the simulation only checks it is set.</summary>
    public string iosAppKey = string.Empty;

    public double interstitialCacheSeconds = 2;

    /// <summary>The chance that caching an interstitial finds one; otherwise "NO_FILL" and a retry later.</summary>
    public double interstitialFillRate = 1;

    /// <summary>The chance that showing an interstitial fails with "PLAYBACK".</summary>
    public double interstitialShowErrorRate;

    /// <summary>Seconds before the player can close an interstitial.</summary>
    public double interstitialCloseDelaySeconds = 2;

    /// <summary>Seconds before caching is tried again after "NO_FILL".</summary>
    public double noFillRetrySeconds = 10;

    public double rewardedFetchSeconds = 2;

    /// <summary>The chance that a fetch finds a video; otherwise "NO_FILL".</summary>
    public double rewardedFillRate = 1;

    /// <summary>The chance that a shown video fails with "PLAYBACK".</summary>
    public double rewardedPlayErrorRate;

    /// <summary>Seconds a rewarded video plays before it counts as watched to the end.</summary>
    public double rewardedCountdownSeconds = 5;

    public double bannerLoadSeconds = 1;

    /// <summary>The chance that loading a banner finds one; otherwise "NO_FILL".</summary>
    public double bannerFillRate = 1;

    /// <summary>The banner strip's height in pixels on a screen 1920 pixels high.</summary>
    public double bannerHeight = 150;

    public const string CallbacksOnWorkerThread = "worker";
    public const string CallbacksOnCallerThread = "main";
}
