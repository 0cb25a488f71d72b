/*
 * Checks the rules that lay out a level's letters, drop them when a found word leaves, decide
 * whether a hidden word can still be traced, and end the level. Grid strings list rows from the
 * top, while positions count y from the bottom, so (0, 0) is the first letter of the last row.
 * BoardPlay.Find takes the index of a hidden word and the positions of its letters on the board as
 * it stands, so later calls must use the positions after the fall.
 */
using Marovelle.Game.Tests.Puzzle.Levels;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;
using static Marovelle.Game.Tests.Puzzle.Levels.LevelFixtures;

namespace Marovelle.Game.Tests.Puzzle.Play;

public sealed class BoardRulesTests
{
    [Fact]
    public void NewBoardPlacesEveryLetterAndIsNotSearched()
    {
        Level level = LevelOf("TOP/SEA", ["SEA", "TOP"]);
        level.boardState = [new(0, 0), new(1, 0), new(2, 0), new(0, 1), new(1, 1), new(2, 1)];

        BoardState state = BoardRules.CreateInitialState(level);

        Assert.Equal("[BoardState - True; state:\nTOP\nSEA\nused:\n", state.ToString());
        // Cells are numbered row by row from the bottom, so index 4 is the O at (1, 1). Cell
        // equality covers only index and letter, which is why the positions are asserted
        // separately below.
        Assert.Equal(new Cell(4, 'O', new Int2(1, 1), new Int2(1, 1)), state.cells[4]);
        Assert.Equal(new Int2(1, 1), state.cells[4].currentPosition);
        Assert.Equal(new Int2(1, 1), state.cells[4].solutionIndexes);
        Assert.True(state.playable);
        Assert.Equal(3, state.usedColumn);
        Assert.False(state.widthChanged);
        Assert.Equal(SolutionEntry.None, state.lastWordPlayed);
    }

    [Fact]
    public void FoundWordLeavesForItsSlotsAndTheLettersAboveFall()
    {
        var play = new BoardPlay(LevelOf("TOP/SEA", ["SEA", "TOP"]));
        BoardState start = play.State;

        play.Find(0, (0, 0), (1, 0), (2, 0));

        // Find changes the existing BoardState in place, so a reference taken earlier shows the
        // new board too.
        Assert.Same(start, play.State);
        Assert.Equal("[BoardState - False; state:\n___\nTOP\nused:\nS,E,A", play.State.ToString());
        Assert.Equal(new Int2(2, 0), play.State.cells[2].currentPosition);
        Assert.True(play.State.cells[2].isOut);
        Assert.True(play.State.playable);
        Assert.Equal(Solution.GameOverReasonEnum.None, play.Solution.GameOverReason);

        // TOP has fallen to the bottom row and is picked at the positions SEA had. It is the
        // second of two words, which gives MaxWords, and playable stays true on the empty board.
        play.Find(1, (0, 0), (1, 0), (2, 0));

        Assert.Equal("___/___", Grid(play.State));
        Assert.Equal("S,E,A,T,O,P", UsedLetters(play.State));
        Assert.Equal(Solution.GameOverReasonEnum.MaxWords, play.Solution.GameOverReason);
        Assert.True(play.State.playable);
    }

    /// <summary>
    /// CAT takes C and T from the bottom row and A from the top; D and G then fall beside O and
    /// spell DOG. Finding DOG first leaves CAT in the same way.
    /// </summary>
    [Theory]
    [InlineData(true, "___/DOG")]
    [InlineData(false, "___/CAT")]
    public void GravityDependsOnlyOnWhichCellsLeft(bool catFirst, string gridAfterFirstWord)
    {
        var play = new BoardPlay(LevelOf("DAG/COT", ["CAT", "DOG"]));

        if (catFirst)
        {
            play.Find(0, (0, 0), (1, 1), (2, 0));
        }
        else
        {
            play.Find(1, (0, 1), (1, 0), (2, 1));
        }

        Assert.Equal(gridAfterFirstWord, Grid(play.State));
        Assert.True(play.State.playable);
    }

    [Fact]
    public void LettersKeepTheirColumnAndOrderAndAnEmptiedColumnStaysAGap()
    {
        // Only A lies above the removed B, so it drops from (1, 2) to (1, 1) while C stays; index
        // 7 still refers to A after the move.
        var fall = new BoardPlay(LevelOf("XAX/XBX/XCX", ["B", "ZZ"])).Find(0, (1, 1));
        // Both Q letters fill the middle column. Once it is empty, A and B stay in columns 0 and
        // 2, so they are not neighbours and AB can no longer be traced.
        var gap = new BoardPlay(LevelOf("AQB/XQX", ["QQ", "AB"])).Find(0, (1, 1), (1, 0));

        Assert.Equal("X_X/XAX/XCX", Grid(fall.State));
        Assert.Equal(new Int2(1, 1), fall.State.cells[7].currentPosition);
        Assert.Equal("A_B/X_X", Grid(gap.State));
        Assert.False(gap.State.playable);
    }

    [Theory]
    [InlineData("ABX/XXC", new[] { "ABC" }, true)]
    [InlineData("AXX/XXC", new[] { "AC" }, false)]
    [InlineData("XXX/XAX", new[] { "AA" }, false)]
    [InlineData("XXX/AAX", new[] { "AA" }, true)]
    [InlineData("XXX/XZX", new[] { "Z" }, true)]
    [InlineData("XXX/XXX", new[] { "Z" }, false)]
    public void LockCheckLooksForAnUnfoundHiddenWordOnAnyPath(string rows, string[] words, bool playable)
    {
        // A row of Q is added below and removed at once, so the given rows fall into place and the
        // check runs on exactly them. In "ABX/XXC" the step from B to C is diagonal; in "XXX/XAX"
        // the single A cannot serve twice for AA.
        var play = new BoardPlay(LevelOf(rows + "/QQQ", ["QQQ", .. words]));

        play.Find(0, (0, 0), (1, 0), (2, 0));

        Assert.Equal(playable, play.State.playable);
    }

