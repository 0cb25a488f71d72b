using Marovelle.Puzzle.Levels;

namespace Marovelle.Puzzle.LevelPlay;

/// <summary>The level in play, each time the player restarts it.</summary>
public interface ILevelResetStream : IObservable<Level>
{
}
