
namespace Marovelle.Puzzle.Levels;

/// <summary>The selections of a difficulty (not the returns to the list).</summary>
public interface IDifficultySelectedStream : IObservable<Difficulty>
{
}
