using Marovelle.Puzzle.Levels;

namespace Marovelle.Core.Rewards;

/// <summary>A difficulty just unlocked by winning a level, with the credits its unlock paid.</summary>
public readonly struct UnlockDifficultyData
{
    public readonly Difficulty difficultyUnlocked;
    public readonly Level levelFrom;

    /// <summary>Credits granted; 0 when this difficulty's bonus was already paid in this language.</summary>
    public readonly int reward;

    public UnlockDifficultyData(Difficulty difficultyUnlocked, Level levelFrom, int reward)
    {
        this.difficultyUnlocked = difficultyUnlocked;
        this.levelFrom = levelFrom;
        this.reward = reward;
    }
}
