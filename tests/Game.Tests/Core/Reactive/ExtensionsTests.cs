/*
 * Checks the sequence helpers for shuffling, pairing two sequences and running an action per item,
 * mostly through their side effects. Each test feeds a small input and records what the callbacks
 * saw. The private iterators report when they are advanced or released, and a Random that returns
 * zero makes the shuffle predictable and counts its draws.
 */
using Marovelle.Core.Reactive;

namespace Marovelle.Game.Tests.Core.Reactive;

public sealed class ExtensionsTests
{
    /// <summary>
    /// With zero drawn each time, [1, 2, 3] first swaps 3 with 1, giving [3, 2, 1], then swaps 2
    /// with 3, giving [2, 3, 1]. That takes two draws, and lists of zero or one item need none.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new int[0], 0)]
    [InlineData(new[] { 7 }, new[] { 7 }, 0)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 2, 3, 1 }, 2)]
    public void ShuffleSwapsEachLastElementWithADrawnOneAndDrawsNothingForShortLists(int[] items, int[] expected, int draws)
    {
        var random = new AlwaysZero();

        items.Shuffle(random);

        Assert.Equal(expected, items);
        Assert.Equal(draws, random.Draws);
    }

    [Fact]
    public void ZipForEachStopsAtTheShorterSide()
    {
        var pairs = new List<string>();

        new[] { 1, 2, 3 }.ZipForEach(new[] { "a", "b", "c", "d", "e" }, (number, letter) => pairs.Add($"{number}{letter}"));
        "xy".ZipForEach(new[] { 1, 2, 3 }, (letter, number) => pairs.Add($"{letter}{number}"));

        Assert.Equal(["1a", "2b", "3c", "x1", "y2"], pairs);
    }

    [Fact]
    public void SynchronizedForeachDoesNotAdvanceTheSecondSequenceOnceTheFirstHasEnded()
    {
        var secondAdvanced = 0;
        var pairs = new List<(int, int)>();

        // Counting never ends, so only the end of the first sequence stops the loop. A count of 3
        // would mean the second side was advanced before the first was checked.
        new[] { 1, 2 }.SynchronizedForeach(Counting(() => secondAdvanced++), (a, b) => pairs.Add((a, b)));

        Assert.Equal([(1, 0), (2, 1)], pairs);
        Assert.Equal(2, secondAdvanced);
    }

    [Fact]
    public void ForEachOnASequenceReleasesTheEnumeratorWhenTheActionFails()
    {
        var released = false;

        Assert.Throws<InvalidOperationException>(() =>
            Sequence(() => released = true).ForEach(_ => throw new InvalidOperationException()));

        Assert.True(released);
    }

    private static IEnumerable<int> Counting(Action advanced)
    {
        for (var value = 0; ; value++)
        {
            advanced();
            yield return value;
        }
    }

    private static IEnumerable<int> Sequence(Action released)
    {
        // The finally block runs when the enumerator is disposed, even though the loop was
        // abandoned at the first item.
        try
        {
            yield return 1;
            yield return 2;
        }
        finally
        {
            released();
        }
    }

    private sealed class AlwaysZero : Random
    {
        public int Draws { get; private set; }

        public override int Next(int maxValue)
        {
            Draws++;
            return 0;
        }
    }
}
