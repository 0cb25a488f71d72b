using System.Reactive.Linq;
using Marovelle.Engine.Injection;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Puzzle.LevelPlay;

/// <summary>The curtain's states for choices in the difficulty list while there is only one decor: <see cref="TransitionState.OpeningOrNoTransition"/> at once.</summary>
public sealed class NoTransitionByDifficultySelectionStream : ITransitionStateByDifficultySelectionStream
{
    private IObservable<TransitionState> _observable = null!;

    [Inject]
    public void Initialize(IDirectDifficultySelectedStream directDifficultySelectedStream)
    {
        ArgumentNullException.ThrowIfNull(directDifficultySelectedStream);
        _observable = directDifficultySelectedStream
            .Select(static _ => TransitionState.OpeningOrNoTransition)
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<TransitionState> observer) => _observable.Subscribe(observer);
}
