/*
 * Checks the level design as data: the links between levels and difficulties, the identifiers and
 * names derived from them, and the reading, writing and refusing of its JSON form. Tests on links
 * and names take an unlinked design from DesignOf, change a few fields and then call Link.
 * LevelDesignJson.Read needs no such call, as the design it returns is linked already.
 */
using Marovelle.Core.Settings;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Lexicon;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Puzzle.Levels;

public sealed class LevelDesignTests
{
    /// <summary>
    /// One shared instance, so that Assert.Same can recognise it after a read; its name gives the
    /// identifiers their "fr".
    /// </summary>
    private static readonly Words French = new("fr_words", []);

    [Fact]
    public void LinkingChainsLevelsAcrossDifficulties()
    {
        // Three levels and then two: the link across the border joins first[2] to second[0], while
        // first[0] and second[1] are the open ends of the chain.
        LevelDesign design = DesignOf(3, 2);

        design.Link();

        Level[] first = design.list[0].list;
        Level[] second = design.list[1].list;
        Assert.Same(second[0], first[2].nextLevel);
        Assert.Same(first[2], second[0].previousLevel);
        Assert.Null(second[1].nextLevel);
        Assert.Null(first[0].previousLevel);
        Assert.Same(design.list[1], design.list[0].next);
        Assert.Same(design.list[0], design.list[1].previous);
        Assert.Null(design.list[0].previous);
        Assert.Equal((1, 1), (second[1].indexInDifficulty, second[1].difficulty!.difficultyIndex));
        Assert.Same(design, design.list[1].levelDesign);
        Assert.Same(second[1], design.list[1].LastLevel);
    }

    [Fact]
    public void IdentifierUsesDictionaryPrefixDifficultyIndexAndLevelIndex()
    {
        LevelDesign design = DesignOf(1, 1, 2);
        // Makes the stored index differ from the position, which is 0: the identifier must read
        // "fr_2_7", while the level after it, left alone, reads "fr_2_1".
        design.list[2].list[0].levelIndex = 7;
        design.Link();

        Assert.Equal("fr_2_7", design.list[2].list[1].previousLevel!.Identifier);
        Assert.Equal("fr_2_1", design.list[2].list[1].Identifier);
    }

