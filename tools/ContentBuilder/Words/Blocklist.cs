namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// Words that never reach a player. A word is blocked when it equals a listed word, or starts with
/// a listed word of five letters or more (which catches inflections without blocking innocent
/// words that merely contain a short listed word).
/// </summary>
public sealed class Blocklist
{
    public const int MinimumPrefixLength = 5;

    private readonly HashSet<string> _words = new(StringComparer.Ordinal);
    private readonly List<string> _prefixes = [];

    public int Count => _words.Count;

    /// <summary>The blocked words in board spelling, in ordinal order.</summary>
    public IReadOnlyList<string> Words => [.. _words.Order(StringComparer.Ordinal)];

    /// <summary>Adds list entries in their source spelling; phrases and entries no board can show are skipped.</summary>
    public void AddEntries(IEnumerable<string> entries, LetterMapping letters)
    {
        foreach (string entry in entries)
        {
            string? mapped = letters.Map(entry.Trim());
            if (mapped is { Length: >= 2 })
            {
                Add(mapped);
            }
        }

        _prefixes.Sort(StringComparer.Ordinal);
    }

    /// <summary>Adds words already in board spelling.</summary>
    public void AddWords(IEnumerable<string> words)
    {
        foreach (string word in words)
        {
            Add(word);
        }

        _prefixes.Sort(StringComparer.Ordinal);
    }

    /// <summary>Every word of <paramref name="other"/> is blocked here too.</summary>
    public void AddAll(Blocklist other) => AddWords(other._words);

    public bool Blocks(string word)
    {
        if (_words.Contains(word))
        {
            return true;
        }

        foreach (string prefix in _prefixes)
        {
            if (word.StartsWith(prefix, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private void Add(string word)
    {
        if (_words.Add(word) && word.Length >= MinimumPrefixLength)
        {
            _prefixes.Add(word);
        }
    }
}
