/*
 * Projects each remote-configuration snapshot to its advertising parameters, starting with the
 * current one that the source replays.
 */
using System.Reactive.Linq;

namespace Marovelle.Core.RemoteConfig;

/// <summary>The advertising parameters of each snapshot; no state of its own.</summary>
public sealed class AdParametersConfigStream : IAdParametersConfigStream
{
    private readonly IRemoteConfigStream _remoteConfigStream;

    public AdParametersConfigStream(IRemoteConfigStream remoteConfigStream)
    {
        _remoteConfigStream = remoteConfigStream;
    }

    /// <summary>
    /// Each call builds its own chain, so disposing the result ends only that observer's
    /// subscription.
    /// </summary>
    public IDisposable Subscribe(IObserver<AdParametersConfig> observer) =>
        _remoteConfigStream.Select(config => config.CurrentAdParametersConfig).Subscribe(observer);
}
