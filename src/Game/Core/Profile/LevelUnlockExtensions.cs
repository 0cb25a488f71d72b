using Marovelle.Puzzle.Levels;

namespace Marovelle.Core.Profile;

/// <summary>Whether a level is open to the player.</summary>
public static class LevelUnlockExtensions
{
    /// <summary>Open when its difficulty is open and it is the difficulty's first level or the level before it is won.</summary>
    public static bool IsUnlockedForUser(this Level level, User user)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(user);
        if (level.difficulty is null || !user.HasUnlock(level.difficulty))
            return false;
        if (level.indexInDifficulty == 0 || level.previousLevel is null)
            return true;
        return user.HasSucceded(level.previousLevel);
    }
}
