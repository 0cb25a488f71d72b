using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Logging;

namespace Marovelle.Services.DailyBonus;

/// <summary>
/// The daily bonus's period and amounts as the bonus uses them. A configuration whose period is not at least a
/// minute would make every collection due again at once, so it falls back to the built-in period; a missing
/// amounts list counts as an empty one (no bonus).
/// </summary>
public static class DailyBonusPeriod
{
    public static DailyBonusConfig Checked(DailyBonusConfig config, Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (config.timingInMinutes < 1)
        {
            int fallback = RemoteConfigDefaults.DailyBonus().timingInMinutes;
            log.Warning($"Daily bonus period of {config.timingInMinutes} minutes refused; using {fallback}");
            config.timingInMinutes = fallback;
        }

        config.amounts ??= [];
        return config;
    }
}
