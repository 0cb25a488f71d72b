/*
 * Checks the steps that turn raw word lists into game words: mapping letters to board spelling,
 * sorting out names and grammatical words, spotting inflected forms, and rating words by
 * complexity and frequency. The tests call these steps directly on small inputs and read no
 * shipped content. Most are tables of cases in which similar inputs have different outcomes, which
 * shows what a rule has to tell apart.
 */
using Marovelle.ContentBuilder.Words;

namespace Marovelle.Game.Tests.Content;

public sealed class WordSpellingTests
{
    /// <summary>
    /// Null means that the word is refused as a whole. Each language folds only the accents it
    /// knows, so é is refused in English and German, while ç, œ, à and ü are folded where they
    /// belong. An apostrophe, digit or emoji also refuses the word.
    /// </summary>
    public static TheoryData<string, string, string?> Spellings => new()
    {
        { "en", "house", "HOUSE" },
        { "en", "don't", null },
        { "en", "café", null },
        { "en", "mp3", null },
        { "de", "Straße", "STRASSE" },
        { "de", "Ärger", "ÄRGER" },
        { "de", "Café", null },
        { "fr", "garçon", "GARCON" },
        { "fr", "cœur", "COEUR" },
        { "fr", "aujourd'hui", null },
        { "it", "città", "CITTA" },
        { "sp", "niño", "NIÑO" },
        { "sp", "árbol", "ARBOL" },
        { "sp", "pingüino", "PINGUINO" },
        { "sp", "smile\uD83D\uDE00", null },
    };

    [Theory]
    [MemberData(nameof(Spellings))]
    public void SourceWordsTakeTheBoardSpellingOfTheirLanguage(string language, string source, string? expected)
    {
        // French and Italian share the Romance mapping through the default case, so a mistyped
        // language code would be tested with it too.
        var letters = language switch
        {
            "en" => LetterMapping.English,
            "de" => LetterMapping.German,
            "sp" => LetterMapping.Spanish,
            _ => LetterMapping.Romance,
        };

        Assert.Equal(expected, letters.Map(source));
    }

    /// <summary>
    /// A leading capital is accepted only where nouns are capitalised, and even there a word all in
    /// capitals is refused as an abbreviation.
    /// </summary>
    [Theory]
    [InlineData("Haus", true, true)]
    [InlineData("ABC", true, false)]
    [InlineData("Paris", false, false)]
    [InlineData("maison", false, true)]
    public void OnlyLowerCaseWordsAndCapitalisedGermanNounsAreOrdinary(string word, bool nounsAreCapitalised, bool expected)
    {
        Assert.Equal(expected, SourceSpelling.IsOrdinaryWord(word, nounsAreCapitalised));
    }

    [Fact]
    public void ComplexityGrowsWithLengthRareLettersAndInflection()
    {
        // The letters of QUIZ occur in no other word of this list, which makes them the rare ones.
        var scale = ComplexityScale.FromWords(["SEA", "TEA", "EAT", "SEAT", "EASE", "TEASE", "SETS", "QUIZ"]);

        Assert.True(scale.ValueOf("TEASE", isBaseForm: true) > scale.ValueOf("TEA", isBaseForm: true));
        // Both words have four letters, so length cannot explain the difference.
        Assert.True(scale.ValueOf("QUIZ", isBaseForm: true) > scale.ValueOf("SEAT", isBaseForm: true));
        // An inflected form costs exactly 16 more than the same word as a base form.
        Assert.Equal(scale.ValueOf("SETS", isBaseForm: true) + 16, scale.ValueOf("SETS", isBaseForm: false));
        // Nine rare letters and the inflection surcharge together must still not exceed the
        // maximum.
        Assert.InRange(scale.ValueOf("QQQQQQQQQ", isBaseForm: false), 0, ComplexityScale.MaxValue);
    }

