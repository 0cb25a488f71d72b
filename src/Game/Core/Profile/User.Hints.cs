using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Core.Profile;

public sealed partial class User
{
    private const string NotEnoughCreditsMessage = "Not enough credits for user";

    /// <summary>The level's statistics in the current language, or none.</summary>
    public LevelStats? GetStatsForLevel(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var key = level.Identifier;
        return _currentStats.Find(stats => stats.levelKey == key);
    }

    /// <summary>Makes the level's statistics and adds them to the current language's list.</summary>
    public LevelStats CreateLevelStats(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var stats = new LevelStats
        {
            levelKey = level.Identifier,
            levelUniqueKey = level.seed,
            hints = new int[level.NbWords],
            words = new string[level.NbWords],
        };
        Array.Fill(stats.words, string.Empty);
        _currentStats.Add(stats);
        return stats;
    }

    /// <summary>
    /// The level's hint masks, made valid for its current seed: after a seed change the masks restart and
    /// the hints bought are revealed again, and the profile is saved. The initialisation method shows its
    /// letters while the first mask is still empty.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The method is not one of the enumeration.</exception>
    public int[] GetKnownHintsForLevel(Level level, HintInitializationMethod initializationMethodMethod)
    {
        var stats = EnsureStats(level);
        bool seedChanged = stats.levelUniqueKey != level.seed;
        if (seedChanged)
        {
            stats.hints = new int[level.NbWords];
            stats.words = null;
        }

        if (initializationMethodMethod != HintInitializationMethod.Default && stats.hints.Length > 0 && stats.hints[0] == 0)
            HintMasks.Initialize(stats.hints, level.completeWords, initializationMethodMethod);

        if (seedChanged)
        {
            for (int hint = 0; hint < stats.hintsUsed; hint++)
            {
                if (!UseHint(HintMasks.WordsThatCanTakeAHint(stats.hints, level.completeWords, null), stats.hints, out _))
                    break;
            }

            stats.levelUniqueKey = level.seed;
            SaveData();
        }

        return stats.hints;
    }

    /// <summary>The words to show whole, when the statistics are valid for the level's seed.</summary>
    public string[]? GetKnownWordsForLevel(Level level)
    {
        var stats = GetStatsForLevel(level);
        return stats is not null && stats.levelUniqueKey == level.seed ? stats.words : null;
    }

    public int GetHintsUsedForLevel(Level level) => GetStatsForLevel(level)?.hintsUsed ?? 0;

    /// <summary>Reveals the lowest hidden letter of the first usable word; false when there is none.</summary>
    public static bool UseHint(IReadOnlyList<int> usableWordIndex, int[] actualHints, out Int2 position)
    {
        ArgumentNullException.ThrowIfNull(usableWordIndex);
        ArgumentNullException.ThrowIfNull(actualHints);
        position = default;
        if (usableWordIndex.Count == 0)
            return false;
        int word = usableWordIndex[0];
        int letter = HintMasks.LowestClearBit(actualHints[word]);
        actualHints[word] |= 1 << letter;
        position = new Int2(word, letter);
        return true;
    }

    /// <summary>
    /// A paid hint on a level in play: reveals a letter of the first hidden word not yet found that still
    /// has a hidden letter, charges the cost and saves. When the save fails, everything is taken back, the
    /// letter included, and a second movement restores the credits shown.
    /// </summary>
    public bool UseHintForLevel(Level level, Solution currentSolution, int cost, out Int2 position)
    {
        ArgumentNullException.ThrowIfNull(currentSolution);
        position = default;
        if (!HasCredits(cost))
            return false;
        var stats = EnsureStats(level);
        var candidates = HintMasks.WordsThatCanTakeAHint(stats.hints, level.completeWords, currentSolution);
        if (!UseHint(candidates, stats.hints, out position))
            return false;
        var revealed = position;
        if (Charge(level, stats, cost, () => stats.hints[revealed.X] &= ~(1 << revealed.Y)))
            return true;
        position = default;
        return false;
    }

    /// <summary>A paid hint of the Relax variant, up to the level's target count.</summary>
    public bool UseHintForRelaxLevel(Level level, int cost)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (!HasCredits(cost))
            return false;
        var stats = EnsureStats(level);
        if (stats.hintsUsed >= level.nbWordsTarget)
        {
            _store.Log.Error("Use all hints for this level");
            return false;
        }

        return Charge(level, stats, cost);
    }

    /// <summary>A paid letter removal of the Open variant.</summary>
    public bool DestroyLetterInLevel(Level level, int cost)
    {
        if (!HasCredits(cost))
            return false;
        return Charge(level, EnsureStats(level), cost);
    }

    public void ResetRelaxLevel(Level level)
    {
        var stats = EnsureStats(level);
        stats.hintsUsed = 0;
        stats.bonusWords = null;
        SaveData();
    }

    private LevelStats EnsureStats(Level level) => GetStatsForLevel(level) ?? CreateLevelStats(level);

    private bool HasCredits(int cost)
    {
        if (_userdata.credits >= cost)
            return true;
        _store.Log.Info(NotEnoughCreditsMessage);
        return false;
    }

    /// <summary>
    /// Counts a paid hint, charges it and saves. A failed save undoes both (and what <paramref name="undoReveal"/>
    /// undoes), restores the shown credits with a second movement, and leaves the store holding the undone record,
    /// so no later save of another setting can write the charge.
    /// </summary>
    private bool Charge(Level level, LevelStats stats, int cost, Action? undoReveal = null)
    {
        stats.hintsUsed++;
        _userdata.credits -= cost;
        var seed = SeedText(level);
        EmitMovement(-cost, CreditMovementReason.Hint, seed, level.levelIndex, DifficultyIndexOf(level));
        if (SaveData())
            return true;
        stats.hintsUsed--;
        _userdata.credits += cost;
        undoReveal?.Invoke();
        _store.Stage(_userdata);
        EmitMovement(cost, CreditMovementReason.Hint, seed, level.levelIndex, DifficultyIndexOf(level));
        return false;
    }
}
