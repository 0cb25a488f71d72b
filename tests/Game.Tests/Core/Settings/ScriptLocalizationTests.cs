/*
 * Checks that the static text accessors look up the right term in whichever localizer is bound
 * when they are read. Tests build a one-term table in memory through TableNaming, wrap it in a
 * Localizer and bind that with ScriptLocalization.Use. The binding is shared static state:
 * disposing it brings back the one before, so a test that leaves a binding open would disturb the
 * tests that expect none.
 */
using System.Text;
using Marovelle.Core.Settings;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;

namespace Marovelle.Game.Tests.Core.Settings;

public sealed class ScriptLocalizationTests
{
    /// <summary>
    /// Each row pairs a term key with a delegate, not with a text, because the accessor may be read
    /// only after the test has bound its localizer. ShippedTermsTests takes the keys from here too,
    /// so a new row also demands translations in the shipped table.
    /// </summary>
    public static TheoryData<string, Func<string>> Accessors => new()
    {
        { "LevelName", () => ScriptLocalization.LevelName },
        { "LevelDesign", () => ScriptLocalization.LevelDesign },
        { "VeltanaSearch/ShareText", () => ScriptLocalization.ShareText },
        { "DailyBonus/timeLeftTimer", () => ScriptLocalization.DailyBonus.timeLeftTimer },
        { "EndOfGame/NoLevelLeft", () => ScriptLocalization.EndOfGame.NoLevelLeft },
        { "EndOfGame/LevelsLeft", () => ScriptLocalization.EndOfGame.LevelsLeft },
        { "EndOfGame/LevelLeft", () => ScriptLocalization.EndOfGame.LevelLeft },
        { "EndOfGame/DistanceConversion", () => ScriptLocalization.EndOfGame.DistanceConversion },
        { "EndOfGame/Complete", () => ScriptLocalization.EndOfGame.Complete },
        { "EndOfGame/NewDestination", () => ScriptLocalization.EndOfGame.NewDestination },
        { "Gameboard/BonusWordTutoPopInDesc", () => ScriptLocalization.Gameboard.BonusWordTutoPopInDesc },
        { "Shop/SpecialHints", () => ScriptLocalization.Shop.SpecialHints },
        { "Shop/Owned", () => ScriptLocalization.Shop.Owned },
        { "Shop/Discount", () => ScriptLocalization.Shop.Discount },
        { "Shop/BestBuy", () => ScriptLocalization.Shop.BestBuy },
        { "Shop/BestPrice", () => ScriptLocalization.Shop.BestPrice },
        { "Shop/CoinsSucceed", () => ScriptLocalization.Shop.CoinsSucceed },
        { "Shop/StopAdsSucceed", () => ScriptLocalization.Shop.StopAdsSucceed },
        { "Shop/FreePopup/Text", () => ScriptLocalization.Shop.FreePopup.Text },
        { "Calvoro/RuleWord", () => ScriptLocalization.Calvoro.RuleWord },
        { "Calvoro/RuleWords", () => ScriptLocalization.Calvoro.RuleWords },
    };

    [Theory]
    [MemberData(nameof(Accessors))]
    public void EachAccessorReadsItsTermInTheCurrentLanguage(string term, Func<string> accessor)
    {
        // The two using declarations unwind in reverse, so the binding ends before the localizer
        // behind it is disposed.
        using var localizer = new Localizer(TableNaming(term), "en", new Logger());
        using var binding = ScriptLocalization.Use(localizer);

        Assert.Equal(term + " in en", accessor());
        // The language changes on the bound localizer without a new binding; an accessor that kept
        // its first text would still answer "in en".
        localizer.SetLanguage("sp");
        Assert.Equal(term + " in sp", accessor());
    }

    [Fact]
    public void AMissingTermOrNoLocalizerReadsAsEmpty()
    {
        // Nothing is bound yet, so this read shows the case without a localizer.
        Assert.Equal(string.Empty, ScriptLocalization.Get("LevelName"));

        using var localizer = new Localizer(TermTable.Empty, "en", new Logger());
        using (ScriptLocalization.Use(localizer))
            Assert.Equal(string.Empty, ScriptLocalization.LevelName);
    }

    [Fact]
    public void EndingABindingPutsThePreviousLocalizerBack()
    {
        using var outer = new Localizer(TableNaming("LevelName"), "de", new Logger());
        using var inner = new Localizer(TableNaming("LevelName"), "fr", new Logger());
        using (ScriptLocalization.Use(outer))
        {
            // Ending the inner binding must lead back to the outer one, in German, and not
            // straight to the unbound state.
            using (ScriptLocalization.Use(inner))
                Assert.Equal("LevelName in fr", ScriptLocalization.LevelName);
            Assert.Equal("LevelName in de", ScriptLocalization.LevelName);
        }

        Assert.Equal(string.Empty, ScriptLocalization.LevelName);
    }

    private static TermTable TableNaming(string term)
    {
        // The header is fixed while the cells follow Languages.All, so both must list the
        // languages in the same order. For LevelName the row starts "LevelName,LevelName in
        // en,LevelName in de". Nothing is quoted, so a term may not contain a comma.
        var csv = new StringBuilder("Key,en,de,fr,it,sp\n").Append(term);
        foreach (var language in Languages.All)
            csv.Append(',').Append(term).Append(" in ").Append(language);
        return TermTable.Parse(csv.ToString(), new Logger());
    }
}
