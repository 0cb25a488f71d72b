using System.Reactive.Disposables;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;

namespace Marovelle.Platform.Ads;

/// <summary>
/// Carries the game's rewarded-video requests out on the SDK. It listens to the fetch requests before the show
/// requests: the fetch requests start with a value, so the first fetch is asked for while the controller starts,
/// and the game's outcome stream, connected through them, reads the SDK's readiness before a show is asked for.
/// </summary>
public sealed class AdInCubeRewardedController : IInitializable, IDisposable
{
    private readonly CompositeDisposable _disposable = new();
    private readonly IRewardedAdSdk _sdk;
    private readonly IWantToFetchRewardedStream _wantToFetchRewardedStream;
    private readonly IWantToShowRewardedStream _wantToShowRewardedStream;
    private readonly AdBridgeOptions _options;
    private readonly Logger _log;

    public AdInCubeRewardedController(
        IRewardedAdSdk sdk,
        IWantToFetchRewardedStream wantToFetchRewardedStream,
        IWantToShowRewardedStream wantToShowRewardedStream,
        AdBridgeOptions options,
        Logger log)
    {
        _sdk = sdk;
        _wantToFetchRewardedStream = wantToFetchRewardedStream;
        _wantToShowRewardedStream = wantToShowRewardedStream;
        _options = options;
        _log = log;
    }

    public void Initialize()
    {
        _disposable.Add(_wantToFetchRewardedStream.Subscribe(_ => TryToFetch()));
        _disposable.Add(_wantToShowRewardedStream.Subscribe(_ => TryToShow()));
    }

    public void TryToFetch() => _sdk.Fetch();

    /// <summary>Shows the fetched video when the SDK has one; otherwise does nothing.</summary>
    public void TryToShow()
    {
        if (_options.IsDebugBuild)
            _log.Info("Showing REWARDED VIDEO !");
        if (_sdk.IsReady())
            _sdk.Show();
    }

    public void Dispose() => _disposable.Dispose();
}
