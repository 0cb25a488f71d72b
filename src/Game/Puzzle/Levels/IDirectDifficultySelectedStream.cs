
namespace Marovelle.Puzzle.Levels;

/// <summary>The difficulty of each clicked difficulty button, or none when the design has no difficulty at its position.</summary>
public interface IDirectDifficultySelectedStream : IObservable<Difficulty?>
{
}
