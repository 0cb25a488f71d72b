using System.Globalization;
using System.Text.Json.Serialization;
using Marovelle.Core.Settings;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Levels;

/// <summary>
/// One level as authored, plus the links filled in when its level design is linked. The letter of
/// column x and row y stands at index x + y × width of <see cref="board"/>; row 0 is the bottom row.
/// </summary>
public sealed class Level
{
    /// <summary>The level's unique key: kept in the profile's statistics and sent as the level id.</summary>
    public int seed;

    /// <summary>The level's index in its identifier.</summary>
    public int levelIndex;

    /// <summary>The hidden words in solution order; each must be a word of the difficulty's dictionary.</summary>
    public string[] completeWords = [];

    public string board = string.Empty;

    public Tutorial tutoAtStart;

    /// <summary>Attribution event token sent when the level ends, when not empty.</summary>
    public string adjustToken = string.Empty;

    /// <summary>X: width, Y: height of the grid.</summary>
    public Int2 boardSize;

    /// <summary>The board is never reported locked.</summary>
    public bool ignoreLockCheck;

    /// <summary>Per cell, in board order: X the letter's index in its hidden word, Y that word's index.</summary>
    public Int2[] boardState = [];

    public int nbWordsTarget;

    public int nbWordsReal;

    private string? _identifier;

    [JsonIgnore]
    public Difficulty? difficulty { get; internal set; }

    [JsonIgnore]
    public Level? nextLevel { get; internal set; }

    [JsonIgnore]
    public Level? previousLevel { get; internal set; }

    /// <summary>Position in the difficulty's level list, from 0.</summary>
    [JsonIgnore]
    public int indexInDifficulty { get; internal set; }

    [JsonIgnore]
    public int NbWords => completeWords.Length;

    /// <summary>
    /// "{dictionary's first two letters}_{difficulty index}_{level index}", e.g. "fr_2_7": the key of the
    /// level's statistics in the stored profile, so its format never changes. Computed once.
    /// </summary>
    /// <exception cref="InvalidOperationException">"crash for {difficulty} {design}" when the level has no
    /// difficulty or its dictionary's name is shorter than two characters.</exception>
    [JsonIgnore]
    public string Identifier => _identifier ??= BuildIdentifier();

    /// <summary>The number shown to the player: the difficulty's starting index plus the level's position in it.</summary>
    [JsonIgnore]
    public int DisplayNumber => (difficulty?.startingIndex ?? 0) + indexInDifficulty;

    /// <summary>The level's name in the current language: the "LevelName" term with <see cref="DisplayNumber"/> as {0}.</summary>
    [JsonIgnore]
    public string LocalizedName => string.Format(CultureInfo.CurrentCulture, ScriptLocalization.LevelName, DisplayNumber);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Level[seed:{0} tutoAtStart:{1}]", seed, tutoAtStart);

    private string BuildIdentifier()
    {
        string? dictionaryName = difficulty?.dictionary?.Name;
        if (dictionaryName is null || dictionaryName.Length < 2)
        {
            throw new InvalidOperationException(string.Format(
                CultureInfo.InvariantCulture,
                "crash for {0} {1}",
                difficulty?.ToString() ?? "no difficulty",
                difficulty?.levelDesign?.ToString() ?? "no level design"));
        }

        return string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", dictionaryName[..2], difficulty!.difficultyIndex, levelIndex);
    }
}
