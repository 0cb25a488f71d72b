using System.Reactive.Linq;
using Marovelle.Engine.Injection;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Variants;

/// <summary>
/// Relax play's board: a new board at each level start, after that the same board told of the last word
/// played. No letter leaves or falls and the board stays playable, so it never locks.
/// </summary>
public sealed class RelaxGameboardStateStream : IGameboardStateStream
{
    private IObservable<BoardState> _observable = null!;

    [Inject]
    public void Initialize(ISolutionStream solutionStream)
    {
        ArgumentNullException.ThrowIfNull(solutionStream);
        _observable = solutionStream
            .Scan((BoardState?)null, static (state, solution) =>
            {
                if (state is null || solution.Count == 0)
                    return BoardRules.CreateInitialState(solution.Level!);
                state.newState = false;
                state.lastWordPlayed = solution[solution.Count - 1];
                return state;
            })
            .Select(static state => state!)
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<BoardState> observer) => _observable.Subscribe(observer);
}
