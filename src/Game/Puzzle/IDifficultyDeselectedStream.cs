using System.Reactive;

namespace Marovelle.Puzzle;

/// <summary>One unit for each return to the difficulty list.</summary>
public interface IDifficultyDeselectedStream : IObservable<Unit>
{
}
