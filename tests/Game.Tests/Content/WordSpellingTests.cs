using Marovelle.ContentBuilder.Words;

namespace Marovelle.Game.Tests.Content;

public sealed class WordSpellingTests
{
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
        var letters = language switch
        {
            "en" => LetterMapping.English,
            "de" => LetterMapping.German,
            "sp" => LetterMapping.Spanish,
            _ => LetterMapping.Romance,
        };

        Assert.Equal(expected, letters.Map(source));
    }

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
        var scale = ComplexityScale.FromWords(["SEA", "TEA", "EAT", "SEAT", "EASE", "TEASE", "SETS", "QUIZ"]);

        Assert.True(scale.ValueOf("TEASE", isBaseForm: true) > scale.ValueOf("TEA", isBaseForm: true));
        Assert.True(scale.ValueOf("QUIZ", isBaseForm: true) > scale.ValueOf("SEAT", isBaseForm: true));
        Assert.Equal(scale.ValueOf("SETS", isBaseForm: true) + 16, scale.ValueOf("SETS", isBaseForm: false));
        Assert.InRange(scale.ValueOf("QQQQQQQQQ", isBaseForm: false), 0, ComplexityScale.MaxValue);
    }

    [Theory]
    [InlineData("Berlin/Sm", false)]
    [InlineData("Haus/Tpmij", true)]
    [InlineData("schwor/VZ", false)]
    [InlineData("gehen/DIVXW", true)]
    [InlineData("schön/ACUke", true)]
    public void GermanNamesAndSingleVerbFormsAreNotHiddenWords(string line, bool expected)
    {
        var stem = HunspellReader.Parse(line)!;

        Assert.Equal(expected, SourceSpelling.IsHiddenWordStem(stem, nounsAreCapitalised: true));
    }

    [Fact]
    public void FrenchNamesAreMarkedInTheirMorphology()
    {
        var stem = HunspellReader.Parse("Paris/L'D'Q' po:npr is:epi is:inv")!;

        Assert.Equal("Paris", stem.Stem);
        Assert.False(SourceSpelling.IsHiddenWordStem(stem, nounsAreCapitalised: false));
    }
}
