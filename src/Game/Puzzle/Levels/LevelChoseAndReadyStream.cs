using System.Reactive.Linq;
using Marovelle.Engine.Injection;
using Marovelle.Screens.Transition;

namespace Marovelle.Puzzle.Levels;

/// <summary>
/// The selected level, each time the curtain of a level selection reports the new world ready, when a
/// level was selected since the last emission: two selections before the curtain opens give the later one.
/// </summary>
public sealed class LevelChoseAndReadyStream : ILevelChoseAndReadyStream
{
    private IObservable<Level> _observable = null!;

    [Inject]
    public void Initialize(ITransitionStateByLevelSelectionStream transitionStateStream, ILevelSelectedStream levelSelectedStream)
    {
        ArgumentNullException.ThrowIfNull(transitionStateStream);
        ArgumentNullException.ThrowIfNull(levelSelectedStream);
        _observable = levelSelectedStream
            .Sample(transitionStateStream.Where(static state => state == TransitionState.OpeningOrNoTransition))
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<Level> observer) => _observable.Subscribe(observer);
}
