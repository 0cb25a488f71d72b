
namespace Marovelle.Core.RemoteConfig;

/// <summary>The current remote-configuration snapshot, replayed to every subscriber, then each new one.</summary>
public interface IRemoteConfigStream : IObservable<GameRemoteConfig>
{
}
