/*
 * Turns the "ads" section into settings that the simulated network can use without checking the
 * ranges again. LoadAds reads the section through DesktopServicesFile, takes a new
 * SimulatedAdSettings when it gets null, and has Validate correct that object in place before
 * returning it. Each bad value is replaced on its own, so one slip in the file leaves the other
 * values as they were written.
 */
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;
using Marovelle.Platform.Ads.Simulated;

namespace Marovelle.Platform.Ads;

/// <summary>
/// Reads the simulated advertising network's settings from the "ads" section of
/// &lt;data folder&gt;/services/desktop-services.json. A missing file or section gives the defaults; a damaged
/// file or a value out of range gives a log line and the default.
/// </summary>
public static class DesktopServicesSettings
{
    public const string FileName = DesktopServicesFile.FileName;
    public const string AdsSection = "ads";

    public static SimulatedAdSettings LoadAds(DataFolder dataFolder, Logger log)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        var path = DesktopServicesFile.PathIn(dataFolder);
        var settings = DesktopServicesFile.ReadSection<SimulatedAdSettings>(path, AdsSection, log, "the simulated advertising uses its defaults")
            ?? new SimulatedAdSettings();
        // Validate changes the object it is given, so the instance returned below is the corrected
        // one.
        Validate(settings, path, log);
        return settings;
    }

    private static void Validate(SimulatedAdSettings settings, string path, Logger log)
    {
        // A fresh instance supplies the fallbacks, so the default values are kept in the settings
        // class alone and are not repeated here.
        var defaults = new SimulatedAdSettings();
        // A null key becomes empty without a log line, since a missing key is not an error here.
        settings.androidAppKey ??= string.Empty;
        settings.iosAppKey ??= string.Empty;
        // The constant patterns compare the text exactly, so null or a different letter case also
        // falls back to the default.
        if (settings.callbacks is not (SimulatedAdSettings.CallbacksOnWorkerThread or SimulatedAdSettings.CallbacksOnCallerThread))
        {
            log.Warning($"{path}: \"callbacks\" must be \"worker\" or \"main\"; using \"{defaults.callbacks}\"");
            settings.callbacks = defaults.callbacks;
        }

        settings.interstitialCacheSeconds = Seconds(settings.interstitialCacheSeconds, defaults.interstitialCacheSeconds, nameof(settings.interstitialCacheSeconds));
        settings.interstitialCloseDelaySeconds = Seconds(settings.interstitialCloseDelaySeconds, defaults.interstitialCloseDelaySeconds, nameof(settings.interstitialCloseDelaySeconds));
        settings.noFillRetrySeconds = Seconds(settings.noFillRetrySeconds, defaults.noFillRetrySeconds, nameof(settings.noFillRetrySeconds));
        settings.rewardedFetchSeconds = Seconds(settings.rewardedFetchSeconds, defaults.rewardedFetchSeconds, nameof(settings.rewardedFetchSeconds));
        settings.rewardedCountdownSeconds = Seconds(settings.rewardedCountdownSeconds, defaults.rewardedCountdownSeconds, nameof(settings.rewardedCountdownSeconds));
        settings.bannerLoadSeconds = Seconds(settings.bannerLoadSeconds, defaults.bannerLoadSeconds, nameof(settings.bannerLoadSeconds));
        settings.bannerFillRate = Rate(settings.bannerFillRate, defaults.bannerFillRate, nameof(settings.bannerFillRate));
        // NaN compares false with both limits and would slip through them, so IsFinite has to be
        // tested as well. The limits themselves, 1 and 600, are accepted.
        if (!double.IsFinite(settings.bannerHeight) || settings.bannerHeight < 1 || settings.bannerHeight > 600)
        {
            log.Warning($"{path}: \"bannerHeight\" must be a number of pixels from 1 to 600; using {defaults.bannerHeight}");
            settings.bannerHeight = defaults.bannerHeight;
        }

        settings.interstitialFillRate = Rate(settings.interstitialFillRate, defaults.interstitialFillRate, nameof(settings.interstitialFillRate));
        settings.interstitialShowErrorRate = Rate(settings.interstitialShowErrorRate, defaults.interstitialShowErrorRate, nameof(settings.interstitialShowErrorRate));
        settings.rewardedFillRate = Rate(settings.rewardedFillRate, defaults.rewardedFillRate, nameof(settings.rewardedFillRate));
        settings.rewardedPlayErrorRate = Rate(settings.rewardedPlayErrorRate, defaults.rewardedPlayErrorRate, nameof(settings.rewardedPlayErrorRate));

        // Returns the value or the fallback, with a log line for the latter: 0 and 86400 pass, -1
        // and 86401 do not. The network hands these numbers to TimeSpan.FromSeconds, which throws
        // on NaN and on values too large for a TimeSpan.
        double Seconds(double value, double fallback, string name)
        {
            // A day bounds every wait, so a typing slip cannot hold an advertisement for ever.
            if (double.IsFinite(value) && value >= 0 && value <= 86400)
                return value;
            log.Write(LogLevel.Warning, $"{path}: \"{name}\" must be a number of seconds from 0 to 86400; using {fallback}");
            return fallback;
        }

        // Both ends are allowed: the network's Chance never succeeds at 0 and always does at 1. A
        // percentage such as 30 is out of range and gives the fallback.
        double Rate(double value, double fallback, string name)
        {
            if (double.IsFinite(value) && value >= 0 && value <= 1)
                return value;
            log.Write(LogLevel.Warning, $"{path}: \"{name}\" must be a chance from 0 to 1; using {fallback}");
            return fallback;
        }
    }
}
