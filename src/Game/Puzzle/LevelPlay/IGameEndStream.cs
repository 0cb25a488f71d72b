using System.Reactive;

namespace Marovelle.Puzzle.LevelPlay;

/// <summary>One unit per end of level play: the gameboard left for a view other than an overlay.</summary>
public interface IGameEndStream : IObservable<Unit>
{
}