    /// <summary>
    /// One letter is too short for the prefix and null means no dictionary at all; both must end in
    /// the same error.
    /// </summary>
    [Theory]
    [InlineData("f")]
    [InlineData(null)]
    public void IdentifierWithoutATwoLetterDictionaryNameFailsNamingTheDifficulty(string? dictionaryName)
    {
        LevelDesign design = DesignOf(1);
        design.Name = "LevelDesigns/fr";
        design.list[0].dictionary = dictionaryName is null ? null : new Words(dictionaryName, []);
        design.Link();

        // Link has already passed with the bad name: the identifier is worked out when it is read,
        // and only then does it fail.
        var error = Assert.Throws<InvalidOperationException>(() => design.list[0].list[0].Identifier);

        // The message begins with the difficulty and ends with the design's name, which is enough
        // to find the faulty entry.
        Assert.StartsWith("crash for Difficulty 0", error.Message, StringComparison.Ordinal);
        Assert.EndsWith("LevelDesigns/fr", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void LocalizedNameShowsStartingIndexPlusPositionInDifficulty()
    {
        LevelDesign design = DesignOf(3);
        // The expected number is 11 + 2 = 13, the starting index plus the position. The levelIndex
        // of 40 is there to show that it plays no part.
        design.list[0].startingIndex = 11;
        design.list[0].list[2].levelIndex = 40;
        design.Link();

        using var localizer = new Localizer(TermTable.Parse("Key,en,de,fr,it,sp\nLevelName,Level {0},Level {0},Niveau {0},Livello {0},Nivel {0}\n", new Logger()), "fr", new Logger());
        // The name is read inside this block because the localizer is in use only until the block
        // ends.
        using (ScriptLocalization.Use(localizer))
        {
            Assert.Equal("Niveau 13", design.list[0].list[2].LocalizedName);
        }
    }

    [Fact]
    public void DifficultyNameIsItsLabelsTextOrEmpty()
    {
        using var host = new HeadlessHost();
        var difficulty = new Difficulty();
        Assert.Equal(string.Empty, difficulty.LocalizedName);

        // The text is set after the label is attached, so the name must be read from the label on
        // demand and not copied when it is assigned.
        difficulty.LocalizedNameText = new SceneObject("Title").AddComponent<Text>();
        difficulty.LocalizedNameText.Value = "Forêt";

        Assert.Equal("Forêt", difficulty.LocalizedName);
    }

    [Fact]
    public void FileRoundTripKeepsAuthoredFieldsAndSharesOneDictionaryPerName()
    {
        LevelDesign design = DesignOf(2, 1);
        Level level = design.list[0].list[1];
        // These three fields are moved away from their defaults, since a field lost on the way
        // would otherwise look as if it had been kept.
        level.tutoAtStart = Tutorial.BaseSimpleAndPopup;
        level.ignoreLockCheck = true;
        level.adjustToken = "tok";
        var requested = new List<string>();

        LevelDesign read = LevelDesignJson.Read(LevelDesignJson.Write(design), "LevelDesigns/fr", name =>
        {
            requested.Add(name);
            return French;
        });

        Level copy = read.list[0].list[1];
        Assert.Equal((Tutorial.BaseSimpleAndPopup, true, "tok"), (copy.tutoAtStart, copy.ignoreLockCheck, copy.adjustToken));
        Assert.Equal(level.board, copy.board);
        Assert.Equal(level.boardState, copy.boardState);
        Assert.Equal(level.boardSize, copy.boardSize);
        Assert.Equal(level.completeWords, copy.completeWords);
        Assert.Same(French, read.list[1].dictionary);
        // The reader asks once per difficulty, even for a name it has asked for before. Sharing
        // one dictionary is thus up to the function passed in.
        Assert.Equal(["fr_words", "fr_words"], requested);
        // The level is the last of its difficulty, so its link must lead into the next one; the
        // written design was never linked, so Read made the link.
        Assert.Same(read.list[1].FirstLevel, copy.nextLevel);
        Assert.Equal("LevelDesigns/fr", read.Name);
        // The tutorial is stored by name, so renaming a member of the enum would change what
        // existing files mean to the reader.
        Assert.Contains("\"tutoAtStart\": \"BaseSimpleAndPopup\"", LevelDesignJson.Write(design), StringComparison.Ordinal);
    }

    [Fact]
    public void AbsentFieldsKeepTheirDefaults()
    {
        // Leaves out the seed, the indices and the optional fields; the identifier "en_0_0" shows
        // that a missing levelIndex counts as 0.
        const string json = """{ "list": [ { "dictionary": "en_words", "list": [ { "completeWords": ["AB"], "board": "AB", "boardSize": { "x": 2, "y": 1 }, "boardState": [ {"x":0,"y":0}, {"x":1,"y":0} ] } ] } ] }""";

        LevelDesign read = LevelDesignJson.Read(json, "en", name => new Words(name, []));

        Level level = read.FirstLevel;
        Assert.Equal((Tutorial.None, false, string.Empty, 0), (level.tutoAtStart, level.ignoreLockCheck, level.adjustToken, level.seed));
        Assert.Equal("en_0_0", level.Identifier);
    }

    /// <summary>
    /// Designs the reader must refuse, each under the name the failure message shows. In the case
    /// past the integer range, 65536 x 65536 is 2^32, which wraps to 0 in 32 bits and would then
    /// match the empty board, so the size must be checked without that wrap.
    /// </summary>
    public static TheoryData<string, string> UnplayableDesigns => new()
    {
        { "not json", "{ list: " },
        { "no difficulty", """{ "list": [] }""" },
        { "no level", """{ "list": [ { "dictionary": "en_words", "list": [] } ] }""" },
        { "no dictionary", """{ "list": [ { "list": [ { "completeWords": ["AB"], "board": "AB", "boardSize": { "x": 2, "y": 1 }, "boardState": [ {"x":0,"y":0}, {"x":1,"y":0} ] } ] } ] }""" },
        { "short board", """{ "list": [ { "dictionary": "en_words", "list": [ { "completeWords": ["AB"], "board": "A", "boardSize": { "x": 2, "y": 1 }, "boardState": [ {"x":0,"y":0}, {"x":1,"y":0} ] } ] } ] }""" },
        { "short word map", """{ "list": [ { "dictionary": "en_words", "list": [ { "completeWords": ["AB"], "board": "AB", "boardSize": { "x": 2, "y": 1 }, "boardState": [] } ] } ] }""" },
        { "too many cells", """{ "list": [ { "dictionary": "en_words", "list": [ { "completeWords": ["AB"], "board": "AB", "boardSize": { "x": 16, "y": 16 } } ] } ] }""" },
        { "cell count past the integer range", """{ "list": [ { "dictionary": "en_words", "list": [ { "completeWords": ["AB"], "board": "", "boardSize": { "x": 65536, "y": 65536 } } ] } ] }""" },
        { "no hidden word", """{ "list": [ { "dictionary": "en_words", "list": [ { "completeWords": [], "board": "AB", "boardSize": { "x": 2, "y": 1 }, "boardState": [ {"x":0,"y":0}, {"x":1,"y":0} ] } ] } ] }""" },
        { "null level", """{ "list": [ { "dictionary": "en_words", "list": [ null ] } ] }""" },
    };

    [Theory]
    [MemberData(nameof(UnplayableDesigns))]
    public void UnplayableDesignFailsAtLoadWithOneClearError(string fault, string json)
    {
        // The exception is recorded and its type checked by hand, so that a failing case can name
        // its fault. Text that is no JSON must end in InvalidDataException as well, not in the
        // parser's own exception.
        var error = Record.Exception(() => LevelDesignJson.Read(json, "LevelDesigns/en", name => new Words(name, [])));

        Assert.True(error is InvalidDataException, $"{fault}: {error?.GetType().Name ?? "no error"}");
        Assert.Contains("LevelDesigns/en", error!.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds one difficulty per count, with no links set. Seeds run on across difficulties: counts
    /// of 2 and 1 give 100 and 101, then 102. In boardState, x is the letter's place in its word
    /// and y the word's index, so the first three cells spell SEA as word 0 and the others TOP as
    /// word 1.
    /// </summary>
    private static LevelDesign DesignOf(params int[] levelCounts)
    {
        int seed = 100;
        return new LevelDesign
        {
            list = levelCounts.Select(count => new Difficulty
            {
                dictionary = French,
                list = Enumerable.Range(0, count).Select(index => new Level
                {
                    seed = seed++,
                    levelIndex = index,
                    completeWords = ["SEA", "TOP"],
                    board = "SEATOP",
                    boardSize = new Int2(3, 2),
                    boardState = [new(0, 0), new(1, 0), new(2, 0), new(0, 1), new(1, 1), new(2, 1)],
                    nbWordsReal = 2,
                    nbWordsTarget = 2,
                }).ToArray(),
            }).ToArray(),
        };
    }
}
