/*
 * Checks two calculations of the hint panel without a scene: the cell size HintCellSizes picks for
 * a letter count, and the order HintOrder.Shuffle leaves in a list it changes in place.
 */
using Marovelle.Board.Hints;

namespace Marovelle.Game.Tests.Board.Hints;

/// <summary>The hint panel's cell size by letters and its shuffled row order.</summary>
public sealed class HintLayoutTests
{
    /// <summary>
    /// The cases stand on both sides of each step: 15 letters still get 128, while 16 drop to 96.
    /// </summary>
    [Theory]
    [InlineData(6, 128)]
    [InlineData(15, 128)]
    [InlineData(16, 96)]
    [InlineData(24, 96)]
    [InlineData(25, 80)]
    [InlineData(35, 80)]
    [InlineData(36, 65)]
    [InlineData(48, 65)]
    [InlineData(49, 58)]
    [InlineData(64, 58)]
    public void FewerLettersGetBiggerCells(int letters, int size) => Assert.Equal(size, HintCellSizes.ForLetters(letters));

    [Fact]
    public void TheShuffledOrderDependsOnlyOnTheLevelsSeed()
    {
        List<int> first = [0, 1, 2, 3, 4, 5, 6, 7];
        List<int> second = [0, 1, 2, 3, 4, 5, 6, 7];
        List<int> other = [0, 1, 2, 3, 4, 5, 6, 7];

        HintOrder.Shuffle(first, 1234);
        HintOrder.Shuffle(second, 1234);
        HintOrder.Shuffle(other, 99);

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
        // Sorted again, the list must be 0 to 7, so the shuffle neither loses nor repeats a row.
        Assert.Equal(Enumerable.Range(0, 8), first.Order());
    }
}
