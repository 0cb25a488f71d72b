/*
 * Loads the shipped English level design, damages one thing in it and expects DesignRules.Check to
 * return a message naming that fault. Each case reads the files anew, so one damage never carries
 * over into the next.
 */
using Marovelle.ContentBuilder.Verification;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Lexicon;

namespace Marovelle.Game.Tests.Content;

public sealed class DesignRulesTests
{
    /// <summary>
    /// The first string picks the case in the switch below, the second is a part of the message
    /// expected for it; a new row needs both.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "numbering", "starts at number" },
        { "seed", "seed is also the seed of en en_2_0" },
        { "tutorial", "tutorial is None instead of BaseSimple" },
        { "world", "belongs to world 0 instead of 1" },
        { "index", "its level index is 9" },
        { "repeat", "difficulty 3 hides" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedShippedDesignIsRefusedNamingTheFault(string damage, string fault)
    {
        var dictionary = new Words("en_words", File.ReadAllBytes(ShippedAssets.DictionaryPath("en")));
        var design = LevelDesignJson.Read(File.ReadAllText(Path.Combine(ShippedAssets.Folder, "levels", "en.json")), "en", _ => dictionary);
        switch (damage)
        {
            case "numbering":
                design.list[3].startingIndex++;
                break;
            case "seed":
                // Gives level 1 of difficulty 2 the seed of level 0, which the message calls
                // en_2_0.
                design.list[2].list[1].seed = design.list[2].list[0].seed;
                break;
            case "tutorial":
                design.list[0].list[1].tutoAtStart = Tutorial.None;
                break;
            case "world":
                design.list[7].worldIndex = 0;
                break;
            case "index":
                design.list[4].list[3].levelIndex = 9;
                break;
            case "repeat":
                // Copies a word from level 2 into level 5 of the same difficulty, so difficulty 3
                // hides it twice.
                design.list[3].list[5].completeWords[0] = design.list[3].list[2].completeWords[1];
                break;
        }

        string? found = DesignRules.Check("en", design, dictionary.GetDictionary(), [], out _);

        // A null result means that no fault was found.
        Assert.NotNull(found);
        Assert.Contains(fault, found, StringComparison.Ordinal);
    }
}
