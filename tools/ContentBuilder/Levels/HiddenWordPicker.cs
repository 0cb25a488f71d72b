using Marovelle.ContentBuilder.Words;

namespace Marovelle.ContentBuilder.Levels;

/// <summary>
/// Picks the hidden words of one level from ranked candidates: distinct words, none a prefix of
/// another and no two made of the same letters (finding one would then be judged as the other),
/// none already hidden in the same difficulty. Words not used yet in the language are preferred,
/// so a player rarely meets the same word twice.
/// </summary>
public sealed class HiddenWordPicker
{
    private const int TriesPerWord = 40;

    private readonly Dictionary<int, List<(string Word, int Rank)>> _byLength = [];
    private readonly HashSet<string> _used = new(StringComparer.Ordinal);

    /// <summary>Takes the candidates that the frequency list ranks; each length keeps its words most frequent first.</summary>
    public HiddenWordPicker(IEnumerable<string> candidates, FrequencyRanks ranks)
    {
        foreach (string word in candidates.Distinct(StringComparer.Ordinal))
        {
            if (ranks.RankOf(word) is not { } rank)
            {
                continue;
            }

            if (!_byLength.TryGetValue(word.Length, out var list))
            {
                list = [];
                _byLength[word.Length] = list;
            }

            list.Add((word, rank));
        }

        foreach (var list in _byLength.Values)
        {
            list.Sort((a, b) => a.Rank != b.Rank ? a.Rank.CompareTo(b.Rank) : string.CompareOrdinal(a.Word, b.Word));
        }
    }

    /// <summary>
    /// Words for the given lengths among the candidates ranked <paramref name="maxRank"/> or better,
    /// leaving out <paramref name="taken"/>; null when none fit.
    /// </summary>
    public string[]? Pick(IReadOnlyList<int> lengths, int maxRank, IReadOnlySet<string> taken, Random random)
    {
        var words = new string[lengths.Count];
        for (int i = 0; i < lengths.Count; i++)
        {
            string? word = PickOne(lengths[i], maxRank, taken, words.AsSpan(0, i), random);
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

    private string? PickOne(int length, int maxRank, IReadOnlySet<string> taken, ReadOnlySpan<string> chosen, Random random)
    {
        if (!_byLength.TryGetValue(length, out var candidates))
        {
            return null;
        }

        int pool = PoolSize(candidates, maxRank);
        if (pool == 0)
        {
            return null;
        }

        string? fallback = null;
        for (int t = 0; t < TriesPerWord; t++)
        {
            string word = candidates[random.Next(pool)].Word;
            if (taken.Contains(word) || !FitsWith(word, chosen))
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

    private static int PoolSize(List<(string Word, int Rank)> candidates, int maxRank)
    {
        int pool = 0;
        while (pool < candidates.Count && candidates[pool].Rank <= maxRank)
        {
            pool++;
        }

        return pool;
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
