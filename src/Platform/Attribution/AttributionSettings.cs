using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;

namespace Marovelle.Platform.Attribution;

/// <summary>
/// The "attribution" section of the desktop services' settings file: the game's account token (empty runs the
/// simulation without sessions, so no device identifier is ever reported) and the seconds before a session succeeds.
/// </summary>
public sealed class AttributionSettings
{
    public const string Section = "attribution";

    public string appToken = string.Empty;

    public double sessionDelaySeconds = 1.5;

    public static AttributionSettings Load(DataFolder dataFolder, Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var path = DesktopServicesFile.PathIn(dataFolder);
        var settings = DesktopServicesFile.ReadSection<AttributionSettings>(path, Section, log, "the simulated attribution runs without a token")
            ?? new AttributionSettings();
        settings.appToken ??= string.Empty;
        if (!double.IsFinite(settings.sessionDelaySeconds) || settings.sessionDelaySeconds < 0 || settings.sessionDelaySeconds > 3600)
        {
            log.Warning($"{path}: \"sessionDelaySeconds\" must be a number of seconds from 0 to 3600; using 1.5");
            settings.sessionDelaySeconds = 1.5;
        }

        return settings;
    }
}
