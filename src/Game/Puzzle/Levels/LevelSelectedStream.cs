using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Core.Boot;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Injection;
using Marovelle.Puzzle.LevelPlay;

namespace Marovelle.Puzzle.Levels;

/// <summary>
/// The selected level. Three kinds of request move it: a level button (the selected difficulty's level
/// at the button's position), a next-level request, and the request for the profile's first level to
/// play. A request that finds no level sends the player to the menu and keeps the previous selection; a
/// level button past the difficulty's levels and a next-level request before any selection are
/// ignored. A new profile starts the selection over. The latest level is replayed; the connection is
/// made at the first subscription and lasts the whole run.
/// </summary>
public sealed class LevelSelectedStream : ILevelSelectedStream, INoLevelToPlayStream, IDisposable
{
    private readonly Subject<Unit> _selectFirstLevel = new();
    private readonly Subject<Unit> _noLevelToPlay = new();
    private IObservable<Level> _selections = null!;
    private CompositeDisposable _disposable = null!;
    private ViewManager? _viewManager;
    private IObservable<Level>? _observable;

    [Inject]
    public void Initialize(
        INextLevelWantedStream nextLevelWantedStream,
        ILevelDesignReadyStream levelDesignReadyStream,
        IDifficultySelectionStream difficultySelectionStream,
        IDirectLevelIndexSelectionStream directLevelIndexSelectionStream,
        IUserLoggedStream userLoggedStream,
        [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable disposable,
        ViewManager? viewManager = null)
    {
        ArgumentNullException.ThrowIfNull(nextLevelWantedStream);
        ArgumentNullException.ThrowIfNull(levelDesignReadyStream);
        ArgumentNullException.ThrowIfNull(difficultySelectionStream);
        ArgumentNullException.ThrowIfNull(directLevelIndexSelectionStream);
        ArgumentNullException.ThrowIfNull(userLoggedStream);
        _disposable = disposable;
        _viewManager = viewManager;

        // The difficulty selection listens to this stream too: it is subscribed only when a level
        // button request is first listened to, which breaks the cycle between the two.
        IObservable<LevelRequest> levelButton = directLevelIndexSelectionStream
            .WithLatestFrom(Observable.Defer(() => difficultySelectionStream.WhereNotNull()), static (index, difficulty) => LevelRequest.Button(difficulty, index));
        IObservable<LevelRequest> nextLevel = nextLevelWantedStream.Select(static _ => LevelRequest.Next);
        IObservable<LevelRequest> firstLevel = _selectFirstLevel
            .WithLatestFrom(levelDesignReadyStream, static (_, design) => LevelRequest.First(design));
        IObservable<LevelRequest> requests = Observable.Merge(levelButton, nextLevel, firstLevel);

        _selections = userLoggedStream
            .Select(user =>
            {
                var selection = new LevelSelection(user);
                return requests.Select(selection.Apply).Where(this.Found).Select(static result => result.Level!);
            })
            .Switch();
    }

    public IDisposable Subscribe(IObserver<Level> observer)
    {
        if (_observable is null)
        {
            var connectable = _selections.Replay(1);
            _observable = connectable;
            _disposable.Add(connectable.Connect());
        }

        return _observable.Subscribe(observer);
    }

    public IDisposable Subscribe(IObserver<Unit> observer) => _noLevelToPlay.Subscribe(observer);

    public void SelectFirstLevel() => _selectFirstLevel.OnNext(Unit.Default);

    public void Dispose()
    {
        _selectFirstLevel.Dispose();
        _noLevelToPlay.Dispose();
    }

    private bool Found(LevelSelection.Result result)
    {
        if (result.IsIgnored)
        {
            return false;
        }

        if (result.Level is null)
        {
            _viewManager?.GoToView(ViewConstants.Menu, ViewManager.Action.Start, captureOldView: false, removeUncaptured: true);
            _noLevelToPlay.OnNext(Unit.Default);
            return false;
        }

        return true;
    }
}
