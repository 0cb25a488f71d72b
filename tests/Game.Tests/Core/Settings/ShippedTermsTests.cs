/*
 * Checks the translation table that the game loads from its assets, against the terms that the
 * code reads. The table is loaded once into static fields, together with a sink that keeps
 * whatever the loader logged, and the tests only read from them. The list of terms comes from
 * ScriptLocalizationTests.Accessors.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;

namespace Marovelle.Game.Tests.Core.Settings;

public sealed partial class ShippedTermsTests
{
    /// <summary>
    /// Must stay above Terms: static fields initialize in textual order, and loading the table
    /// writes to this sink.
    /// </summary>
    private static readonly CapturingLogSink Console = new();
    private static readonly TermTable Terms = LoadShippedTerms();

    public static TheoryData<string> CodeTerms => new(ScriptLocalizationTests.Accessors.Select(row => (string)row[0]));

    [Fact]
    public void TheFileReadsCleanlyAndIsSortedByKey()
    {
        Assert.Empty(Console.Entries);
        Assert.Equal(Languages.All, Terms.Languages);
        Assert.Equal(Terms.Terms.Order(StringComparer.Ordinal), Terms.Terms);
    }

    [Theory]
    [MemberData(nameof(CodeTerms))]
    public void EveryTermTheCodeReadsIsTranslatedInAllFiveLanguagesWithTheSamePlaceholders(string term)
    {
        var english = Placeholders(Terms.Get(term, Languages.English));
        foreach (var language in Languages.All)
        {
            var text = Terms.Get(term, language);
            Assert.False(string.IsNullOrWhiteSpace(text), $"{term} has no {language} text");
            Assert.Equal(english, Placeholders(text));
            // Only the absence of an exception matters here: an index above 2 or a stray brace
            // makes Format throw.
            _ = string.Format(Languages.CultureOf(language), text, 12, 30, 45);
        }
    }

    [Fact]
    public void TheDistanceFactorIsANumberInEachLanguagesFormatting()
    {
        foreach (var language in Languages.All)
        {
            var text = Terms.Get("EndOfGame/DistanceConversion", language);
            // NumberStyles.Float admits no group separators, so in a culture with a decimal comma
            // "0,5" reads as one half while "0.5" fails.
            Assert.True(float.TryParse(text, NumberStyles.Float, Languages.CultureOf(language), out var factor), $"{language}: {text}");
            Assert.True(factor > 0, $"{language}: {text}");
        }
    }

    [Fact]
    public void TheLevelDesignOfEachLanguageHasItsOwnPath()
    {
        Assert.Equal(5, Languages.All.Select(language => Terms.Get("LevelDesign", language)).Distinct(StringComparer.Ordinal).Count());
    }

    private static TermTable LoadShippedTerms()
    {
        var log = new Logger(Console);
        using var assets = new AssetRegistry(log);
        return TermTable.Load(assets, log);
    }

    /// <summary>
    /// Sorting and removing repeats lets a translation reorder or repeat its placeholders: "{1} of
    /// {0}, {0}" gives {0} and {1}. A format suffix counts as part of the placeholder, so {0:0.0}
    /// does not equal {0}.
    /// </summary>
    private static string[] Placeholders(string text) =>
        [.. PlaceholderPattern().Matches(text).Select(match => match.Value).Distinct().Order(StringComparer.Ordinal)];

    [GeneratedRegex(@"\{\d+(:[^}]*)?\}|\{\[[A-Z]+\]\}")]
    private static partial Regex PlaceholderPattern();
}
