using System.Text.Json;

namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// Offensive words that never become hidden words. A word is blocked when it equals a listed
/// word, or starts with a listed word of five letters or more (which catches inflections without
/// blocking innocent words that merely contain a short listed word).
/// </summary>
public sealed class Blocklist
{
    public const int MinimumPrefixLength = 5;

    private readonly HashSet<string> _words = new(StringComparer.Ordinal);
    private readonly List<string> _prefixes = [];

    public int Count => _words.Count;

    /// <summary>The blocked words in board spelling, in ordinal order.</summary>
    public IReadOnlyList<string> Words => [.. _words.Order(StringComparer.Ordinal)];

    /// <summary>Adds the entries of a naughty-words JSON file (an array of strings) in board spelling.</summary>
    public void AddJsonList(string path, LetterMapping letters)
    {
        using var stream = File.OpenRead(path);
        string[] entries = JsonSerializer.Deserialize<string[]>(stream) ?? [];
        foreach (string entry in entries)
        {
            string? mapped = letters.Map(entry.Trim());
            if (mapped is null || mapped.Length < 2 || !_words.Add(mapped))
            {
                continue;
            }

            if (mapped.Length >= MinimumPrefixLength)
            {
                _prefixes.Add(mapped);
            }
        }

        _prefixes.Sort(StringComparer.Ordinal);
    }

    /// <summary>Adds words already in board spelling.</summary>
    public void AddWords(IEnumerable<string> words)
    {
        foreach (string word in words)
        {
            if (_words.Add(word) && word.Length >= MinimumPrefixLength)
            {
                _prefixes.Add(word);
            }
        }

        _prefixes.Sort(StringComparer.Ordinal);
    }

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
}
