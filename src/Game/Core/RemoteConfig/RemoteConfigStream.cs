using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Core.Boot;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;

namespace Marovelle.Core.RemoteConfig;

/// <summary>
/// The remote-configuration snapshots. The first subscription configures the service one frame later,
/// registers the defaults and activates what an earlier run fetched; every successful fetch activates
/// and emits again. The connection lives in "ProjectDisposable", for the whole run.
/// </summary>
public sealed class RemoteConfigStream : IRemoteConfigStream
{
    private readonly ObservableRemoteConfig _remoteConfig;
    private readonly Logger _log;
    private readonly CompositeDisposable _disposable;
    private IObservable<GameRemoteConfig>? _observable;

    public RemoteConfigStream(
        ObservableRemoteConfig remoteConfig,
        Logger log,
        [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable disposable)
    {
        _remoteConfig = remoteConfig;
        _log = log;
        _disposable = disposable;
    }

    public IDisposable Subscribe(IObserver<GameRemoteConfig> observer)
    {
        if (_observable is null)
        {
            var connectable = _remoteConfig.Configure(BuildFlavor.IsDebug)
                .Do(GameRemoteConfig.SetDefaultValues)
                .Merge(_remoteConfig.GetFetchedStream())
                .Do(config => config.ActivateFetched())
                .Select(config => new GameRemoteConfig(config, _remoteConfig, _log))
                .Replay(1);
            _observable = connectable;
            _disposable.Add(connectable.Connect());
        }

        return _observable.Subscribe(observer);
    }
}
