/*
 * Checks the level rules and two board builders on small boards whose outcome can be worked out by
 * hand. A level is made from words and a layout through LevelFactory, then judged by
 * LevelRules.Check against a dictionary holding only the words the case needs. The hand-made
 * boards pin down which fault is reported and how order robustness differs from the chance of
 * locking. The builder tests use seeded random numbers and made-up words, so a run repeats with
 * the same input.
 */
using Marovelle.ContentBuilder.Levels;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Lexicon;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Content;

public sealed class LevelRulesTests
{
    /// <summary>
    /// Entry i describes board cell i as (letter index, word index), with cells counted from the
    /// bottom row upwards. Cell 3 holds (0, 1), the first letter of the second word, so two
    /// three-letter words lie one above the other.
    /// </summary>
    private static readonly Int2[] RowByRow = [new(0, 0), new(1, 0), new(2, 0), new(0, 1), new(1, 1), new(2, 1)];

    public static TheoryData<string[], string, Int2[]> SoundLevels => new()
    {
        { ["SEA", "TOP"], "SEATOP", RowByRow },
        // Whichever word goes first, the other falls into the bottom row.
        { ["CAT", "DOG"], "COTDAG", [new(0, 0), new(1, 1), new(2, 0), new(0, 1), new(1, 0), new(2, 1)] },
    };

    /// <summary>
    /// The last column is a fragment of the expected fault. SEATPO shows P where the places ask for
    /// the O of TOP. In TEAEAR, TEA can also be traced from the T up to the E and A of EAR. The
    /// doubled (1, 1) leaves the last letter of TOP without a cell.
    /// </summary>
    public static TheoryData<string[], string, Int2[], string> BrokenLevels => new()
    {
        { ["SEA", "TOP"], "SEATPO", RowByRow, "shows another letter" },
        { ["TEA", "EAR"], "TEAEAR", RowByRow, "traced off its own cells" },
        { ["TEA", "EAT"], "TEAEAT", RowByRow, "anagram" },
        { ["SEA", "TOP"], "SEATOP", [new(0, 0), new(1, 0), new(2, 0), new(0, 1), new(1, 1), new(1, 1)], "repeats a letter place" },
        { ["SEA", "TUB"], "SEATUB", RowByRow, "not in the dictionary" },
    };

    [Theory]
    [MemberData(nameof(SoundLevels))]
    public void SmallLevelsThatPlayInEveryOrderAreAccepted(string[] words, string board, Int2[] places)
    {
        var check = LevelRules.Check(Level(words, board, places), Dictionary(), mustBeOrderRobust: true);

        Assert.Null(check.Fault);
        Assert.True(check.IsOrderRobust);
        Assert.Equal(0, check.LockChance);
    }

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void BrokenLevelsAreRefusedWithTheirFault(string[] words, string board, Int2[] places, string fault)
    {
        // Order robustness is not demanded, so a refusal has to come from the fault under test.
        var check = LevelRules.Check(Level(words, board, places), Dictionary(), mustBeOrderRobust: false);

        Assert.False(check.IsPlayable);
        Assert.Contains(fault, check.Fault, StringComparison.Ordinal);
    }

    [Fact]
    public void ALevelWhoseSecondWordCannotGoFirstIsPlayableButNotOrderRobust()
    {
        // DEAL's D and E stand two rows apart until LOOSE has left the board.
        string[] words = ["LOOSE", "DEAL"];
        // LOOSE's L lies between D and E in the left column. Once it has gone, D drops next to E
        // and DEAL can be traced.
        var layout = new BoardLayout(3, 3, "ELELASDOO", [new(1, 1), new(3, 1), new(4, 0), new(0, 0), new(2, 1), new(3, 0), new(0, 1), new(1, 0), new(2, 0)]);

        var relaxed = CheckWithItsOwnWords(words, layout, mustBeOrderRobust: false);
        var strict = CheckWithItsOwnWords(words, layout, mustBeOrderRobust: true);

        Assert.True(relaxed.IsPlayable, relaxed.Fault);
        Assert.False(relaxed.IsOrderRobust);
        // DEAL cannot be traced at the start, so LOOSE is the only possible first move and no play
        // gets stuck. Lock chance counts dead ends among playable moves, whereas robustness
        // demands that any order works.
        Assert.Equal(0, relaxed.LockChance);
        Assert.False(strict.IsPlayable);
    }

    [Fact]
    public void ALevelThatLocksWhenItsSecondWordGoesFirstLocksHalfOfTheRandomOrders()
    {
        // FISH runs up the left column and over to H on top of the middle one; CLOUD fills the right
        // column and the bottom of the middle one. Finding CLOUD first drops H two rows below S.
        var layout = new BoardLayout(3, 3, "FUOIDLSHC", [new(0, 0), new(3, 1), new(2, 1), new(1, 0), new(4, 1), new(1, 1), new(2, 0), new(3, 0), new(0, 1)]);

        var check = CheckWithItsOwnWords(["FISH", "CLOUD"], layout, mustBeOrderRobust: false);

        Assert.True(check.IsPlayable, check.Fault);
        Assert.False(check.IsOrderRobust);
        // Both words can be traced at the start. FISH first leads to the end and CLOUD first
        // strands FISH, so one of two equally likely choices locks.
        Assert.Equal(0.5, check.LockChance, 9);
    }

