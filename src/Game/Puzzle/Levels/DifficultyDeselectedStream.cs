using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Engine.Injection;

namespace Marovelle.Puzzle.Levels;

/// <summary>A unit for each none of the difficulty selection: the player went back to the difficulty list.</summary>
public sealed class DifficultyDeselectedStream : IDifficultyDeselectedStream
{
    [Inject]
    private readonly IDifficultySelectionStream _difficultySelectionStream = null!;

    public IDisposable Subscribe(IObserver<Unit> observer) =>
        _difficultySelectionStream.Where(static difficulty => difficulty is null).Select(static _ => Unit.Default).Subscribe(observer);
}
