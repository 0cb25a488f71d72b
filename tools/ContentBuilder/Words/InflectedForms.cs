namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// Spots stems that are inflected forms of another stem of the same source: English -ed and -ing
/// forms that hunspell and the thesaurus also list as adjectives (finished, mapping), German plurals
/// that the thesaurus lists as headwords of their own (Kinder beside Kind), and Italian and Spanish
/// past participles and gerunds (chiamato beside chiamare, entendido beside entender, crescendo
/// beside crescere). A puzzle asks for the base form.
/// </summary>
public static class InflectedForms
{
    private static readonly string[] EnglishVerbEndings = ["ED", "ING"];

    private static readonly string[] GermanPluralEndings = ["E", "EN", "N", "ER", "S"];

    private static readonly (string Participle, string Infinitive)[] ItalianParticiples =
        [("ATO", "ARE"), ("ATA", "ARE"), ("UTO", "ERE"), ("UTA", "ERE"), ("ITO", "IRE"), ("ITA", "IRE"), ("ANDO", "ARE"), ("ENDO", "ERE"), ("ENDO", "IRE")];

    private static readonly (string Participle, string Infinitive)[] SpanishParticiples =
        [("ADO", "AR"), ("ADA", "AR"), ("IDO", "ER"), ("IDO", "IR"), ("IDA", "ER"), ("IDA", "IR"), ("ANDO", "AR"), ("IENDO", "ER"), ("IENDO", "IR")];

    public static bool IsInflected(string word, string languageCode, IReadOnlySet<string> stems) => languageCode switch
    {
        "en" => IsEnglishVerbForm(word, stems),
        "de" => GermanPluralEndings.Any(ending => word.Length > ending.Length + 2
            && word.EndsWith(ending, StringComparison.Ordinal)
            && stems.Contains(word[..^ending.Length])),
        "it" => IsParticiple(word, ItalianParticiples, stems),
        "sp" => IsParticiple(word, SpanishParticiples, stems),
        _ => false,
    };

    /// <summary>An -ed or -ing form of a stem (moved, tagged, typing, mapping), with its final e or doubled consonant.</summary>
    private static bool IsEnglishVerbForm(string word, IReadOnlySet<string> stems)
    {
        foreach (string ending in EnglishVerbEndings)
        {
            if (word.Length <= ending.Length + 2 || !word.EndsWith(ending, StringComparison.Ordinal))
            {
                continue;
            }

            string stem = word[..^ending.Length];
            bool doubled = stem.Length > 2 && stem[^1] == stem[^2];
            if (stems.Contains(stem) || stems.Contains(stem + "E") || (doubled && stems.Contains(stem[..^1])))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsParticiple(string word, (string Participle, string Infinitive)[] endings, IReadOnlySet<string> stems) =>
        endings.Any(pair => word.EndsWith(pair.Participle, StringComparison.Ordinal)
            && stems.Contains(word[..^pair.Participle.Length] + pair.Infinitive));
}
