/*
 * Checks the shipped dictionaries of the five languages by looking up sample words and by scanning
 * whole word lists. The samples fix the spelling that boards use: capitals, with accents folded
 * except for the letters a language keeps. The scans then apply rules on length, alphabet, vowels,
 * abbreviations and offensive words. Each test loads its dictionary afresh through ShippedAssets.
 */
using Marovelle.ContentBuilder.Words;

namespace Marovelle.Game.Tests.Content;

public sealed class ShippedDictionaryTests
{
    /// <summary>
    /// German keeps its umlauts but writes ß as SS, Spanish keeps Ñ but drops the accent of Á, and
    /// French and Italian keep no accents.
    /// </summary>
    public static TheoryData<string, string> CommonWords => new()
    {
        { "en", "HOUSE" },
        { "en", "WATER" },
        { "de", "HAUS" },
        { "de", "STRASSE" },
        { "de", "ÄRGER" },
        { "de", "SCHÖN" },
        { "fr", "MAISON" },
        { "fr", "COEUR" },
        { "fr", "GARCON" },
        { "it", "CASA" },
        { "it", "CITTA" },
        { "sp", "CASA" },
        { "sp", "NIÑO" },
        { "sp", "ARBOL" },
    };

    /// <summary>
    /// Lookups are exact, so lower case, apostrophes and unfolded accents must miss. NINO is absent
    /// because Ñ is a letter of its own and is not folded to N. The rest are names and
    /// abbreviations.
    /// </summary>
    public static TheoryData<string, string> AbsentSpellings => new()
    {
        { "en", "house" },
        { "en", "DON'T" },
        { "en", "PARIS" },
        { "de", "STRAßE" },
        { "de", "Haus" },
        { "fr", "GARÇON" },
        { "fr", "CŒUR" },
        { "fr", "AUJOURD'HUI" },
        { "it", "CITTÀ" },
        { "sp", "ÁRBOL" },
        { "sp", "NINO" },
        { "en", "ABIGAIL" },
        { "en", "ASAP" },
        { "en", "BLVD" },
        { "en", "HTTP" },
        { "en", "CG" },
        { "de", "BERLIN" },
        { "de", "BERLINS" },
        { "de", "FREIBURG" },
        { "de", "DANTE" },
        { "de", "LKW" },
        { "de", "DG" },
        { "fr", "OD" },
        { "it", "DANTE" },
    };

    public static TheoryData<string, string> Alphabets => new()
    {
        { "en", "ABCDEFGHIJKLMNOPQRSTUVWXYZ" },
        { "de", "ABCDEFGHIJKLMNOPQRSTUVWXYZÄÖÜ" },
        { "fr", "ABCDEFGHIJKLMNOPQRSTUVWXYZ" },
        { "it", "ABCDEFGHIJKLMNOPQRSTUVWXYZ" },
        { "sp", "ABCDEFGHIJKLMNOPQRSTUVWXYZÑ" },
    };

    [Theory]
    [MemberData(nameof(CommonWords))]
    public void CommonWordsAreInTheirLanguageInBoardSpelling(string language, string word)
    {
        var trie = ShippedAssets.LoadDictionary(language);

        Assert.True(trie.TryGetValue(word, out byte value), $"{word} is missing from {language}");
        // Values stay in the lower half of a byte.
        Assert.InRange(value, 0, 127);
    }

    [Theory]
    [MemberData(nameof(AbsentSpellings))]
    public void SourceSpellingsThatNoBoardShowsAreAbsent(string language, string spelling)
    {
        Assert.False(ShippedAssets.LoadDictionary(language).ContainsKey(spelling));
    }

    [Theory]
    [MemberData(nameof(Alphabets))]
    public void EveryWordHasAVowelNoShortWordIsAnAbbreviationAndNoneIsOffensive(string language, string alphabet)
    {
        var words = ShippedAssets.LoadDictionary(language).GetWords();
        var offensive = ShippedAssets.BlockedDigests(language, BlocklistDigests.Offensive);
        var twoLetterWords = TwoLetterWords.For(language);
        // Narrowed to the language's own letters, so umlauts count as vowels only in German. Y
        // counts in all five, which lets words such as MY pass.
        var vowels = alphabet.Where(letter => "AEIOUYÄÖÜ".Contains(letter)).ToArray();

        // An empty list would let the offensive-word check below pass without testing anything.
        Assert.NotEmpty(offensive);
        Assert.Empty(words.Where(word => word.IndexOfAny(vowels) < 0).Take(5));
        // Two-letter words are held to a fixed list, because the vowel rule alone would let short
        // abbreviations through. Taking five keeps a failure message readable.
        Assert.Empty(words.Where(word => word.Length == 2 && !twoLetterWords.Contains(word)).Take(5));
        // The check also looks at the beginnings of a word, so a longer form of a listed word is
        // caught too.
        Assert.Empty(words.Where(word => ShippedAssets.IsBlocked(word, offensive)).Take(5));
    }

    [Theory]
    [MemberData(nameof(Alphabets))]
    public void EveryWordHasTwoToNineLettersOfItsAlphabet(string language, string alphabet)
    {
        var words = ShippedAssets.LoadDictionary(language).GetWords();

        // The size floor keeps a truncated or empty dictionary from passing the letter check for
        // want of words.
        Assert.True(words.Count > 50_000, $"{language} holds only {words.Count} words");
        var strays = words.Where(word => word.Length is < 2 or > 9 || word.Any(letter => !alphabet.Contains(letter))).Take(5).ToList();
        Assert.Empty(strays);
    }
}
