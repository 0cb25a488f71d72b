/*
 * Covers which letters a user sees on a level and what paying for more of them does. Revealed
 * letters are held as one bit mask per word, bit 0 being the first letter, and a test often edits
 * the array that GetKnownHintsForLevel returned to set up a state for UseHintForLevel. Every test
 * starts from a new user with 200 credits, so expected balances are 200 less the price of the
 * hints that went through.
 */
using Marovelle.Core.Profile;
using Marovelle.Engine.Logging;
using Marovelle.Game.Tests.Core.Boot;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Core.Profile;

public sealed class UserHintTests : IDisposable
{
    private readonly ProfileFixture _fixture = new();
    private readonly User _user;

    public UserHintTests()
    {
        _user = _fixture.NewUser();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The masks follow from the word lengths: first and last letter of HOUSE give 1 + 16 = 17, of
    /// CAT 1 + 4 = 5, and for the single letter A both fall on bit 0, giving 1. The methods ending
    /// in One touch only the first word, those ending in All treat each word, and TwoAll stops at
    /// the end of a short word.
    /// </summary>
    [Theory]
    [InlineData(HintInitializationMethod.Default, "HOUSE,CAT,A", new[] { 0, 0, 0 })]
    [InlineData(HintInitializationMethod.FirstOne, "HOUSE,CAT,A", new[] { 1, 0, 0 })]
    [InlineData(HintInitializationMethod.FirstAndLastOne, "HOUSE,CAT,A", new[] { 17, 0, 0 })]
    [InlineData(HintInitializationMethod.FirstAndLastOne, "A,CAT", new[] { 1, 0 })]
    [InlineData(HintInitializationMethod.TwoOne, "HOUSE,CAT,A", new[] { 3, 0, 0 })]
    [InlineData(HintInitializationMethod.FirstAll, "HOUSE,CAT,A", new[] { 1, 1, 1 })]
    [InlineData(HintInitializationMethod.FirstAndLastAll, "HOUSE,CAT,A", new[] { 17, 5, 1 })]
    [InlineData(HintInitializationMethod.TwoAll, "HOUSE,CAT,A", new[] { 3, 3, 1 })]
    public void InitialisationMethodsShowTheirLettersOnANewLevel(HintInitializationMethod method, string words, int[] expected)
    {
        var level = LevelDesigns.Make([1], null, words.Split(',')).FirstLevel;

        Assert.Equal(expected, _user.GetKnownHintsForLevel(level, method));
        Assert.NotNull(_user.GetStatsForLevel(level));
    }

    [Fact]
    public void MethodOutsideTheEnumerationIsRejected()
    {
        var level = LevelDesigns.Make([1]).FirstLevel;

        // The cast gives a value that none of the named methods has. The parameter name is
        // compared literally, so renaming that parameter breaks this test.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _user.GetKnownHintsForLevel(level, (HintInitializationMethod)7));
        Assert.Equal("initializationMethodMethod", error.ParamName);
    }

    /// <summary>
    /// Three hints are replayed in word order, each on the lowest hidden letter. With FirstAll the
    /// fresh masks are 1, 1, 1, 1: two hints complete CAT (1, 3, 7) and the third takes HOUSE from
    /// 1 to 3. With Default all three go to CAT, giving 7, 0, 0, 0.
    /// </summary>
    [Theory]
    [InlineData(HintInitializationMethod.FirstAll, new[] { 7, 3, 1, 1 })]
    [InlineData(HintInitializationMethod.Default, new[] { 7, 0, 0, 0 })]
    public void SeedChangeReplaysTheHintsBoughtOnFreshMasksAndSaves(HintInitializationMethod method, int[] expected)
    {
        var level = LevelDesigns.Make([1], null, "CAT", "HOUSE", "SUN", "TREE").FirstLevel;
        var stats = _user.CreateLevelStats(level);
        stats.hintsUsed = 3;
        // HOUSE is fully shown under the old seed; this mask must vanish, since only the number of
        // hints used is carried over.
        stats.hints = [0, 31, 0, 0];
        stats.words = ["CAT", "", "", ""];
        // The statistics were made under the former seed, so the next request for hints finds them
        // out of date and rebuilds them, also dropping the known words.
        level.seed = 999;
        // Read after the setup so that the check below counts only the save made by the replay.
        int saves = _fixture.Store.SaveCount;

        var masks = _user.GetKnownHintsForLevel(level, method);

        Assert.Equal(expected, masks);
        Assert.Null(_user.GetKnownWordsForLevel(level));
        Assert.Equal(999, stats.levelUniqueKey);
        Assert.Equal(saves + 1, _fixture.Store.SaveCount);
    }

    [Fact]
    public void PaidHintSkipsFoundAndFullyRevealedWords()
    {
        var level = LevelDesigns.Make([1], null, "CAT", "HOUSE", "SUN", "TREE").FirstLevel;
        var masks = _user.GetKnownHintsForLevel(level, HintInitializationMethod.Default);
        // Writes straight into the user's own array: 7 shows all three letters of SUN, so with CAT
        // and HOUSE found, the hint must land on the first letter of TREE, position (3, 0).
        masks[2] = 7;
        var solution = Found(level, 0, 1);

        Assert.True(_user.UseHintForLevel(level, solution, 50, out var position));

        Assert.Equal(new Int2(3, 0), position);
        Assert.Equal(1, masks[3]);
        Assert.Equal((150, 1), (_user.GetCreditsForUser(), _user.GetHintsUsedForLevel(level)));
    }

    [Fact]
    public void PaidHintWithNothingLeftToRevealChangesNothing()
    {
        var level = LevelDesigns.Make([1], null, "CAT", "SUN").FirstLevel;
        var masks = _user.GetKnownHintsForLevel(level, HintInitializationMethod.Default);
        // CAT is found and SUN fully shown, so no word can take a hint; the call returns false and
        // neither charges credits nor counts a hint.
        masks[1] = 7;

        Assert.False(_user.UseHintForLevel(level, Found(level, 0), 50, out _));
        Assert.Equal((200, 0), (_user.GetCreditsForUser(), _user.GetHintsUsedForLevel(level)));
    }

    [Fact]
    public void PaidHintWithoutEnoughCreditsIsRefused()
    {
        var level = LevelDesigns.Make([1]).FirstLevel;

        // One credit more than the 200 a new user has.
        Assert.False(_user.UseHintForLevel(level, new Solution(), 201, out _));
        Assert.Equal(["Not enough credits for user"], _fixture.Sink.MessagesAt(LogLevel.Info));
    }

    [Fact]
    public void PaidHintWhoseSaveFailsTakesTheLetterAndTheCreditsBack()
    {
        var level = LevelDesigns.Make([1]).FirstLevel;
        var masks = _user.GetKnownHintsForLevel(level, HintInitializationMethod.Default);
        var shown = new List<int>();
        // Records the balances an observer is shown: 200 at first, 150 when the hint is charged
        // and 200 again when the failed save is undone.
        new UserCreditsStream(new ReplayedUser(_user), new HintMovementStream(_fixture.Users), new()).Subscribe(shown.Add);
        _fixture.Host.Step();
        _fixture.Store.FailSaves = true;

        Assert.False(_user.UseHintForLevel(level, new Solution(), 50, out _));

        // This is the array obtained before the hint, so the letter has to be removed in place.
        Assert.Equal(new int[4], masks);
        Assert.Equal((200, 0), (_user.GetCreditsForUser(), _user.GetHintsUsedForLevel(level)));
        Assert.Equal([200, 150, 200], shown);

        _fixture.Store.FailSaves = false;
        // An unrelated value is changed and saved once the store works again. Reading the profile
        // back then shows that the refused hint did not stay behind in the store's pending values
        // to be written later.
        _fixture.Store.SetInt("ItCount", 1);
        _fixture.Store.Save();
        var stored = _fixture.Users.GetLocalUser()!;
        Assert.Equal((200, 0), (stored.GetCreditsForUser(), stored.GetHintsUsedForLevel(level)));
        Assert.Equal(new int[4], stored.GetStatsForLevel(level)!.hints);
    }

    [Fact]
    public void RelaxHintsStopAtTheLevelsTarget()
    {
        var level = LevelDesigns.Make([1]).FirstLevel;
        for (int hint = 0; hint < level.nbWordsTarget; hint++)
            Assert.True(_user.UseHintForRelaxLevel(level, 10));

        Assert.False(_user.UseHintForRelaxLevel(level, 10));
        Assert.Equal(["Use all hints for this level"], _fixture.Sink.MessagesAt(LogLevel.Error));
        // 200 - 3 × 10 = 170: three hints reach the target of this level, and the refused one
        // costs nothing.
        Assert.Equal(170, _user.GetCreditsForUser());
    }

    /// <summary>
    /// The same word counts again on another level, so three calls give a total of 2.
    /// </summary>
    [Fact]
    public void BonusWordsCountOncePerLevel()
    {
        var design = LevelDesigns.Make([2]);

        Assert.True(_user.MakeBonusWordOnLevel(design.list[0].list[0], "TEA"));
        Assert.False(_user.MakeBonusWordOnLevel(design.list[0].list[0], "TEA"));
        Assert.True(_user.MakeBonusWordOnLevel(design.list[0].list[1], "TEA"));

        Assert.Equal(2, _user.GetBonusWordsTotal());
    }

    /// <summary>
    /// Builds a solution in which the words at the given indexes of the level are found.
    /// </summary>
    private static Solution Found(Level level, params int[] indexes)
    {
        var solution = new Solution { Level = level };
        foreach (var index in indexes)
            solution.Add(new SolutionEntry(null, index, true));
        return solution;
    }
}
