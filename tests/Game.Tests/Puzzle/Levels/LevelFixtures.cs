using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Puzzle.Levels;

internal static class LevelFixtures
{
    /// <summary>A level from its rows written top row first, separated by '/', e.g. "TOP/SEA".</summary>
    public static Level LevelOf(string rowsTopFirst, string[] words, bool ignoreLockCheck = false)
    {
        string[] rows = rowsTopFirst.Split('/');
        int width = rows[0].Length;
        return new Level
        {
            board = string.Concat(rows.Reverse()),
            boardSize = new Int2(width, rows.Length),
            boardState = new Int2[width * rows.Length],
            completeWords = words,
            ignoreLockCheck = ignoreLockCheck,
            nbWordsReal = words.Length,
            nbWordsTarget = words.Length,
        };
    }

    /// <summary>The grid part of the board's text form, rows top first joined by '/'.</summary>
    public static string Grid(BoardState state)
    {
        string[] lines = state.ToString().Split('\n');
        return string.Join('/', lines[1..(1 + state.height)]);
    }

    public static string UsedLetters(BoardState state) => state.ToString().Split('\n')[^1];
}

/// <summary>Plays hidden words on a board the way the solution and board-state streams do.</summary>
internal sealed class BoardPlay
{
    public BoardPlay(Level level)
    {
        Solution = new Solution { Level = level };
        State = BoardRules.ManageSolution(null, Solution);
    }

    public Solution Solution { get; }

    public BoardState State { get; private set; }

    /// <summary>Traces the cells at <paramref name="positions"/> (current positions) as hidden word <paramref name="wordIndex"/>.</summary>
    public BoardPlay Find(int wordIndex, params (int X, int Y)[] positions)
    {
        var word = new Word();
        foreach ((int x, int y) in positions)
        {
            word.Add(Array.Find(State.cells, cell => !cell.isOut && cell.currentPosition == new Int2(x, y)));
        }

        Solution.Add(new SolutionEntry(word, wordIndex, false));
        Solution.GameOverReason = BoardRules.GameOverReasonAfterAppend(Solution);
        State = BoardRules.ManageSolution(State, Solution);
        return this;
    }
}
