using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;

namespace Marovelle.Platform.Device;

/// <summary>
/// Reads the "device" section of &lt;data folder&gt;/services/desktop-services.json once, when the application
/// starts. A missing file or section gives the defaults; a damaged one or an unknown value a warning and the default.
/// </summary>
public sealed class DeviceSettingsFile
{
    public const string Section = "device";

    public DeviceSettingsFile(DataFolder dataFolder, Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        string path = DesktopServicesFile.PathIn(dataFolder);
        var settings = DesktopServicesFile.ReadSection<DeviceSettings>(path, Section, log, "the simulated device has no vibrator and a reachable network")
            ?? new DeviceSettings();
        if (settings.haptics is not (DeviceSettings.HapticsNone or DeviceSettings.HapticsSimulated))
        {
            log.Warning($"{path}: \"haptics\" must be \"{DeviceSettings.HapticsNone}\" or \"{DeviceSettings.HapticsSimulated}\"; the device has no vibrator");
            settings.haptics = DeviceSettings.HapticsNone;
        }

        HasVibrator = settings.haptics == DeviceSettings.HapticsSimulated;
        IsNetworkReachable = settings.networkReachable;
    }

    public bool HasVibrator { get; }

    public bool IsNetworkReachable { get; }
}
