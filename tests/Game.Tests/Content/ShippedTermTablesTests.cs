/*
 * Checks the shipped table of translated texts against what the game asks of it. The table is
 * parsed once and shared by the tests. Terms whose names are put together from numbers are listed
 * by ComposedTerms and must have a usable text in each language. Other tests tie the table to the
 * shipped level designs and enforce a French spacing rule.
 */
using System.Globalization;
using Marovelle.ContentBuilder.Verification;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;

namespace Marovelle.Game.Tests.Content;

public sealed class ShippedTermTablesTests
{
    private static readonly TermTable Terms =
        TermTable.Parse(File.ReadAllText(Path.Combine(ShippedAssets.Folder, TermTable.AssetPath)), new Logger());

    /// <summary>Terms the game composes at run time or holds as data; it shows each text as it stands.</summary>
    public static TheoryData<string> ComposedTerms()
    {
        // Builds 39 terms: two fixed ones, eight shop errors, five reminders, and four worlds with
        // a name and five difficulties each.
        var terms = new TheoryData<string> { "Shop/StopAd", "Shop/Error" };
        for (int reason = 0; reason <= 7; reason++)
        {
            terms.Add(string.Create(CultureInfo.InvariantCulture, $"Shop/Error_{reason}"));
        }

        for (int reminder = 1; reminder <= 5; reminder++)
        {
            terms.Add(string.Create(CultureInfo.InvariantCulture, $"DailyBonus/Notif{reminder}"));
        }

        for (int world = 1; world <= 4; world++)
        {
            // Numbers are padded to two digits, giving Levels/01 for a world and Levels/01_05 for
            // its fifth difficulty.
            terms.Add(string.Format(CultureInfo.InvariantCulture, "Levels/{0:00}", world));
            for (int difficulty = 1; difficulty <= 5; difficulty++)
            {
                terms.Add(string.Format(CultureInfo.InvariantCulture, "Levels/{0:00}_{1:00}", world, difficulty));
            }
        }

        return terms;
    }

    [Theory]
    [MemberData(nameof(ComposedTerms))]
    public void EveryComposedTermHasAPlainTextInAllFiveLanguages(string term)
    {
        Assert.True(Terms.Contains(term), $"{term} is missing");
        foreach (string language in Languages.All)
        {
            string text = Terms.Get(term, language);
            Assert.False(string.IsNullOrWhiteSpace(text), $"{term} has no {language} text");
            // These texts are shown without formatting, so a placeholder such as {0} would reach
            // the player as it stands.
            Assert.DoesNotContain("{", text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void EveryWorldAndDifficultyOfTheShippedDesignsHasAName()
    {
        var report = ShippedAssets.Report;

        // Stops here with the verifier's own fault if the designs are unsound, before their counts
        // are used.
        Assert.True(report.IsSound, report.Fault);
        foreach (var summary in report.Languages)
        {
            for (int world = 1; world <= summary.Worlds; world++)
            {
                Assert.True(Terms.Contains(string.Format(CultureInfo.InvariantCulture, "Levels/{0:00}", world)), $"world {world}");
            }

            for (int difficulty = 0; difficulty < summary.Difficulties; difficulty++)
            {
                // Difficulties are counted from zero through the whole design, five to a world,
                // while term names count from one. Difficulty 7 gives 7 / 5 + 1 = 2 and 7 % 5 + 1
                // = 3, so Levels/02_03.
                string term = string.Format(CultureInfo.InvariantCulture, "Levels/{0:00}_{1:00}", (difficulty / 5) + 1, (difficulty % 5) + 1);
                Assert.True(Terms.Contains(term), term);
            }
        }
    }

    [Fact]
    public void FrenchTextsPutANoBreakSpaceBeforeEveryExclamationAndQuestionMark()
    {
        var strays = Terms.Terms
            .Select(term => (term, text: Terms.Get(term, "fr")))
            .Where(pair => System.Text.RegularExpressions.Regex.IsMatch(pair.text, "[^\u00A0!?][!?]|^[!?]"))
            .Select(pair => $"{pair.term}: {pair.text}")
            .ToList();

        Assert.Empty(strays);
    }

    [Fact]
    public void EachLanguagesLevelDesignTermNamesItsShippedDesign()
    {
        foreach (string language in Languages.All)
        {
            // The term's text is a path, so a mistyped translation would leave that language
            // without levels.
            string path = Terms.Get(ContentVerifier.LevelDesignTerm, language);
            Assert.True(File.Exists(ContentVerifier.DesignFile(ShippedAssets.Folder, path)), $"{language}: {path}");
        }
    }
}
