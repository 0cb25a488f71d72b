namespace Marovelle.Platform.Device;

/// <summary>Whether, and how, the internet can be reached right now.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}
