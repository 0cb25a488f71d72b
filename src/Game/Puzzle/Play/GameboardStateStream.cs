using System.Reactive.Linq;
using Marovelle.Engine.Injection;

namespace Marovelle.Puzzle.Play;

/// <summary>
/// Folds every solution into the grid with <see cref="BoardRules.ManageSolution"/>: a new board at
/// each level start or restart, the same board updated in place after each found word.
/// </summary>
public sealed class GameboardStateStream : IGameboardStateStream
{
    private IObservable<BoardState> _observable = null!;

    [Inject]
    public void Initialize(ISolutionStream solutionStream)
    {
        ArgumentNullException.ThrowIfNull(solutionStream);
        _observable = solutionStream
            .Scan((BoardState?)null, static (state, solution) => BoardRules.ManageSolution(state, solution))
            .Select(state => state!)
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<BoardState> observer) => _observable.Subscribe(observer);
}
