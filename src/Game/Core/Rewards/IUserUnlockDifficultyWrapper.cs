using Marovelle.Puzzle.Levels;

namespace Marovelle.Core.Rewards;

/// <summary>Reports a difficulty as unlocked; nothing in the game reads these reports.</summary>
public interface IUserUnlockDifficultyWrapper
{
    void DifficultyUnlocked(Difficulty difficulty);
}