    [Theory]
    [InlineData(3, 2, 2)]
    [InlineData(5, 5, 4)]
    [InlineData(8, 8, 8)]
    public void ReverseGravityBoardsPlayInTheirListedOrder(int width, int height, int wordCount)
    {
        var random = new Random(7);
        int[] lengths = WordLengthSplitter.Split(width * height, wordCount, random);
        // Word k starts 9k letters into the alphabet and runs on from there, wrapping after Z:
        // word 0 starts with A, word 1 with J, word 3 with B. The words of a case therefore start
        // with different letters.
        string[] words = [.. lengths.Select((length, k) => string.Concat(Enumerable.Range(0, length).Select(i => (char)('A' + (((k * 9) + i) % 26)))))];

        BoardLayout? layout = null;
        // Build may return null when it finds no layout, so it is retried with the same random
        // source, which has moved on by then.
        for (int attempt = 0; layout is null && attempt < 100; attempt++)
        {
            layout = ReverseGravityBuilder.Build(words, width, height, random, _ => -1);
        }

        Assert.NotNull(layout);
        var replay = new BoardReplay(LevelFactory.Create(words, layout, 0, Tutorial.None));
        var order = new List<int>();
        for (int k = 0; k < wordCount; k++)
        {
            // The words before k have been played and removed, so word k is tested on the board as
            // it has fallen by its turn. It joins the order only afterwards.
            Assert.True(replay.IsTraceableOnItsCells(replay.Play(order).State, k), $"word {k} of {string.Join(',', words)} on {layout.Board}");
            order.Add(k);
        }

        Assert.Equal(Solution.GameOverReasonEnum.MaxWords, replay.Play(order).Solution.GameOverReason);
    }

    [Theory]
    [InlineData(6, 4, 5, 1)]
    [InlineData(8, 3, 5, 2)]
    [InlineData(5, 5, 4, 3)]
    [InlineData(4, 6, 4, 4)]
    public void BandedBoardsCoverTheBoardAndWorkInEveryOrder(int width, int height, int wordCount, int seed)
    {
        var shape = new BoardShape(width, height, wordCount);
        var random = new Random(seed);

        // The plan comes first because the band sizes dictate the word lengths. Build then needs
        // the same bands, shape and words in matching order.
        var bands = BandedBoardBuilder.Plan(shape, random);

        Assert.NotNull(bands);
        Assert.Equal(wordCount, bands.Count);
        Assert.Equal(width * height, bands.Sum(band => band.CellCount));

        // Every letter of the board differs, so no word can be traced anywhere but on its own band.
        int next = 0;
        // The counter runs on across the bands, and the largest board has 25 cells, so the letters
        // stay within A to Z. Collecting into an array runs the query once; a second pass would
        // advance the counter and give other words.
        string[] words = [.. bands.Select(band => string.Concat(Enumerable.Range(0, band.CellCount).Select(_ => (char)('A' + next++))))];
        var layout = BandedBoardBuilder.Build(words, bands, shape, random);

        var check = CheckWithItsOwnWords(words, layout, mustBeOrderRobust: true);

        Assert.True(check.IsPlayable, $"{check.Fault} on {layout.Board}");
        Assert.True(check.IsOrderRobust);
    }

    /// <summary>Checks a level against a dictionary of exactly its hidden words.</summary>
    private static LevelCheck CheckWithItsOwnWords(string[] words, BoardLayout layout, bool mustBeOrderRobust)
    {
        // Made-up words such as ABCDE would otherwise be refused as unknown before the layout
        // itself was judged.
        var dictionary = new ByteTrie();
        foreach (string word in words)
        {
            dictionary.Add(word, 1);
        }

        return LevelRules.Check(LevelFactory.Create(words, layout, 0, Tutorial.None), dictionary, mustBeOrderRobust);
    }

    /// <summary>
    /// The board is fixed at three by two, so the words must fill exactly six cells.
    /// </summary>
    private static Level Level(string[] words, string board, Int2[] places) =>
        LevelFactory.Create(words, new BoardLayout(3, 2, board, places), 0, Tutorial.None);

    private static ByteTrie Dictionary()
    {
        var trie = new ByteTrie();
        // TUB is left out on purpose for the unknown-word case. EAR and EAT are present so that
        // their cases fail for the intended reason.
        foreach (string word in new[] { "SEA", "TOP", "CAT", "DOG", "TEA", "EAR", "EAT" })
        {
            trie.Add(word, 1);
        }

        return trie;
    }
}
