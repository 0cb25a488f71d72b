using System.Globalization;
using System.Text;

namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// Turns a source spelling into the upper-case letters a board shows, the same way for the
/// dictionary and for every board. A word with any letter outside the language's alphabet is
/// refused, so apostrophes, hyphens, digits and foreign letters never reach the game.
/// </summary>
public sealed class LetterMapping
{
    private readonly string _keptLetters;
    private readonly bool _writesSharpSAsDoubleS;
    private readonly bool _dropsAccents;

    private LetterMapping(string keptLetters, bool writesSharpSAsDoubleS, bool dropsAccents)
    {
        _keptLetters = keptLetters;
        _writesSharpSAsDoubleS = writesSharpSAsDoubleS;
        _dropsAccents = dropsAccents;
    }

    /// <summary>A to Z only.</summary>
    public static LetterMapping English { get; } = new(string.Empty, false, false);

    /// <summary>A to Z with Ä Ö Ü; ß is written SS.</summary>
    public static LetterMapping German { get; } = new("ÄÖÜ", true, false);

    /// <summary>A to Z; accents, the cedilla and the ligatures Œ Æ fold to plain letters.</summary>
    public static LetterMapping Romance { get; } = new(string.Empty, false, true);

    /// <summary>Like <see cref="Romance"/>, but Ñ stays a letter of its own.</summary>
    public static LetterMapping Spanish { get; } = new("Ñ", false, true);

    /// <summary>The letters a board may show beyond A to Z.</summary>
    public string ExtraLetters => _keptLetters;

    /// <summary>The board spelling of <paramref name="sourceWord"/>, or null when the language cannot show it.</summary>
    public string? Map(string sourceWord)
    {
        // Letters outside the first Unicode plane never make a tile.
        if (sourceWord.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') >= 0)
        {
            return null;
        }

        var builder = new StringBuilder(sourceWord.Length + 2);
        foreach (char letter in sourceWord.Normalize(NormalizationForm.FormC))
        {
            if (!TryAppend(builder, char.ToUpperInvariant(letter)))
            {
                return null;
            }
        }

        return builder.ToString();
    }

    private bool TryAppend(StringBuilder builder, char upper)
    {
        if (upper is >= 'A' and <= 'Z' || _keptLetters.Contains(upper, StringComparison.Ordinal))
        {
            builder.Append(upper);
            return true;
        }

        if (upper == 'ß' && _writesSharpSAsDoubleS)
        {
            builder.Append("SS");
            return true;
        }

        return _dropsAccents && TryAppendWithoutAccent(builder, upper);
    }

    private static bool TryAppendWithoutAccent(StringBuilder builder, char upper)
    {
        switch (upper)
        {
            case 'Œ':
                builder.Append("OE");
                return true;
            case 'Æ':
                builder.Append("AE");
                return true;
        }

        string decomposed = upper.ToString().Normalize(NormalizationForm.FormD);
        char baseLetter = decomposed[0];
        if (baseLetter is < 'A' or > 'Z')
        {
            return false;
        }

        for (int i = 1; i < decomposed.Length; i++)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(decomposed[i]) != UnicodeCategory.NonSpacingMark)
            {
                return false;
            }
        }

        builder.Append(baseLetter);
        return true;
    }
}
