/*
 * Pins the behaviour of the small types that describe play: cell identity, queries on words and
 * solutions, reset events and the text forms used in logs. Cell identity underlies much of it,
 * since a cell keeps its index and letter while it moves from the board into a found word, and
 * lookups must still match it.
 */
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Puzzle.Play;

public sealed class PlayTypesTests
{
    [Fact]
    public void CellsAreEqualByIndexAndLetterOnly()
    {
        var onBoard = new Cell(4, 'E', new Int2(1, 1), new Int2(0, 2));
        Cell moved = onBoard;
        moved.GoOut(2, 1, true);

        Assert.Equal(onBoard, moved);
        Assert.True(onBoard == moved);
        Assert.NotEqual(onBoard, new Cell(4, 'F', new Int2(1, 1), new Int2(0, 2)));
        Assert.NotEqual(onBoard, new Cell(5, 'E', new Int2(1, 1), new Int2(0, 2)));
        // Cell.Default also has index 0 but carries the letter \0, so it does not match a real
        // first cell.
        Assert.NotEqual(Cell.Default, new Cell(0, 'A', default, default));
        Assert.Equal(4, moved.GetHashCode());
        Assert.Equal("[Cell - 4;E]", onBoard.ToString());
    }

    [Fact]
    public void SolutionSlotIsKnownOnlyOnceTheCellIsOut()
    {
        var cell = new Cell(3, 'T', new Int2(0, 1), new Int2(0, 1));

        // Both getters answer -1 while the cell is on the board, although it already has a
        // position. GoOut(2, 1, ...) then sets the letter slot to 2 and the word slot to 1.
        Assert.Equal((-1, -1), (cell.GetLetterPositonInSolutionWord, cell.GetWordPositonInSolution));
        cell.GoOut(2, 1, false);
        Assert.Equal((2, 1), (cell.GetLetterPositonInSolutionWord, cell.GetWordPositonInSolution));
    }

    /// <summary>
    /// Nine is a threshold and not a cap: a tenth cell is still stored and appears in the word
    /// string.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(10, true)]
    public void WordIsCompleteFromNineCellsAndHoldsMore(int cells, bool complete)
    {
        var word = new Word();
        for (int i = 0; i < cells; i++)
        {
            word.Add(new Cell(i, (char)('A' + i), default, default));
        }

        Assert.Equal(complete, word.IsComplete());
        Assert.Equal(cells, word.GetWordString().Length);
        Assert.Equal("ABCDEFGHIJ"[..cells], word.GetWordString());
    }

    [Fact]
    public void SolutionFindsCellsOfItsWordsAndAnswersBeyondItsCount()
    {
        var word = new Word();
        var cell = new Cell(2, 'A', new Int2(2, 0), new Int2(2, 0));
        word.Add(cell);
        var solution = new Solution();

        // An index at or past the count gives null or an empty string, so callers can ask for
        // words not found yet; a negative index throws.
        Assert.Equal(0, solution.WordsLength);
        Assert.Null(solution.GetWordAt(0));
        Assert.Equal(string.Empty, solution.GetWordStringAt(0));

        solution.Add(new SolutionEntry(word, 0, false));
        // The cell goes out after its word was added, and Contains still finds it because only
        // index and letter are compared; index 2 with the letter B does not match.
        cell.GoOut(0, 0, false);

        Assert.True(solution.Contains(cell));
        Assert.False(solution.Contains(new Cell(2, 'B', default, default)));
        Assert.Equal("A", solution.GetWordStringAt(0));
        Assert.Equal(1, solution.WordsLength);
        Assert.Throws<ArgumentOutOfRangeException>(() => solution.GetWordAt(-1));
    }

    [Fact]
    public void WordChangeOfAResetCarriesNoCellAndANewEmptyWord()
    {
        var first = GameStream.WordChanged.Reset(GameStream.WordValidationResult.GoodWord);
        var second = GameStream.WordChanged.Reset(GameStream.WordValidationResult.Unknown);

        Assert.True(first.resetted);
        Assert.Empty(first.word);
        // A Word can grow, so two resets sharing one instance would let letters added after the
        // first show up in the other.
        Assert.NotSame(first.word, second.word);
        Assert.Equal((Cell.Default, -1, Cell.Default, -1), (first.cellAdded, first.addedIndex, first.cellRemoved, first.removedIndex));
        Assert.Equal(new Int2(-1, -1), first.lastPosition);
        Assert.Equal(GameStream.WordValidationResult.GoodWord, first.resetReason);
        Assert.Equal("[WordChanged - word resetted]", first.ToString());
    }

    [Fact]
    public void TextFormsFollowTheLogFormats()
    {
        var word = new Word();
        var added = GameStream.WordChanged.Added(word, new Cell(0, 'S', default, default), new Int2(0, 0));
        // Added puts the cell into the word it is given, and the event refers to that word rather
        // than a snapshot. The text of the first event therefore lists both S and E, although it
        // reports only S as added, at index 0.
        GameStream.WordChanged.Added(word, new Cell(1, 'E', new Int2(1, 0), default), new Int2(1, 0));
        var solution = new Solution();
        solution.Add(new SolutionEntry(word, 0, false));
        // The word index and complexity are -1 here, and the text form prints them as they are
        // instead of leaving them out.
        var validation = new WordValidation(word, "SE", GameStream.WordValidationResult.Dictionary, -1, new Level { seed = 12 }, -1);

        Assert.Equal("[Word - [Cell - 0;S], [Cell - 1;E]]", word.ToString());
        Assert.Equal("[WordChanged - word: [Word - [Cell - 0;S], [Cell - 1;E]]; cellAdded: [Cell - 0;S]; at 0; cellRemoved [Cell - 0;\0]; at -1]", added.ToString());
        Assert.StartsWith("[Resolution - [[Word - ", solution.ToString(), StringComparison.Ordinal);
        Assert.Equal(
            "Word: [Word - [Cell - 0;S], [Cell - 1;E]], WordString: SE, Result: Dictionary, WordComplexity: -1, Level: Level[seed:12 tutoAtStart:None], indexInSolution -1",
            validation.ToString());
    }
}
