using System.Reactive.Linq;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Time;
using Marovelle.Screens.Transition;

namespace Marovelle.Puzzle.Levels;

/// <summary>The latest difficulty selection (none included), one frame after the curtain of a choice in the difficulty list reports the new world ready.</summary>
public sealed class DifficultyByDifficultySelectionChoseAndReadyStream : IDifficultyByDifficultySelectionChoseAndReadyStream
{
    [Inject]
    private readonly ITransitionStateByDifficultySelectionStream _transitionStateStream = null!;

    [Inject]
    private readonly IDifficultySelectionStream _difficultySelectionStream = null!;

    private IObservable<Difficulty?>? _observable;

    public IDisposable Subscribe(IObserver<Difficulty?> observer)
    {
        _observable ??= _transitionStateStream
            .Where(static state => state == TransitionState.OpeningOrNoTransition)
            .DelayFrame(1)
            .WithLatestFromSelectRight(_difficultySelectionStream)
            .Publish()
            .RefCount();
        return _observable.Subscribe(observer);
    }
}
