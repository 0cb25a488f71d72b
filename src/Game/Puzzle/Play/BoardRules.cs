using Marovelle.Puzzle.Levels;

namespace Marovelle.Puzzle.Play;

/// <summary>
/// The rules of a level's grid: the starting board, gravity after a found word, the lock check and
/// the end-of-level reason. Pure functions of their arguments, shared by the game's streams and by the
/// content tools that prove levels playable, so both judge a board the same way.
/// </summary>
public static class BoardRules
{
    /// <summary>Neighbours tried by the lock search, in order: left column, right column, then below and above.</summary>
    private static readonly Int2[] NeighbourSteps =
    [
        new(-1, 0), new(-1, -1), new(-1, 1),
        new(1, 0), new(1, -1), new(1, 1),
        new(0, -1), new(0, 1),
    ];

    /// <summary>A new board for a level start: every letter in place, not searched (playable).</summary>
    public static BoardState CreateInitialState(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        int width = level.boardSize.X;
        int height = level.boardSize.Y;
        var cells = new Cell[width * height];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                int index = x + (y * width);
                cells[index] = new Cell(index, level.board[index], new Int2(x, y), level.boardState[index]);
            }
        }

        return new BoardState
        {
            width = width,
            height = height,
            usedColumn = width,
            widthChanged = false,
            cells = cells,
            newState = true,
            lastWordPlayed = SolutionEntry.None,
            playable = true,
            LockSearchFlags = new bool[width * height],
        };
    }

    /// <summary>
    /// The board after the solution's last entry, changed in place: that word's cells leave for their slots,
    /// the letters above fall down their columns (keeping their order; empty columns stay), and the board
    /// is searched for an unfound hidden word that can still be traced. No state yet, or a solution with
    /// no entry, gives a new board. Without <paramref name="checkLock"/> (play where any word counts) the board
    /// is never searched and stays playable.
    /// </summary>
    public static BoardState ManageSolution(BoardState? state, Solution solution, bool checkLock = true)
    {
        ArgumentNullException.ThrowIfNull(solution);
        if (state == null || solution.Count == 0)
        {
            return CreateInitialState(solution.Level ?? throw new ArgumentException("The solution has no level.", nameof(solution)));
        }

        Level level = solution.Level ?? throw new ArgumentException("The solution has no level.", nameof(solution));
        SolutionEntry last = solution[solution.Count - 1];
        state.newState = false;
        state.lastWordPlayed = last;
        ApplyGravity(state, last);

        state.widthChanged = state.width != state.usedColumn;
        state.usedColumn = state.width;
        state.playable = !checkLock || level.ignoreLockCheck || solution.Count == level.NbWords;
        if (!state.playable)
        {
            state.playable = AnyUnfoundWordTraceable(state, solution, level);
        }

        return state;
    }

    /// <summary>
    /// Whether <paramref name="word"/> from letter <paramref name="indexInWord"/> on can be traced starting at
    /// <paramref name="position"/>, through the eight directions, never using a grid position twice.
    /// Every flag set in <paramref name="currentUsedState"/> (one per position, x + y × width) is cleared again.
    /// </summary>
    public static bool SearchPath(string word, int indexInWord, Int2 position, BoardState boardState, bool[] currentUsedState)
    {
        ArgumentNullException.ThrowIfNull(word);
        ArgumentNullException.ThrowIfNull(boardState);
        ArgumentNullException.ThrowIfNull(currentUsedState);
        int flag = position.X + (position.Y * boardState.width);
        if (currentUsedState[flag])
        {
            return false;
        }

        if (!TryGetLetterAt(boardState, position, out char letter) || letter != word[indexInWord])
        {
            return false;
        }

        if (indexInWord + 1 >= word.Length)
        {
            return true;
        }

        currentUsedState[flag] = true;
        bool found = false;
        foreach (Int2 step in NeighbourSteps)
        {
            var next = new Int2(position.X + step.X, position.Y + step.Y);
            if (next.X >= 0 && next.X < boardState.width && next.Y >= 0 && next.Y < boardState.height
                && SearchPath(word, indexInWord + 1, next, boardState, currentUsedState))
            {
                found = true;
                break;
            }
        }

        currentUsedState[flag] = false;
        return found;
    }

    /// <summary>
    /// Whether the level is over after a word was appended: as many entries as hidden words, else fewer
    /// than two letters left on the board, else it goes on.
    /// </summary>
    public static Solution.GameOverReasonEnum GameOverReasonAfterAppend(Solution solution)
    {
        ArgumentNullException.ThrowIfNull(solution);
        Level level = solution.Level ?? throw new ArgumentException("The solution has no level.", nameof(solution));
        if (solution.Count >= level.NbWords)
        {
            return Solution.GameOverReasonEnum.MaxWords;
        }

        int lettersLeft = (level.boardSize.X * level.boardSize.Y) - solution.WordsLength;
        return lettersLeft < 2 ? Solution.GameOverReasonEnum.NoMoreCells : Solution.GameOverReasonEnum.None;
    }

    private static void ApplyGravity(BoardState state, SolutionEntry entry)
    {
        Cell[] cells = state.cells;
        for (int x = 0; x < state.width; x++)
        {
            int row = 0;
            for (int index = x; index < cells.Length; index += state.width)
            {
                ref Cell cell = ref cells[index];
                if (cell.isOut)
                {
                    continue;
                }

                int positionInWord = PositionInWord(entry.word, cell.index);
                if (positionInWord >= 0)
                {
                    cell.GoOut(positionInWord, entry.index, entry.wasRemoved);
                }
                else
                {
                    cell.MoveTo(new Int2(x, row));
                    row++;
                }
            }
        }
    }

    private static bool AnyUnfoundWordTraceable(BoardState state, Solution solution, Level level)
    {
        bool[] flags = FlagsFor(state);
        for (int i = 0; i < level.completeWords.Length; i++)
        {
            string word = level.completeWords[i];
            if (word.Length == 0 || IsFound(solution, i))
            {
                continue;
            }

            foreach (Cell cell in state.cells)
            {
                if (!cell.isOut && cell.letter == word[0] && SearchPath(word, 0, cell.currentPosition, state, flags))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool[] FlagsFor(BoardState state)
    {
        int size = state.width * state.height;
        if (state.LockSearchFlags.Length < size)
        {
            state.LockSearchFlags = new bool[size];
        }

        return state.LockSearchFlags;
    }

    private static bool IsFound(Solution solution, int wordIndex)
    {
        for (int i = 0; i < solution.Count; i++)
        {
            if (solution[i].index == wordIndex)
            {
                return true;
            }
        }

        return false;
    }

    private static int PositionInWord(Word? word, int cellIndex)
    {
        if (word == null)
        {
            return -1;
        }

        for (int p = 0; p < word.Count; p++)
        {
            if (word[p].index == cellIndex)
            {
                return p;
            }
        }

        return -1;
    }

    private static bool TryGetLetterAt(BoardState state, Int2 position, out char letter)
    {
        foreach (Cell cell in state.cells)
        {
            if (!cell.isOut && cell.currentPosition == position)
            {
                letter = cell.letter;
                return true;
            }
        }

        letter = '\0';
        return false;
    }
}
