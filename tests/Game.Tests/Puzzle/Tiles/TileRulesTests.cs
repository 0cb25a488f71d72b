/*
 * Checks the rules that decide whether a tile may join the word, the overlay colour of a word and
 * the numbers that place and move tiles. Everything is called directly with small made-up cells
 * and words, without a scene or stepped frames. Cell and WordOf build these inputs, and Pressed is
 * the first letter of every word that WordOf makes.
 */
using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Play;
using Marovelle.Puzzle.Tiles;
using State = Marovelle.Puzzle.Tiles.LetterController.SelectableState;

namespace Marovelle.Game.Tests.Puzzle.Tiles;

/// <summary>The tile's selection rule, its word colour and the board's layout numbers.</summary>
public sealed class TileRulesTests
{
    private static readonly Cell Pressed = Cell(0, 'A');

    /// <summary>
    /// Positions are measured from a press at (1, 1): a neighbour is at most one step away on both
    /// axes. (2, 2) qualifies, while (0, 3) is one column but two rows away and does not.
    /// </summary>
    public static TheoryData<int, int, State> NeighboursOfAPressAtOneOne => new()
    {
        { 0, 0, State.Selectable },
        { 2, 2, State.Selectable },
        { 1, 0, State.Selectable },
        { 3, 1, State.Unavailable },
        { 1, 3, State.Unavailable },
        { 0, 3, State.Unavailable },
    };

    /// <summary>
    /// With no letter taken there is no last position to measure from, so (-1, -1) must not make a
    /// far tile such as (4, 4) unavailable.
    /// </summary>
    [Fact]
    public void EveryTileIsSelectableWhileTheWordIsEmpty() =>
        Assert.Equal(State.Selectable, TileSelectionRule.StateFor(new Word(), Cell(5, 'B'), new Int2(4, 4), new Int2(-1, -1)));

    [Theory]
    [MemberData(nameof(NeighboursOfAPressAtOneOne))]
    public void AfterAPressOnlyTheEightNeighboursMayFollow(int x, int y, State expected) =>
        Assert.Equal(expected, TileSelectionRule.StateFor(WordOf(1), Cell(9, 'Z'), new Int2(x, y), new Int2(1, 1)));

    /// <summary>
    /// A tile at distance zero would pass as a neighbour, so being in the word has to outweigh the
    /// distance.
    /// </summary>
    [Fact]
    public void ATileAlreadyInTheWordCannotBeTakenAgain() =>
        Assert.Equal(State.Deselectable, TileSelectionRule.StateFor(WordOf(3), Pressed, new Int2(2, 2), new Int2(2, 2)));

    /// <summary>
    /// (1, 1) touches the last position (1, 2), so the refusal can come only from the nine letters
    /// already taken.
    /// </summary>
    [Fact]
    public void NineLettersLeaveEveryOtherTileUnavailableEvenANeighbour() =>
        Assert.Equal(State.Unavailable, TileSelectionRule.StateFor(WordOf(9), Cell(40, 'Q'), new Int2(1, 1), new Int2(1, 2)));

    [Theory]
    [InlineData(State.Selectable, State.Removable)]
    [InlineData(State.Deselectable, State.Removable)]
    [InlineData(State.Unavailable, State.Removable)]
    [InlineData(State.Used, State.Used)]
    [InlineData(State.None, State.None)]
    public void DeleteModeMakesEveryOpenTileRemovable(State state, State expected)
    {
        // Used and None stay as they are, so a tile that has been played or has no state does not
        // become deletable.
        Assert.Equal(expected, TileSelectionRule.WithSelectionFlag(state, isSelecting: false));
        Assert.Equal(state, TileSelectionRule.WithSelectionFlag(state, isSelecting: true));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    [InlineData(9, 1)]
    [InlineData(16, 0)]
    public void OverlayColourGoesRoundTheTable(int word, int colour)
    {
        // Eight distinct colours make a wrong index visible; word 9 wraps to 9 - 8 = 1 and word 16
        // to 0.
        var table = new LetterConfiguration { colors = [.. Enumerable.Range(0, 8).Select(i => new Color(i / 10f, 0f, 0f))] };
        Assert.Equal(table.colors[colour], table.ColorForWord(word));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void AnEmptyTableOrADamagedWordIndexGivesWhiteInsteadOfFailing(int word)
    {
        // An empty table has no length to wrap around, since a remainder by zero would throw.
        Assert.Equal(Color.White, new LetterConfiguration().ColorForWord(word));
        // In C# -1 % 1 is 0, which would pick Black, so White proves that a negative index is
        // caught before wrapping.
        Assert.Equal(Color.White, new LetterConfiguration { colors = [Color.Black] }.ColorForWord(-1));
    }

    [Theory]
    [InlineData(5, 4, 0.2f, 0f, 0.1f)]
    [InlineData(3, 3, 1f / 3f, 0f, 0f)]
    [InlineData(3, 2, 1f / 3f, 0f, 1f / 6f)]
    [InlineData(8, 8, 0.125f, 0f, 0f)]
    public void CellsAreSquareAndCentred(int width, int height, float side, float left, float bottom)
    {
        // Sizes are shares of a square of side 1. For 5 by 4 the side is 1 / 5 = 0.2, the rows
        // fill 0.8, and half of the remaining 0.2 lies below them, so the bottom is 0.1.
        var layout = new BoardLayout(width, height, width);
        Assert.Equal(side, layout.CellSide, 5);
        Assert.Equal(left, layout.Left, 5);
        Assert.Equal(bottom, layout.Bottom, 5);
    }

    [Theory]
    [InlineData(0, 0.6f)]
    [InlineData(4, 0.6f + (4 * 2f / 15f))]
    [InlineData(9, 0.6f + (9 * 2f / 15f))]
    public void FallsWaitForTheFoundWordsFlight(int letters, float delay)
    {
        // WordOf cannot make an empty word, so no letters are expressed by SolutionEntry.None,
        // which leaves the base delay of 0.6. Each letter adds 2 / 15, so nine letters wait 0.6 +
        // 1.2 = 1.8.
        var entry = letters == 0 ? SolutionEntry.None : new SolutionEntry(WordOf(letters), 0, false);
        Assert.Equal(delay, BoardLayout.FallDelay(entry), 4);
    }

    [Theory]
    [InlineData(0f, 0.5f, 0f, 0.25f, 0f)]
    [InlineData(0.2f, 0.2f, 0.2f, 0.2f, 0f)]
    public void AStraightFallOrNoMoveAtAllTiltsTheFallEffectByNothing(float fromX, float fromY, float toX, float toY, float angle)
    {
        float tilt = LetterController.FallEffectAngle(new Vector2(fromX, fromY), new Vector2(toX, toY));
        // A move of length zero has no direction, and normalising such a vector gives NaN, which
        // would spoil the tile's rotation.
        Assert.False(float.IsNaN(tilt));
        Assert.Equal(angle, tilt, 4);
    }

    /// <summary>
    /// Positions follow from the index on a board eight cells wide, so index 10 is at (2, 1).
    /// </summary>
    private static Cell Cell(int index, char letter) => new(index, letter, new Int2(index % 8, index / 8), new Int2(0, 0));

    /// <summary>
    /// Needs at least one letter, as Pressed is added in any case. The others take indexes from 11
    /// up to 18 for nine letters, clear of the 5, 9 and 40 that the tests use for tiles outside the
    /// word.
    /// </summary>
    private static Word WordOf(int letters)
    {
        var word = new Word();
        word.Add(Pressed);
        for (int i = 1; i < letters; i++)
            word.Add(Cell(10 + i, (char)('B' + i)));
        return word;
    }
}
