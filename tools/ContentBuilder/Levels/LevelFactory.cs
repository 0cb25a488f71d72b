/*
 * Fills a Level from a layout and its words, setting both word counts to the number of words and
 * leaving the lock check on, as LevelRules requires.
 */
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.ContentBuilder.Levels;

/// <summary>Turns a built board into the game's own level record.</summary>
public static class LevelFactory
{
    /// <summary>
    /// The seed is not set here; LevelSeeds.Assign derives it from the board and words.
    /// </summary>
    public static Level Create(IReadOnlyList<string> words, BoardLayout layout, int levelIndex, Tutorial tutorial) => new()
    {
        levelIndex = levelIndex,
        completeWords = [.. words],
        board = layout.Board,
        tutoAtStart = tutorial,
        adjustToken = string.Empty,
        boardSize = new Int2(layout.Width, layout.Height),
        ignoreLockCheck = false,
        boardState = layout.CellPlaces,
        nbWordsTarget = words.Count,
        nbWordsReal = words.Count,
    };
}
