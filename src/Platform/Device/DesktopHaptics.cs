using Marovelle.Engine.Logging;

namespace Marovelle.Platform.Device;

/// <summary>
/// The desktop's vibrator: absent by default; with "haptics": "simulated" in the device settings every pulse
/// is one information line ("Simulated vibration: selection") instead of a buzz.
/// </summary>
public sealed class DesktopHaptics(DeviceSettingsFile settings, Logger log) : IHaptics
{
    public const string LinePrefix = "Simulated vibration: ";

    public bool IsSupported { get; } = settings.HasVibrator;

    public void Init() => Pulse("ready");

    public void Release() => Pulse("released");

    public void Selection() => Pulse("selection");

    public void LightImpact() => Pulse("light impact");

    public void MediumImpact() => Pulse("medium impact");

    public void Success() => Pulse("success");

    public void Failure() => Pulse("failure");

    private void Pulse(string feedback)
    {
        if (IsSupported)
            log.Info(LinePrefix + feedback);
    }
}
