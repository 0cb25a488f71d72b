
namespace Marovelle.Puzzle.Levels;

/// <summary>The position of each clicked level button.</summary>
public interface IDirectLevelIndexSelectionStream : IObservable<int>
{
}
