/*
 * Joins the level-driven and difficulty-driven curtain states into one shared sequence, which
 * injection builds through Initialize, so that call must come before Subscribe.
 */
using System.Reactive.Linq;
using Marovelle.Engine.Injection;

namespace Marovelle.Puzzle.LevelPlay;

/// <summary>Every curtain state of the single-decor stand-ins, marked by what started the change.</summary>
public sealed class NoTransitionStateStream : ITransitionStateStream
{
    private IObservable<TransitionData> _observable = null!;

    [Inject]
    public void Initialize(ITransitionStateByLevelSelectionStream byLevel, ITransitionStateByDifficultySelectionStream byDifficulty)
    {
        ArgumentNullException.ThrowIfNull(byLevel);
        ArgumentNullException.ThrowIfNull(byDifficulty);
        // The flag is false for level selections and true for the difficulty list; one shared
        // subscription serves all observers, and late ones get no replay.
        _observable = byLevel.Select(static state => new TransitionData(state, false))
            .Merge(byDifficulty.Select(static state => new TransitionData(state, true)))
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<TransitionData> observer) => _observable.Subscribe(observer);
}
