using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.ContentBuilder.Levels;

/// <summary>
/// Plays a level with the game's own board rules: finding a set of hidden words on their mapped cells
/// gives the board the player then sees, and the game's lock search says which words are still
/// traceable. Where letters fall depends only on which cells have left, never on the order.
/// </summary>
public sealed class BoardReplay
{
    private readonly Level _level;

    public BoardReplay(Level level)
    {
        _level = level;
    }

    public int WordCount => _level.completeWords.Length;

    /// <summary>
    /// The board after finding the words of <paramref name="order"/> in that order on their mapped
    /// cells, with the solution that the game would hold.
    /// </summary>
    public (BoardState State, Solution Solution) Play(IReadOnlyList<int> order)
    {
        var solution = new Solution { Level = _level };
        var state = BoardRules.ManageSolution(null, solution);
        foreach (int wordIndex in order)
        {
            solution.Add(new SolutionEntry(MappedWord(state, wordIndex), wordIndex, false));
            solution.GameOverReason = BoardRules.GameOverReasonAfterAppend(solution);
            state = BoardRules.ManageSolution(state, solution);
        }

        return (state, solution);
    }

    /// <summary>Whether the hidden word can be traced through its own mapped cells alone, as they stand now.</summary>
    public bool IsTraceableOnItsCells(BoardState state, int wordIndex)
    {
        bool[] blocked = new bool[state.width * state.height];
        Array.Fill(blocked, true);
        foreach (var cell in state.cells)
        {
            if (!cell.isOut && cell.solutionIndexes.Y == wordIndex)
            {
                blocked[Flag(state, cell.currentPosition)] = false;
            }
        }

        return IsTraceable(state, wordIndex, blocked);
    }

    /// <summary>
    /// Whether the hidden word can be traced on the board while leaving out one of its own mapped cells,
    /// that is, somewhere else than on exactly its cells.
    /// </summary>
    public bool IsTraceableElsewhere(BoardState state, int wordIndex)
    {
        bool[] blocked = new bool[state.width * state.height];
        foreach (var cell in state.cells)
        {
            if (cell.isOut || cell.solutionIndexes.Y != wordIndex)
            {
                continue;
            }

            int flag = Flag(state, cell.currentPosition);
            blocked[flag] = true;
            bool found = IsTraceable(state, wordIndex, blocked);
            blocked[flag] = false;
            if (found)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first hidden word that the start board lets a player trace off its own cells, or -1.</summary>
    public int FirstWordTraceableElsewhere()
    {
        var (start, _) = Play([]);
        for (int k = 0; k < WordCount; k++)
        {
            if (IsTraceableElsewhere(start, k))
            {
                return k;
            }
        }

        return -1;
    }

    /// <summary>The mapped cells of a hidden word in letter order, as the player would trace them.</summary>
    public Word MappedWord(BoardState state, int wordIndex)
    {
        var cells = new Cell[_level.completeWords[wordIndex].Length];
        foreach (var cell in state.cells)
        {
            if (cell.solutionIndexes.Y == wordIndex)
            {
                cells[cell.solutionIndexes.X] = cell;
            }
        }

        var word = new Word();
        foreach (var cell in cells)
        {
            word.Add(cell);
        }

        return word;
    }

    private bool IsTraceable(BoardState state, int wordIndex, bool[] blocked)
    {
        string word = _level.completeWords[wordIndex];
        foreach (var cell in state.cells)
        {
            if (!cell.isOut && cell.letter == word[0] && BoardRules.SearchPath(word, 0, cell.currentPosition, state, blocked))
            {
                return true;
            }
        }

        return false;
    }

    private static int Flag(BoardState state, Int2 position) => position.X + (position.Y * state.width);
}
