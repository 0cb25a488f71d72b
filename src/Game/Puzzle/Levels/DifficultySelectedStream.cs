using Marovelle.Core.Reactive;
using Marovelle.Engine.Injection;

namespace Marovelle.Puzzle.Levels;

/// <summary>The values of the difficulty selection that are a difficulty.</summary>
public sealed class DifficultySelectedStream : IDifficultySelectedStream
{
    [Inject]
    private readonly IDifficultySelectionStream _difficultySelectionStream = null!;

    public IDisposable Subscribe(IObserver<Difficulty> observer) => _difficultySelectionStream.WhereNotNull().Subscribe(observer);
}
