
namespace Marovelle.Puzzle.Levels;

/// <summary>The latest selected difficulty (or none), one frame after any change of world is ready.</summary>
public interface IDifficultyChoseAndReadyStream : IObservable<Difficulty?>
{
}
