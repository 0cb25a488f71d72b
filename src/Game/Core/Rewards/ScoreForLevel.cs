/*
 * Carries one finished level's before-and-after figures from UserScoreStream to the streams that
 * pay unlock and mid-progress bonuses. The constructor only stores what it is given; the
 * properties derive the questions listeners ask.
 */
using Marovelle.Core.Profile;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Core.Rewards;

/// <summary>The profile's view of one finished level.</summary>
public readonly struct ScoreForLevel
{
    public readonly User user;
    public readonly Level level;
    public readonly Solution solution;
    public readonly bool succeded;
    public readonly bool oldSucceded;
    /// <summary>
    /// Set only when this win completes the furthest unlocked difficulty and another follows it;
    /// otherwise null.
    /// </summary>
    public readonly Difficulty? difficultyUnlocked;
    /// <summary>
    /// The furthest difficulty reached before this win was recorded, which may lie beyond the
    /// level's own.
    /// </summary>
    public readonly Difficulty? lastDifficultyUnlocked;
    public readonly int oldDistanceTraveled;
    public readonly int newDistanceTraveled;
    /// <summary>
    /// Share of levels won in lastDifficultyUnlocked, from 0 to 1; both percents are 1 when no
    /// difficulty follows it.
    /// </summary>
    public readonly float oldUnlockProgressionPercent;
    public readonly float newUnlockProgressionPercent;

    public ScoreForLevel(
        User user,
        Level level,
        Solution solution,
        bool succeded,
        bool oldSucceded,
        Difficulty? difficultyUnlocked,
        Difficulty? lastDifficultyUnlocked,
        int oldDistanceTraveled,
        int newDistanceTraveled,
        float oldUnlockProgressionPercent,
        float newUnlockProgressionPercent)
    {
        this.user = user;
        this.level = level;
        this.solution = solution;
        this.succeded = succeded;
        this.oldSucceded = oldSucceded;
        this.difficultyUnlocked = difficultyUnlocked;
        this.lastDifficultyUnlocked = lastDifficultyUnlocked;
        this.oldDistanceTraveled = oldDistanceTraveled;
        this.newDistanceTraveled = newDistanceTraveled;
        this.oldUnlockProgressionPercent = oldUnlockProgressionPercent;
        this.newUnlockProgressionPercent = newUnlockProgressionPercent;
    }

    /// <summary>The level was won for the first time.</summary>
    public bool JustSucceded => succeded && !oldSucceded;

    public bool JustUnlockDifficulty => difficultyUnlocked is not null;

    /// <summary>
    /// True only on the crossing: with 10 levels, going from 4 to 5 wins gives 0.4 and 0.5 and
    /// passes, while 5 to 6 does not.
    /// </summary>
    public bool JustWinMidBonus => oldUnlockProgressionPercent < 0.5f && newUnlockProgressionPercent >= 0.5f;

    public bool WonMidBonus => oldUnlockProgressionPercent >= 0.5f;

    /// <summary>
    /// Null after the last difficulty; on an unlocking win it equals difficultyUnlocked.
    /// </summary>
    public Difficulty? DifficultyToUnlock => lastDifficultyUnlocked?.next;
}
