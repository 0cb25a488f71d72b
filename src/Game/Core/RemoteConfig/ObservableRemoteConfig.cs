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
#pragma warning disable IDE1006 // The flag keeps the name the debugging notes and the configuration team use for it.
    private bool _HAS_FORCE_REFRESHED;
#pragma warning restore IDE1006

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

    /// <summary>
    /// Asks the service to fetch, with the cache bypassed once <see cref="EnableForceRefresh"/> was called;
    /// success emits on <see cref="GetFetchedStream"/>, a failure nothing.
    /// </summary>
    public void FetchNow() => _config.Fetch(_HAS_FORCE_REFRESHED ? 0 : RefreshTimeInSeconds, success =>
    {
        if (success)
            _fetched.OnNext(_config);
    });

    /// <summary>Makes every later fetch skip the cache. Kept for debugging a configuration by hand; the game never calls it.</summary>
    public void EnableForceRefresh() => _HAS_FORCE_REFRESHED = true;

    public void Dispose() => _fetched.Dispose();
}
