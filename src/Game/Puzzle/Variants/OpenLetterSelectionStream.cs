using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Core.Boot;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Storage;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Variants;

/// <summary>
/// Open play's grid mode: true selects letters, false deletes the pressed one. Each hint request flips the
/// mode and each level start sets it back to selecting. Entering delete mode is counted under
/// "ShowHelpPopupCount"; while the count is below the remote "ShowHelpPopupUntil" it first asks for the
/// hint confirmation and waits for the player's answer. The last mode is replayed to later subscribers.
/// </summary>
public sealed class OpenLetterSelectionStream : ILetterSelectionStream
{
    public const string ShowHelpPopupCountKey = "ShowHelpPopupCount";

    [Inject(Id = ProjectInstaller.ProjectDisposableId)]
    private readonly CompositeDisposable _disposable = null!;

    [Inject]
    private readonly IKeyValueStore _settings = null!;

    private IObservable<bool> _initialStream = null!;
    private IObservable<bool>? _observable;

    [Inject]
    public void Initialize(
        ILevelSelectedStream levelSelectedStream,
        ILevelResetStream levelResetStream,
        [Inject(Id = GameInstaller.WantToUseHintStreamId)] IObservable<Unit> wantToUseHintToggle,
        [Inject(Id = GameInstaller.ConfirmToUseHintStreamId)] IObservable<Unit> confirmUseHint,
        [Inject(Id = GameInstaller.DismissToUseHintStreamId)] IObservable<Unit> dismissUseHint,
        IRemoteConfigStream remoteConfigStream,
        IShowUseHintConfirmPopupStream showUseHintConfirmPopupStream)
    {
        IObservable<Func<bool, bool>> updates = levelSelectedStream.Merge(levelResetStream)
            .Select(static _ => (Func<bool, bool>)(static _ => true))
            .Merge(wantToUseHintToggle.Select(static _ => (Func<bool, bool>)(static mode => !mode)));
        _initialStream = updates
            .Scan(true, static (mode, update) => update(mode))
            .WithLatestFrom(remoteConfigStream, static (mode, config) => (mode, limit: config.GetShowHelpPopupUntil()))
            .Select(update => update.mode ? Observable.Return(true) : EnterDeleteMode(update.limit, confirmUseHint, dismissUseHint, showUseHintConfirmPopupStream))
            .Switch()
            .StartWith(true);
    }

    public IDisposable Subscribe(IObserver<bool> observer)
    {
        if (_observable is null)
        {
            var replay = _initialStream.Replay(1);
            _disposable.Add(replay.Connect());
            _observable = replay;
        }

        return _observable.Subscribe(observer);
    }

    private IObservable<bool> EnterDeleteMode(int limit, IObservable<Unit> confirm, IObservable<Unit> dismiss, IObserver<Unit> confirmPopup) => Observable.Defer(() =>
    {
        int shown = _settings.GetInt(ShowHelpPopupCountKey, 0);
        _settings.SetInt(ShowHelpPopupCountKey, shown + 1);
        if (shown >= limit)
            return Observable.Return(false);
        confirmPopup.OnNext(Unit.Default);
        return confirm.Select(static _ => false).Merge(dismiss.Select(static _ => true));
    });
}
