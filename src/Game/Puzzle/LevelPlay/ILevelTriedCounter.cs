
namespace Marovelle.Puzzle.LevelPlay;

/// <summary>The level starts counted so far: the stored count at subscription, then every new count.</summary>
public interface ILevelTriedCounter : IObservable<int>
{
}
