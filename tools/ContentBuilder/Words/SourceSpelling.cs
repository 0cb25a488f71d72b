namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// Decides from a source spelling whether it is an ordinary word rather than a name or an
/// abbreviation, and from a hunspell stem whether it may become a hidden word.
/// </summary>
public static class SourceSpelling
{
    private const string Vowels = "AEIOUYÄÖÜ";
    private const string GermanVerbFlags = "DIVX";

    /// <summary>Lower case throughout, except that German nouns start with a capital.</summary>
    public static bool IsOrdinaryWord(string word, bool nounsAreCapitalised)
    {
        if (word.Length == 0)
        {
            return false;
        }

        int start = nounsAreCapitalised && char.IsUpper(word[0]) ? 1 : 0;
        for (int i = start; i < word.Length; i++)
        {
            if (!char.IsLower(word[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether a word in board spelling has a vowel (Y counts as one); the rest are abbreviations such as BLVD or LKW.</summary>
    public static bool HasVowel(string boardWord) => boardWord.AsSpan().IndexOfAny(Vowels) >= 0;

    /// <summary>
    /// German hunspell writes nouns and names alike with a capital. A name takes the genitive S at
    /// most (Jack/S, Dante/S, Lkw/S), while nouns also take plural, case or compound flags.
    /// </summary>
    public static bool IsGermanNameStem(HunspellStem stem) =>
        char.IsUpper(stem.Stem[0]) && stem.Flags.All(flag => flag == 'S');

    /// <summary>A German lower-case stem that takes verb flags (gehen/DIVXW, leben/DIXY).</summary>
    public static bool IsGermanVerbStem(HunspellStem stem) =>
        char.IsLower(stem.Stem[0]) && stem.Flags.AsSpan().IndexOfAny(GermanVerbFlags) >= 0;

    /// <summary>
    /// Whether a stem may become a hidden word: not marked as a name or a grammatical word. German
    /// lower-case stems include single verb forms (schwor, abfing) and past participles listed as
    /// adjectives (gefunden/A, gemacht/A), so only infinitives (ending in n) and adjectives count,
    /// and a ge- word ending in -t or -en without verb flags is taken for a participle.
    /// </summary>
    public static bool IsHiddenWordStem(HunspellStem stem, bool nounsAreCapitalised)
    {
        if (stem.IsMarkedAsName || stem.IsMarkedAsGrammatical)
        {
            return false;
        }

        if (!nounsAreCapitalised)
        {
            return true;
        }

        if (char.IsUpper(stem.Stem[0]))
        {
            return !IsGermanNameStem(stem);
        }

        bool isParticiple = stem.Stem.StartsWith("ge", StringComparison.Ordinal)
            && (stem.Stem.EndsWith('t') || stem.Stem.EndsWith("en", StringComparison.Ordinal))
            && !IsGermanVerbStem(stem);
        return !isParticiple && (stem.Stem.EndsWith('n') || stem.Flags.Contains('A', StringComparison.Ordinal));
    }
}
