/*
 * Checks the tutorial's two lookups on plain data: OrderedCells turns a word of the level into the
 * board cells of its letters, in spelling order, and AvailableCell picks from such a list the one
 * cell open to the player.
 */
using Marovelle.Board.Tutorial;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Board.Tutorial;

/// <summary>Which tile the tutorial lets the player take as the word grows.</summary>
public sealed class TutorialGatingTests
{
    /// <summary>
    /// The count of letters taken is the index of the next one: with [4, 0, 2] and one letter
    /// taken, cell 0 is open. From 3 on the list is used up and the answer is -1.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, -1)]
    [InlineData(4, -1)]
    public void OnlyTheNextLettersTileTakesInputAndNoneOnceTheWordIsWhole(int lettersInWord, int cell) =>
        Assert.Equal(cell, TutoOnGameboardController.AvailableCell([4, 0, 2], lettersInWord));

    [Fact]
    public void AWordsLettersAreFoundOnTheCellsOfTheLevelsMap()
    {
        // Board cells 0..5 hold CAT (word 0) and DOG (word 1): map entries are (letter, word).
        var level = new Level
        {
            completeWords = ["CAT", "DOG"],
            boardState = [new Int2(1, 1), new Int2(0, 0), new Int2(2, 1), new Int2(1, 0), new Int2(0, 1), new Int2(2, 0)],
        };

        // C, A and T are the entries (0, 0), (1, 0) and (2, 0), which stand at positions 1, 3 and
        // 5 of the map.
        Assert.Equal([1, 3, 5], TutoOnGameboardController.OrderedCells(level, 0));
        Assert.Equal([4, 0, 2], TutoOnGameboardController.OrderedCells(level, 1));
    }

    [Fact]
    public void ALetterMissingFromDamagedLevelDataGatesNoCell()
    {
        // No entry is (1, 0), so A gets -1 in its own place and T stays third.
        var level = new Level { completeWords = ["CAT"], boardState = [new Int2(0, 0), new Int2(2, 0)] };
        Assert.Equal([0, -1, 1], TutoOnGameboardController.OrderedCells(level, 0));
    }
}
