namespace Marovelle.ContentBuilder.Levels;

/// <summary>
/// Splits a board's cell count into hidden-word lengths: as even as possible, then a few letters
/// moved between words at random so that levels of one difficulty differ in rhythm. Asked to keep
/// a short word, it shortens one word to three or four letters where the others can take the rest,
/// so that large boards still hold a quick find.
/// </summary>
public static class WordLengthSplitter
{
    public const int MinLength = 3;
    public const int MaxLength = 9;
    public const int MaxShortLength = 4;

    public static int[] Split(int cellCount, int wordCount, Random random, bool keepShortWord = false)
    {
        if (cellCount < wordCount * MinLength || cellCount > wordCount * MaxLength)
        {
            throw new ArgumentOutOfRangeException(nameof(cellCount), $"{cellCount} cells cannot hold {wordCount} words of {MinLength} to {MaxLength} letters");
        }

        int[] lengths = new int[wordCount];
        for (int i = 0; i < wordCount; i++)
        {
            lengths[i] = (cellCount / wordCount) + (i < cellCount % wordCount ? 1 : 0);
        }

        int moves = random.Next(wordCount);
        for (int m = 0; m < moves; m++)
        {
            int from = random.Next(wordCount);
            int to = random.Next(wordCount);
            if (from != to && lengths[from] > MinLength && lengths[to] < MaxLength && lengths[from] > lengths[to] - 1)
            {
                lengths[from]--;
                lengths[to]++;
            }
        }

        if (keepShortWord && wordCount > 1)
        {
            Shorten(lengths, random.Next(MinLength, MaxShortLength + 1));
        }

        random.Shuffle(lengths);
        return lengths;
    }

    /// <summary>Gives letters of the shortest word to the others, one at a time, while they have room.</summary>
    private static void Shorten(int[] lengths, int target)
    {
        int shortest = Array.IndexOf(lengths, lengths.Min());
        for (int k = 0; lengths[shortest] > target && k < lengths.Length * MaxLength; k++)
        {
            int receiver = (shortest + 1 + (k % (lengths.Length - 1))) % lengths.Length;
            if (lengths[receiver] < MaxLength)
            {
                lengths[shortest]--;
                lengths[receiver]++;
            }
        }
    }
}
