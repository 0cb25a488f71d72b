using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Time;
using Marovelle.Platform.RemoteConfig;

namespace Marovelle.Core.RemoteConfig;

/// <summary>The reactive face of the remote-configuration service: configuring it, and the values after each successful fetch.</summary>
public sealed class ObservableRemoteConfig : IDisposable
{
    /// <summary>Cached fetched values younger than this are served without asking the service again.</summary>
    public const long RefreshTimeInSeconds = 43200;

    private readonly FirebaseRemoteConfig _config;
    private readonly Subject<FirebaseRemoteConfig> _fetched = new();

    public ObservableRemoteConfig(FirebaseRemoteConfig config)
    {
        _config = config;
    }

    /// <summary>One frame after subscription, configures the service, then emits it once and completes.</summary>
    public IObservable<FirebaseRemoteConfig> Configure(bool isDebug) =>
        FrameObservable.TimerFrame(1).Select(_ =>
        {
            _config.Configure(isDebug);
            return _config;
        });

    /// <summary>The service after each successful fetch; never completes.</summary>
    public IObservable<FirebaseRemoteConfig> GetFetchedStream() => _fetched.AsObservable();

    /// <summary>Asks the service to fetch; success emits on <see cref="GetFetchedStream"/>, a failure nothing.</summary>
    public void FetchNow() => _config.Fetch(RefreshTimeInSeconds, success =>
    {
        if (success)
            _fetched.OnNext(_config);
    });

    public void Dispose() => _fetched.Dispose();
}