    /// <summary>
    /// Lines hold a stem, optional flags after a slash and optional tags. Flags alone do not
    /// decide: gesund/A is accepted, while the participles gefunden/A and gemacht/A are refused.
    /// The French lines are told apart by their po: tags, where nouns and verbs pass but names,
    /// pronouns, interjections and adverbs do not.
    /// </summary>
    [Theory]
    [InlineData("Jack/S", true, false)]
    [InlineData("Lkw/S", true, false)]
    [InlineData("Vater/Smij", true, true)]
    [InlineData("Nacht/ijm", true, true)]
    [InlineData("Haus/Tpmij", true, true)]
    [InlineData("schwor/VZ", true, false)]
    [InlineData("gehen/DIVXW", true, true)]
    [InlineData("gewinnen/DIX", true, true)]
    [InlineData("schön/ACUke", true, true)]
    [InlineData("gesund/A", true, true)]
    [InlineData("gefunden/A", true, false)]
    [InlineData("gemacht/A", true, false)]
    [InlineData("Paris/L'D'Q' po:npr is:epi is:inv", false, false)]
    [InlineData("Abigail/L'D'Q' po:prn is:fem is:inv", false, false)]
    [InlineData("ils/D'Q'Q*QjSi po:mg po:propersuj po:3pe is:mas is:pl", false, false)]
    [InlineData("hum/L'D'Q' po:interj", false, false)]
    [InlineData("souvent po:adv", false, false)]
    [InlineData("maison/S.() po:nom is:fem", false, true)]
    [InlineData("prendre/tF() po:v3_itnq__a", false, true)]
    public void NamesGrammaticalWordsSingleVerbFormsAndParticiplesAreNotHiddenWords(string line, bool nounsAreCapitalised, bool expected)
    {
        var stem = HunspellReader.Parse(line)!;

        Assert.Equal(expected, SourceSpelling.IsHiddenWordStem(stem, nounsAreCapitalised));
    }

    /// <summary>
    /// A matching ending is not enough. GELATO stays a word of its own beside GELO, and RED is not
    /// taken for a form of R.
    /// </summary>
    [Theory]
    [InlineData("en", "MOVED", "MOVE", true)]
    [InlineData("en", "TAGGED", "TAG", true)]
    [InlineData("en", "TYPING", "TYPE", true)]
    [InlineData("en", "RED", "R", false)]
    [InlineData("de", "KINDER", "KIND", true)]
    [InlineData("de", "HAUS", "MAUS", false)]
    [InlineData("it", "CHIAMATO", "CHIAMARE", true)]
    [InlineData("it", "GELATO", "GELO", false)]
    [InlineData("it", "CRESCENDO", "CRESCERE", true)]
    [InlineData("sp", "ENTENDIDO", "ENTENDER", true)]
    [InlineData("sp", "SALIDA", "SALIR", true)]
    [InlineData("fr", "PARLEE", "PARLER", false)]
    public void PluralsAndParticiplesBesideTheirBaseFormAreInflected(string language, string word, string otherStem, bool expected)
    {
        // The set holds just the word and one possible base, so the answer depends on that pair
        // alone.
        Assert.Equal(expected, InflectedForms.IsInflected(word, language, new HashSet<string>([word, otherStem])));
    }

    [Fact]
    public void FrequencyRanksFoldCaseAndAccentsKeepingTheBestRank()
    {
        var ranks = FrequencyRanks.FromLines(["de", "la", "Le", "été", "ete", "aujourd'hui", "ÉTÉ"], LetterMapping.Romance);

        Assert.Equal(2, ranks.RankOf("LA"));
        Assert.Equal(3, ranks.RankOf("LE"));
        Assert.Equal(4, ranks.RankOf("ETE"));
        // The apostrophe makes the mapping refuse the word, so it gets no rank, not even under a
        // spelling without the apostrophe.
        Assert.Null(ranks.RankOf("AUJOURDHUI"));
        Assert.Null(ranks.RankOf("MAISON"));
    }
}
