namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// Builds a language's <see cref="WordCatalog"/> from its Debian word list and hunspell stems.
/// Playable words are the ordinary words of both sources (no names, no abbreviations) of 2 to 9
/// board letters. Hidden-word candidates are stems found in both sources (and, for English, in the
/// small list of common words), of 3 letters or more, not names and not on the blocklist, that the
/// thesaurus offers as a synonym in at least two meanings; the most offered come first.
/// </summary>
public static class WordCatalogBuilder
{
    public const int MinWordLength = 2;
    public const int MaxWordLength = 9;
    public const int MinHiddenWordLength = 3;

    /// <summary>How many thesaurus meanings must offer a word as a synonym before it can be hidden.</summary>
    public const int MinSynonymMentions = 2;

    public static WordCatalog Build(Language language, Blocklist blocklist)
    {
        var baseForms = new HashSet<string>(StringComparer.Ordinal);
        var candidates = new HashSet<string>(StringComparer.Ordinal);
        foreach (var stem in HunspellReader.Read(language.Stems.Path))
        {
            string? word = MapOrdinaryWord(language, stem.Stem);
            if (word is null)
            {
                continue;
            }

            baseForms.Add(word);
            if (word.Length >= MinHiddenWordLength && SourceSpelling.IsHiddenWordStem(stem, language.NounsAreCapitalised))
            {
                candidates.Add(word);
            }
        }

        var listed = ReadWordList(language, language.WordList.Path);
        var common = language.CommonWordList is null ? null : ReadWordList(language, language.CommonWordList.Path);

        var all = new HashSet<string>(listed, StringComparer.Ordinal);
        all.UnionWith(baseForms);
        var sorted = all.ToList();
        sorted.Sort(StringComparer.Ordinal);

        var scale = ComplexityScale.FromWords(sorted);
        var entries = new List<KeyValuePair<string, byte>>(sorted.Count);
        var values = new Dictionary<string, byte>(sorted.Count, StringComparer.Ordinal);
        foreach (string word in sorted)
        {
            byte value = scale.ValueOf(word, baseForms.Contains(word));
            entries.Add(new KeyValuePair<string, byte>(word, value));
            values[word] = value;
        }

        var mentions = ThesaurusReader.CountSynonyms(language.Thesaurus.Path, language.Letters);
        var hidden = candidates
            .Where(word => listed.Contains(word) && (common is null || common.Contains(word)) && !blocklist.Blocks(word))
            .Where(word => mentions.GetValueOrDefault(word) >= MinSynonymMentions)
            .OrderByDescending(word => mentions[word])
            .ThenBy(word => values[word])
            .ThenBy(word => word, StringComparer.Ordinal)
            .ToList();
        return new WordCatalog(language, entries, hidden, blocklist);
    }

    private static HashSet<string> ReadWordList(Language language, string path)
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        foreach (string line in File.ReadLines(path))
        {
            string? word = MapOrdinaryWord(language, line.Trim());
            if (word is not null)
            {
                words.Add(word);
            }
        }

        return words;
    }

    private static string? MapOrdinaryWord(Language language, string sourceWord)
    {
        if (!SourceSpelling.IsOrdinaryWord(sourceWord, language.NounsAreCapitalised))
        {
            return null;
        }

        string? word = language.Letters.Map(sourceWord);
        return word is { Length: >= MinWordLength and <= MaxWordLength } ? word : null;
    }
}
