namespace Marovelle.ContentBuilder.Levels;

/// <summary>
/// Splits a board's cell count into hidden-word lengths: as even as possible, then a few letters
/// moved between words at random so that levels of one difficulty differ in rhythm.
/// </summary>
public static class WordLengthSplitter
{
    public const int MinLength = 3;
    public const int MaxLength = 9;

    public static int[] Split(int cellCount, int wordCount, Random random)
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

        random.Shuffle(lengths);
        return lengths;
    }
}
