namespace Marovelle.Platform.Device;

/// <summary>
/// The desktop's network as the device settings describe it: a local network by default, unreachable with
/// "networkReachable": false. Nothing is probed, so no stand-in ever touches the network.
/// </summary>
public sealed class DesktopNetworkReachability(DeviceSettingsFile settings) : INetworkReachability
{
    public NetworkReachability Reachability { get; } =
        settings.IsNetworkReachable ? NetworkReachability.ViaLocalAreaNetwork : NetworkReachability.NotReachable;
}
