
namespace Marovelle.Puzzle.Levels;

/// <summary>The latest selected difficulty (or none), one frame after a change of world started from the difficulty list is ready.</summary>
public interface IDifficultyByDifficultySelectionChoseAndReadyStream : IObservable<Difficulty?>
{
}
