namespace Marovelle.ContentBuilder.Levels;

/// <summary>
/// Picks the hidden words of one level from a ranked candidate list: distinct words, none a prefix
/// of another and no two made of the same letters (finding one would then be judged as the other).
/// Words not used yet in the language are preferred, so a player rarely meets the same word twice.
/// </summary>
public sealed class HiddenWordPicker
{
    private const int TriesPerWord = 40;

    private readonly Dictionary<int, List<string>> _byLength = [];
    private readonly HashSet<string> _used = new(StringComparer.Ordinal);

    public HiddenWordPicker(IReadOnlyList<string> rankedCandidates)
    {
        foreach (string word in rankedCandidates)
        {
            if (!_byLength.TryGetValue(word.Length, out var list))
            {
                list = [];
                _byLength[word.Length] = list;
            }

            list.Add(word);
        }
    }

    /// <summary>Words for the given lengths from the first <paramref name="poolSize"/> candidates of each length; null when none fit.</summary>
    public string[]? Pick(IReadOnlyList<int> lengths, int poolSize, Random random)
    {
        var words = new string[lengths.Count];
        for (int i = 0; i < lengths.Count; i++)
        {
            string? word = PickOne(lengths[i], poolSize, words.AsSpan(0, i), random);
            if (word is null)
            {
                return null;
            }

            words[i] = word;
        }

        return words;
    }

    /// <summary>Marks the words of a shipped level so later levels prefer others.</summary>
    public void MarkUsed(IEnumerable<string> words) => _used.UnionWith(words);

    public static bool AreCompatible(string first, string second) =>
        !first.StartsWith(second, StringComparison.Ordinal)
        && !second.StartsWith(first, StringComparison.Ordinal)
        && !HaveSameLetters(first, second);

    private string? PickOne(int length, int poolSize, ReadOnlySpan<string> chosen, Random random)
    {
        if (!_byLength.TryGetValue(length, out var candidates))
        {
            return null;
        }

        int pool = Math.Min(poolSize, candidates.Count);
        string? fallback = null;
        for (int t = 0; t < TriesPerWord; t++)
        {
            string word = candidates[random.Next(pool)];
            if (!FitsWith(word, chosen))
            {
                continue;
            }

            if (!_used.Contains(word))
            {
                return word;
            }

            fallback ??= word;
        }

        return fallback;
    }

    private static bool FitsWith(string word, ReadOnlySpan<string> chosen)
    {
        foreach (string other in chosen)
        {
            if (!AreCompatible(word, other))
            {
                return false;
            }
        }

        return true;
    }

    private static bool HaveSameLetters(string first, string second)
    {
        if (first.Length != second.Length)
        {
            return false;
        }

        char[] a = first.ToCharArray();
        char[] b = second.ToCharArray();
        Array.Sort(a);
        Array.Sort(b);
        return a.AsSpan().SequenceEqual(b);
    }
}
