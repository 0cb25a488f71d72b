using System.Reactive.Linq;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Time;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Puzzle.LevelPlay;

/// <summary>
/// The curtain's states for level selections while there is only one decor on screen: one frame after
/// each selection, <see cref="TransitionState.OpeningOrNoTransition"/>, as there is no world to change.
/// </summary>
public sealed class NoTransitionByLevelSelectionStream : ITransitionStateByLevelSelectionStream
{
    private IObservable<TransitionState> _observable = null!;

    [Inject]
    public void Initialize(ILevelSelectedStream levelSelectedStream)
    {
        ArgumentNullException.ThrowIfNull(levelSelectedStream);
        _observable = levelSelectedStream
            .DelayFrame(1)
            .Select(static _ => TransitionState.OpeningOrNoTransition)
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<TransitionState> observer) => _observable.Subscribe(observer);
}
