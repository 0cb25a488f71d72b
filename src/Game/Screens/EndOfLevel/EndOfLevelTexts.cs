using System.Globalization;
using Marovelle.Core.Settings;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Screens.EndOfLevel;

/// <summary>The end-of-level view's texts: the distance counter, the levels left and the difficulties' names.</summary>
public static class EndOfLevelTexts
{
    /// <summary>Room enough for <see cref="Distance(int, Span{char})"/> with any distance.</summary>
    public const int DistanceCapacity = 40;

    /// <summary>Six digits at least, each in the same width so the counter does not jitter while it counts.</summary>
    public static string Distance(int distance)
    {
        Span<char> characters = stackalloc char[DistanceCapacity];
        return new string(Distance(distance, characters));
    }

    /// <summary>
    /// The counter's text written into <paramref name="destination"/> (at least <see cref="DistanceCapacity"/> long),
    /// so the counter can change every frame without a new string.
    /// </summary>
    public static ReadOnlySpan<char> Distance(int distance, Span<char> destination)
    {
        destination.TryWrite(CultureInfo.InvariantCulture, $"<mspace=108px>{distance:000000}</mspace>", out int written);
        return destination[..written];
    }

    /// <summary>The levels after <paramref name="level"/> along the level chain that still belong to its difficulty.</summary>
    public static int LevelsLeft(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        int count = 0;
        for (var next = level.nextLevel; next is not null && next.difficulty == level.difficulty; next = next.nextLevel)
            count++;
        return count;
    }

    public static string LevelsLeftText(int count) => count switch
    {
        0 => ScriptLocalization.EndOfGame.NoLevelLeft,
        1 => ScriptLocalization.EndOfGame.LevelLeft,
        _ => string.Format(CultureInfo.CurrentCulture, ScriptLocalization.EndOfGame.LevelsLeft, count),
    };

    /// <summary>
    /// The name the menu's button gave the difficulty; before the menu has named it, the same city term the
    /// button would show.
    /// </summary>
    public static string NameOf(Difficulty difficulty)
    {
        ArgumentNullException.ThrowIfNull(difficulty);
        if (difficulty.LocalizedName.Length > 0)
            return difficulty.LocalizedName;
        int index = difficulty.difficultyIndex;
        return ScriptLocalization.Get(string.Format(CultureInfo.InvariantCulture, "Levels/{0:00}_{1:00}", (index / 5) + 1, (index % 5) + 1));
    }
}
