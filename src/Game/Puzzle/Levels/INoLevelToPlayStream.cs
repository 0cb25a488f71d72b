using System.Reactive;

namespace Marovelle.Puzzle.Levels;

/// <summary>One unit for each first-level or next-level request that found no level: the player is sent to the menu.</summary>
public interface INoLevelToPlayStream : IObservable<Unit>
{
}
