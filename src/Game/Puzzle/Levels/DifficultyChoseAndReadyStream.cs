/*
 * Turns a curtain's ready state into the difficulty selected at that time. Injection must run
 * Initialize, which builds the shared pipeline, before Subscribe is used.
 */
using System.Reactive.Linq;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Time;
using Marovelle.Screens.Transition;

namespace Marovelle.Puzzle.Levels;

/// <summary>The latest difficulty selection (none included), one frame after any curtain reports the new world ready.</summary>
public sealed class DifficultyChoseAndReadyStream : IDifficultyChoseAndReadyStream
{
    private IObservable<Difficulty?> _observable = null!;

    [Inject]
    public void Initialize(ITransitionStateStream transitionStateStream, IDifficultySelectionStream difficultySelectionStream)
    {
        ArgumentNullException.ThrowIfNull(transitionStateStream);
        ArgumentNullException.ThrowIfNull(difficultySelectionStream);
        // The selection is read after the one-frame delay, not before it: with the curtain ready
        // in frame 10, the value current in frame 11 goes out, even if it changed in between. A
        // null selection passes through as a value.
        _observable = transitionStateStream
            .Where(static data => data.state == TransitionState.OpeningOrNoTransition)
            .DelayFrame(1)
            .WithLatestFromSelectRight(Observable.Defer(() => difficultySelectionStream))
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<Difficulty?> observer) => _observable.Subscribe(observer);
}
