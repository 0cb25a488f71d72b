namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// Builds a language's <see cref="WordCatalog"/> from its Debian word list, hunspell stems,
/// thesaurus, frequency list and blocklists.
/// </summary>
/// <remarks>
/// Playable words are the ordinary words of the word list and the stems (no names, no
/// abbreviations) of 2 to 9 board letters with a vowel; two-letter words only when they are real
/// words; nothing offensive. Hidden-word candidates are stems that the word list and the
/// thesaurus (as a headword, so a base form) also hold, and the frequency list ranks; they have 3
/// letters or more, are no name, grammatical word or interjection, and are not unsuitable. The most
/// frequent come first.
/// </remarks>
public static class WordCatalogBuilder
{
    public const int MinWordLength = 2;
    public const int MaxWordLength = 9;
    public const int MinHiddenWordLength = 3;

    public static WordCatalog Build(Language language, LanguageBlocks blocks)
    {
        var stems = HunspellReader.Read(language.Stems.Path);
        var listed = ReadWordList(language, language.WordList.Path);
        var ranks = FrequencyRanks.Read(language.FrequencyList.Path, language.Letters);
        var headwords = ThesaurusReader.ReadHeadwords(language.Thesaurus.Path, language.Letters);
        var names = NamesOf(language, stems, listed, ranks, headwords);

        var baseForms = new HashSet<string>(StringComparer.Ordinal);
        var inflectionBases = new HashSet<string>(StringComparer.Ordinal);
        var hiddenStems = new HashSet<string>(StringComparer.Ordinal);
        foreach (var stem in stems)
        {
            string? word = MapOrdinaryWord(language, stem.Stem);
            if (word is null)
            {
                continue;
            }

            baseForms.Add(word);

            // A German plural ends like a verb form (Kinder, Stunden), so only nouns count as its base.
            if (!language.NounsAreCapitalised || char.IsUpper(stem.Stem[0]))
            {
                inflectionBases.Add(word);
            }

            if (word.Length >= MinHiddenWordLength && SourceSpelling.IsHiddenWordStem(stem, language.NounsAreCapitalised))
            {
                hiddenStems.Add(word);
            }
        }

        var twoLetterWords = TwoLetterWords.For(language.Code);
        var sorted = listed.Union(baseForms)
            .Where(word => SourceSpelling.HasVowel(word)
                && (word.Length > MinWordLength || twoLetterWords.Contains(word))
                && !names.Contains(word)
                && !blocks.Offensive.Blocks(word))
            .Order(StringComparer.Ordinal)
            .ToList();

        var scale = ComplexityScale.FromWords(sorted);
        var entries = sorted.Select(word => new KeyValuePair<string, byte>(word, scale.ValueOf(word, baseForms.Contains(word)))).ToList();
        var playable = sorted.ToHashSet(StringComparer.Ordinal);

        var common = language.CommonWordList is null ? null : ReadWordList(language, language.CommonWordList.Path);
        var functionWords = FunctionWords.For(language.Code);
        var hidden = hiddenStems
            .Where(word => playable.Contains(word)
                && listed.Contains(word)
                && (common is null || common.Contains(word))
                && headwords.Contains(word)
                && ranks.RankOf(word) is not null
                && !functionWords.Contains(word)
                && !InflectedForms.IsInflected(word, language.Code, inflectionBases)
                && !blocks.Unsuitable.Blocks(word))
            .OrderBy(word => ranks.RankOf(word))
            .ThenBy(word => word, StringComparer.Ordinal)
            .ToList();
        return new WordCatalog(language, entries, hidden, ranks, blocks);
    }

    /// <summary>
    /// Names and abbreviations that slip through the lower-case rule. A stem that only hunspell
    /// lists in lower case (abigail, asap) is a name when a source also spells it with capitals.
    /// German capitalises nouns, so there a name is a stem that takes no more than the genitive S
    /// (Dante, Lkw), or one that takes no more than the genitive and dative endings of a place
    /// (Freiburg/Sm), is no nominalised verb and is either unranked in the frequency list, missing
    /// from the thesaurus or only known capitalised to the name list (Berlin); each with its genitive.
    /// </summary>
    private static HashSet<string> NamesOf(Language language, IReadOnlyList<HunspellStem> stems, HashSet<string> listed, FrequencyRanks ranks, HashSet<string> headwords)
    {
        var capitalised = new HashSet<string>(StringComparer.Ordinal);
        var lowerCase = new HashSet<string>(StringComparer.Ordinal);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (string sourceWord in stems.Select(stem => stem.Stem).Concat(File.ReadLines(language.WordList.Path)))
        {
            string? word = language.Letters.Map(sourceWord.Trim());
            if (word is null)
            {
                continue;
            }

            (SourceSpelling.IsOrdinaryWord(sourceWord.Trim(), false) ? lowerCase : capitalised).Add(word);
        }

        if (!language.NounsAreCapitalised)
        {
            names.UnionWith(capitalised.Where(word => lowerCase.Contains(word) && !listed.Contains(word)));
            return names;
        }

        names.UnionWith(GermanPlaceNames.All);
        var knownAsNames = new HashSet<string>(StringComparer.Ordinal);
        if (language.NameList is not null)
        {
            var outside = File.ReadLines(language.NameList.Path).Select(line => line.Trim()).ToList();
            var outsideLowerCase = outside.Where(word => SourceSpelling.IsOrdinaryWord(word, false)).Select(language.Letters.Map).ToHashSet(StringComparer.Ordinal);
            foreach (string word in outside.Where(word => !SourceSpelling.IsOrdinaryWord(word, false)))
            {
                string? mapped = language.Letters.Map(word);
                if (mapped is not null && !outsideLowerCase.Contains(mapped) && capitalised.Contains(mapped))
                {
                    knownAsNames.Add(mapped);
                    AddWithGenitive(names, mapped);
                }
            }
        }

        // Lower-case stems also serve as parts of compounds (freiburg/Sozm); only verbs make a noun of their own.
        var verbs = stems.Where(SourceSpelling.IsGermanVerbStem).Select(stem => language.Letters.Map(stem.Stem)).ToHashSet(StringComparer.Ordinal);
        foreach (var stem in stems.Where(stem => char.IsUpper(stem.Stem[0])))
        {
            string? word = language.Letters.Map(stem.Stem);
            bool isPlaceLike = word is not null
                && stem.Flags.All(flag => flag is 'S' or 'm')
                && !verbs.Contains(word)
                && (ranks.RankOf(word) is null || !headwords.Contains(word) || knownAsNames.Contains(word));
            if (SourceSpelling.IsGermanNameStem(stem) || isPlaceLike)
            {
                AddWithGenitive(names, word);
            }
        }

        return names;
    }

    private static void AddWithGenitive(HashSet<string> names, string? name)
    {
        if (name is not null)
        {
            names.Add(name);
            names.Add(name + "S");
        }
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
