using System.Reactive;

namespace Marovelle.Puzzle.Levels;

/// <summary>One unit for each return to the difficulty list.</summary>
public interface IDifficultyDeselectedStream : IObservable<Unit>
{
}
