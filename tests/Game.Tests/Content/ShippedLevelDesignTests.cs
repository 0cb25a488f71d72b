/*
 * Checks the shipped level designs as a player meets them: playable to the end, made of suitable
 * words, rising gently in difficulty and opening with tutorials. Two tests read the figures of the
 * shared verification report, which is computed on first use and then reused. The others load one
 * language's design through LoadDesign, which follows the term table to the design and hands it
 * that language's dictionary.
 */
using Marovelle.ContentBuilder.Verification;
using Marovelle.ContentBuilder.Words;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Lexicon;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Content;

public sealed class ShippedLevelDesignTests
{
    /// <summary>
    /// Upper limit, itself excluded, for the lock chance averaged over the levels of one world.
    /// </summary>
    private const double MaxMeanLockChance = 0.15;

    public static TheoryData<string> Languages => new(ShippedAssets.LanguageCodes);

    [Fact]
    public void EveryLevelOfEveryLanguagePlaysToItsEndWithTheGamesRules()
    {
        var report = ShippedAssets.Report;

        Assert.True(report.IsSound, report.Fault);
        // The comparison covers order as well as content, so a language that is skipped or
        // reported twice fails.
        Assert.Equal(ShippedAssets.LanguageCodes, report.Languages.Select(summary => summary.Language));
        Assert.All(report.Languages, summary => Assert.True(summary.Levels >= 240, summary.ToString()));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void HiddenWordsAreDictionaryWordsOutsideTheBlocklist(string language)
    {
        var design = LoadDesign(language);
        // The first difficulty's dictionary serves for the whole design, because LoadDesign
        // answers each dictionary request with the same object.
        var trie = design.list[0].dictionary!.GetDictionary();
        // Stricter than the dictionary test: words of the unsuitable kind are refused here as well
        // as offensive ones.
        var blocked = ShippedAssets.BlockedDigests(language, BlocklistDigests.Offensive, BlocklistDigests.Unsuitable);
        var functionWords = FunctionWords.For(language);

        var words = design.list.SelectMany(difficulty => difficulty.list).SelectMany(level => level.completeWords).Distinct().ToList();

        // Without listed digests the blocklist check below would pass whatever the words were.
        Assert.NotEmpty(blocked);
        Assert.All(words, word =>
        {
            Assert.True(trie.ContainsKey(word), $"{word} is not in the {language} dictionary");
            Assert.False(ShippedAssets.IsBlocked(word, blocked), $"{word} is on the {language} blocklist");
            Assert.DoesNotContain(word, functionWords);
        });
    }

    [Fact]
    public void TheClimbGrowsGentlyFromOneWorldToTheNext()
    {
        Assert.All(ShippedAssets.Report.Languages, summary =>
        {
            var worlds = summary.WorldFigures;

            // In the first world the words of each level can be found in any order.
            Assert.Equal(worlds[0].Levels, worlds[0].OrderRobustLevels);
            Assert.All(worlds, world => Assert.True(world.MeanLockChance < MaxMeanLockChance, $"{summary.Language} {world}"));
            // Starts at the second world, since each is compared with the one before. Equal
            // figures pass; only a step back towards easier play fails.
            for (int w = 1; w < worlds.Count; w++)
            {
                Assert.True(worlds[w].MeanLockChance >= worlds[w - 1].MeanLockChance, $"{summary.Language} {worlds[w]}");
                Assert.True(worlds[w].OrderRobustShare <= worlds[w - 1].OrderRobustShare, $"{summary.Language} {worlds[w]}");
            }
        });
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheFirstTwoLevelsAreSmallTutorials(string language)
    {
        var levels = LoadDesign(language).list[0].list;

        Assert.Equal(Tutorial.BaseSimpleAndPopup, levels[0].tutoAtStart);
        Assert.Equal(Tutorial.BaseSimple, levels[1].tutoAtStart);
        Assert.All(levels[..2], level => Assert.Equal(new Int2(3, 2), level.boardSize));
        // Covers the remaining levels of the first difficulty only, since that is the list loaded
        // above.
        Assert.All(levels[2..], level => Assert.Equal(Tutorial.None, level.tutoAtStart));
    }

    private static LevelDesign LoadDesign(string language)
    {
        var terms = TermTable.Parse(File.ReadAllText(Path.Combine(ShippedAssets.Folder, TermTable.AssetPath)), new Logger());
        // The design's path is stored as a term with one text per language, so the table must be
        // parsed before the design can be found.
        string designPath = terms.Get(ContentVerifier.LevelDesignTerm, language);
        var dictionary = new Words(language + "_words", File.ReadAllBytes(ShippedAssets.DictionaryPath(language)));
        string json = File.ReadAllText(ContentVerifier.DesignFile(ShippedAssets.Folder, designPath));
        return LevelDesignJson.Read(json, designPath, _ => dictionary);
    }
}
