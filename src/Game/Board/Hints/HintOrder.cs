namespace Marovelle.Board.Hints;

/// <summary>The shuffled row order of a level's hidden words: the same for every layout of the same level.</summary>
public static class HintOrder
{
    /// <summary>Shuffles <paramref name="order"/> with a generator of its own seeded by <paramref name="seed"/>, so that no other random draw of the game repeats with it.</summary>
    public static void Shuffle(List<int> order, int seed)
    {
        ArgumentNullException.ThrowIfNull(order);
        var random = new Random(seed);
        for (int i = order.Count; i >= 2; i--)
        {
            int j = random.Next(i);
            (order[j], order[i - 1]) = (order[i - 1], order[j]);
        }
    }
}
