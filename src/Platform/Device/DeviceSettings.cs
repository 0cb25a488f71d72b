namespace Marovelle.Platform.Device;

/// <summary>
/// The "device" section of desktop-services.json: what the simulated phone has. By default it has no
/// vibrator (the vibration switch hides, as on such a device) and its network is reachable.
/// </summary>
public sealed class DeviceSettings
{
    /// <summary>"none" for a device without a vibrator, "simulated" for one whose pulses are log lines.</summary>
    public string haptics = HapticsNone;

    public bool networkReachable = true;

    public const string HapticsNone = "none";
    public const string HapticsSimulated = "simulated";
}
