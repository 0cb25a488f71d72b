namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// Decides from a source spelling whether it is an ordinary word rather than a name or an
/// abbreviation: lower case throughout, except that German nouns start with a capital.
/// </summary>
public static class SourceSpelling
{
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

    /// <summary>
    /// Whether a stem may become a hidden word: not marked as a name. German hunspell writes nouns
    /// and names alike with a capital; names take only the genitive and case flags (S, m, M, i, j)
    /// while common nouns also take plural and compound flags. Its lower-case stems include single
    /// verb forms (schwor, abfing), so only infinitives (ending in n) and adjectives (flag A) count.
    /// </summary>
    public static bool IsHiddenWordStem(HunspellStem stem, bool nounsAreCapitalised)
    {
        if (stem.IsMarkedAsName)
        {
            return false;
        }

        if (!nounsAreCapitalised)
        {
            return true;
        }

        if (!char.IsUpper(stem.Stem[0]))
        {
            return stem.Stem.EndsWith('n') || stem.Flags.Contains('A', StringComparison.Ordinal);
        }

        foreach (char flag in stem.Flags)
        {
            if (flag is not ('S' or 'm' or 'M' or 'i' or 'j'))
            {
                return true;
            }
        }

        return false;
    }
}