    [Fact]
    public void FoundWordsAreNotSearchedAgainAndIgnoreLockCheckNeverLocks()
    {
        // QQ has no letters on the board, so it remains unfound after the other two words and
        // keeps the word count from being reached. The two levels differ only in ignoreLockCheck,
        // which keeps playable true.
        Level locked = LevelOf("ZZZ/AAA", ["AAA", "ZZZ", "QQ"]);
        Level ignored = LevelOf("ZZZ/AAA", ["AAA", "ZZZ", "QQ"], ignoreLockCheck: true);

        var lockedPlay = new BoardPlay(locked).Find(0, (0, 0), (1, 0), (2, 0)).Find(1, (0, 0), (1, 0), (2, 0));
        var ignoredPlay = new BoardPlay(ignored).Find(0, (0, 0), (1, 0), (2, 0)).Find(1, (0, 0), (1, 0), (2, 0));

        Assert.False(lockedPlay.State.playable);
        Assert.True(ignoredPlay.State.playable);
    }

    /// <summary>
    /// The board has nine cells: eight found letters leave one, which is too few, while seven leave
    /// two. One entry against three hidden words keeps MaxWords out of the result.
    /// </summary>
    [Theory]
    [InlineData(8, Solution.GameOverReasonEnum.NoMoreCells)]
    [InlineData(7, Solution.GameOverReasonEnum.None)]
    public void FewerThanTwoLettersLeftEndsTheLevel(int lettersFound, Solution.GameOverReasonEnum expected)
    {
        Level level = LevelOf("ABC/DEF/GHI", ["ABCDEFGH", "ABCDEFG", "X"]);
        var solution = new Solution { Level = level };
        var word = new Word();
        for (int i = 0; i < lettersFound; i++)
        {
            word.Add(new Cell(i, 'A', new Int2(0, 0), new Int2(0, 0)));
        }

        solution.Add(new SolutionEntry(word, 0, false));

        Assert.Equal(expected, BoardRules.GameOverReasonAfterAppend(solution));
    }

    [Fact]
    public void HiddenWordFoundTwiceEndsTheLevelOnceTheEntryCountIsReached()
    {
        var play = new BoardPlay(LevelOf("SEA/SEA", ["SEA", "TOP"]));

        // SEA is found twice under index 0 and TOP is never found. MaxWords compares the number of
        // entries with the number of hidden words, so two entries are enough.
        play.Find(0, (0, 0), (1, 0), (2, 0)).Find(0, (0, 0), (1, 0), (2, 0));

        Assert.Equal(Solution.GameOverReasonEnum.MaxWords, play.Solution.GameOverReason);
    }

    [Fact]
    public void FirstSolutionTheFoldReceivesGivesANewBoardEvenWithEntries()
    {
        Level level = LevelOf("TOP/SEA", ["SEA", "TOP"]);
        var solution = new Solution { Level = level };
        solution.Add(new SolutionEntry(new Word(), 0, false));

        // Null means there is no earlier board, so the result is marked as new even though the
        // solution already holds an entry.
        BoardState state = BoardRules.ManageSolution(null, solution);

        Assert.True(state.newState);
        Assert.Equal("TOP/SEA", Grid(state));
    }

    // Rows from the top: "ABC" lies at y = 2 and "GHI" at y = 0, so E is the centre (1, 1).
    [Theory]
    [InlineData("ED", -1, 0)]
    [InlineData("EF", 1, 0)]
    [InlineData("EB", 0, 1)]
    [InlineData("EH", 0, -1)]
    [InlineData("EA", -1, 1)]
    [InlineData("EC", 1, 1)]
    [InlineData("EG", -1, -1)]
    [InlineData("EI", 1, -1)]
    public void SearchPathReachesEachOfTheEightNeighbours(string word, int stepX, int stepY)
    {
        BoardState state = BoardRules.CreateInitialState(LevelOf("ABC/DEF/GHI", ["AB"]));
        var neighbour = new Int2(1 + stepX, 1 + stepY);

        // Guards the test data: the second letter must really lie one given step away from E, or a
        // wrong step in a case would go unnoticed.
        Assert.Equal(word[1], state.cells.Single(cell => cell.currentPosition == neighbour).letter);
        Assert.True(BoardRules.SearchPath(word, 0, new Int2(1, 1), state, new bool[9]));
    }

    [Fact]
    public void SearchPathClearsEveryFlagItSets()
    {
        BoardState state = BoardRules.CreateInitialState(LevelOf("ABC/DEF", ["AB"]));
        bool[] flags = new bool[6];

        // DAEF goes up from D to A, diagonally down to E, then right to F. DAEX fails only at its
        // fourth letter, with cells already flagged, so both outcomes must undo their marks before
        // the array can be used for another search.
        Assert.True(BoardRules.SearchPath("DAEF", 0, new Int2(0, 0), state, flags));
        Assert.False(BoardRules.SearchPath("DAEX", 0, new Int2(0, 0), state, flags));
        Assert.All(flags, Assert.False);
    }
}
