using System.Reactive.Linq;
using Marovelle.Engine.Injection;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Variants;

/// <summary>
/// Open play's board: found words and deleted letters leave and the letters above fall, as in the standard
/// board, but the board is never searched for a traceable hidden word, since any word counts here.
/// </summary>
public sealed class OpenGameboardStateStream : IGameboardStateStream
{
    private IObservable<BoardState> _observable = null!;

    [Inject]
    public void Initialize(ISolutionStream solutionStream)
    {
        ArgumentNullException.ThrowIfNull(solutionStream);
        _observable = solutionStream
            .Scan((BoardState?)null, static (state, solution) => BoardRules.ManageSolution(state, solution, checkLock: false))
            .Select(static state => state!)
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<BoardState> observer) => _observable.Subscribe(observer);
}
