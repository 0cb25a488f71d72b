using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Core.Reactive;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Time;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.LevelPlay;

/// <summary>
/// Asks for the locked-board help when a board without a start tutorial stays locked for one second of
/// game time. Every such lock counts under "ShowLockedPopupCountKey"; only the first ones (as many as
/// the remote "ShowLockedPopupUntil", none by default) ask. Each subscriber runs its own waits and
/// counting, so the pop-up view is meant to be its one subscriber.
/// </summary>
public sealed class ShowLockedHelpPopupStream : IShowLockedHelpPopupStream
{
    public const string ShowLockedPopupCountKey = "ShowLockedPopupCountKey";

    /// <summary>How long a board stays locked before the help is asked for.</summary>
    public static readonly TimeSpan LockedWait = TimeSpan.FromSeconds(1);

    [Inject]
    private readonly IKeyValueStore _settings = null!;

    private IObservable<Unit> _observable = null!;

    [Inject]
    public void Initialize(IGameboardStateStream gameboardStateStream, IRemoteConfigStream configStream, ILevelSelectedStream levelSelectedStream)
    {
        ArgumentNullException.ThrowIfNull(gameboardStateStream);
        ArgumentNullException.ThrowIfNull(configStream);
        ArgumentNullException.ThrowIfNull(levelSelectedStream);
        _observable = Observable.Defer(() => gameboardStateStream
            .WithLatestFrom(levelSelectedStream, static (board, level) => level.tutoAtStart != Tutorial.None || board.playable)
            .DistinctUntilChanged()
            .Select(static ok => ok
                ? Observable.Return(true)
                : Observable.Return(false).Delay(LockedWait, MainThreadScheduler.Default))
            .Switch()
            .WhereFalse()
            .WithLatestFromSelectRight(configStream)
            .Where(CountAndCheck)
            .Select(static _ => Unit.Default));
    }

    public IDisposable Subscribe(IObserver<Unit> observer) => _observable.Subscribe(observer);

    private bool CountAndCheck(GameRemoteConfig config)
    {
        int shown = _settings.GetInt(ShowLockedPopupCountKey, 0);
        _settings.SetInt(ShowLockedPopupCountKey, shown + 1);
        return shown < config.GetShowLockedPopupUntil();
    }
}
