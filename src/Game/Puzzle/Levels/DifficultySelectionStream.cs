using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Core.Boot;
using Marovelle.Core.Navigation;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Injection;

namespace Marovelle.Puzzle.Levels;

/// <summary>
/// The selected difficulty: a difficulty button's choice, none from a back-to-difficulties button or
/// from the back key on the title view while a difficulty is selected, and the difficulty of every
/// selected level; a value passes only when it is another object than the one
/// before. The latest value is replayed; the connection is made at the first subscription and lasts the
/// whole run.
/// </summary>
public sealed class DifficultySelectionStream : IDifficultySelectionStream
{
    private IObservable<Difficulty?> _sources = null!;
    private CompositeDisposable _disposable = null!;
    private IObservable<Difficulty?>? _observable;

    [Inject]
    public void Initialize(
        IDirectDifficultySelectedStream directDifficultySelectedStream,
        [Inject(Id = LevelDesignInstaller.BackToDifficultyButtonsId)] IObservable<Unit> backToDifficultyButtons,
        ILevelSelectedStream levelSelectedStream,
        INativeBackClickOnHomeStream nativeBackClickOnHomeStream,
        [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable disposable)
    {
        ArgumentNullException.ThrowIfNull(directDifficultySelectedStream);
        ArgumentNullException.ThrowIfNull(backToDifficultyButtons);
        ArgumentNullException.ThrowIfNull(levelSelectedStream);
        ArgumentNullException.ThrowIfNull(nativeBackClickOnHomeStream);
        _disposable = disposable;
        _sources = Observable.Merge(
            directDifficultySelectedStream,
            backToDifficultyButtons.Select(static _ => (Difficulty?)null),
            Observable.Defer(() => nativeBackClickOnHomeStream.WhereFalse().Select(static _ => (Difficulty?)null)),
            Observable.Defer(() => levelSelectedStream.Select(static level => level.difficulty)));
    }

    public IDisposable Subscribe(IObserver<Difficulty?> observer)
    {
        if (_observable is null)
        {
            var connectable = _sources
                .DistinctUntilChanged(ReferenceEqualityComparer.Instance)
                .Select(static difficulty => (Difficulty?)difficulty)
                .Replay(1);
            _observable = connectable;
            _disposable.Add(connectable.Connect());
        }

        return _observable.Subscribe(observer);
    }
}
