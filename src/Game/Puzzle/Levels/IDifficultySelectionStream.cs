
namespace Marovelle.Puzzle.Levels;

/// <summary>The selected difficulty, or none (back to the difficulty list); only changes, the latest replayed.</summary>
public interface IDifficultySelectionStream : IObservable<Difficulty?>
{
}
