using Marovelle.Puzzle.Levels;

namespace Marovelle.Core.Profile;

public sealed partial class User
{
    /// <summary>Marks the level won (valid for its current seed) and saves; tells whether it was won before.</summary>
    public void SuccedForLevel(Level level, out bool wasSucceded)
    {
        var stats = EnsureStats(level);
        stats.levelUniqueKey = level.seed;
        wasSucceded = stats.succeded;
        stats.succeded = true;
        SaveData();
    }

    /// <summary>Records a bonus word found on a level; false when the level already had it.</summary>
    public bool MakeBonusWordOnLevel(Level level, string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        if (!EnsureStats(level).AddBonusWord(word))
            return false;
        _userdata.nbBonusWords++;
        SaveData();
        return true;
    }

    public bool HasPlayed(Difficulty difficulty)
    {
        ArgumentNullException.ThrowIfNull(difficulty);
        return difficulty.list.Length > 0 && GetStatsForLevel(difficulty.FirstLevel) is not null;
    }

    public bool HasSucceded(Level level) => GetStatsForLevel(level)?.succeded == true;

    public bool HasSucceded(Difficulty difficulty) => GetNbLevelSucceded(difficulty) == difficulty.list.Length;

    public int GetNbLevelSucceded(Difficulty difficulty)
    {
        ArgumentNullException.ThrowIfNull(difficulty);
        int count = 0;
        foreach (var level in difficulty.list)
        {
            if (HasSucceded(level))
                count++;
        }

        return count;
    }

    public bool HasAllComplete(LevelDesign levelDesign)
    {
        ArgumentNullException.ThrowIfNull(levelDesign);
        return Array.TrueForAll(levelDesign.list, HasSucceded);
    }

    /// <summary>Open when played, when it is the first difficulty, or when the previous difficulty's last level is won.</summary>
    public bool HasUnlock(Difficulty difficulty)
    {
        ArgumentNullException.ThrowIfNull(difficulty);
        if (HasPlayed(difficulty) || difficulty.previous is null)
            return true;
        return HasSucceded(difficulty.previous.LastLevel);
    }

    public bool HasUnlock(Level level) => level.IsUnlockedForUser(this);

    /// <summary>The distance shown: per difficulty, its distance times the share of its levels won (whole numbers), times the language's factor.</summary>
    public int GetDistanceTraveled(LevelDesign levelDesign)
    {
        ArgumentNullException.ThrowIfNull(levelDesign);
        int sum = 0;
        foreach (var difficulty in levelDesign.list)
        {
            if (difficulty.list.Length > 0)
                sum += GetNbLevelSucceded(difficulty) * difficulty.distance / difficulty.list.Length;
        }

        return (int)MathF.Floor(sum * _distanceConversion);
    }

    /// <summary>The first level not won in the furthest open difficulty (its last level when all before it are won); none when all is won.</summary>
    public Level? GetFirstLevelToPlay(LevelDesign levelDesign)
    {
        ArgumentNullException.ThrowIfNull(levelDesign);
        if (levelDesign.list.Length == 0 || HasAllComplete(levelDesign))
            return null;
        var difficulty = levelDesign.list[0];
        while (difficulty.next is not null && HasUnlock(difficulty.next))
            difficulty = difficulty.next;
        var levels = difficulty.list;
        for (int index = 0; index < levels.Length - 1; index++)
        {
            if (!HasSucceded(levels[index]))
                return levels[index];
        }

        return levels.Length > 0 ? levels[^1] : null;
    }
}
