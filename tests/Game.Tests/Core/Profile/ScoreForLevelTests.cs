/*
 * Checks the values a level score derives from its inputs, and the text of a bonus word step.
 */
using Marovelle.Core.Rewards;
using Marovelle.Game.Tests.Core.Boot;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Core.Profile;

public sealed class ScoreForLevelTests
{
    /// <summary>
    /// Reaching exactly 0.5 wins the middle bonus, 0.45 does not, and a start at 0.5 counts as
    /// already won. Success is new only if the level had not succeeded before.
    /// </summary>
    [Theory]
    [InlineData(false, 0.4f, 0.5f, true, true, false)]
    [InlineData(true, 0.4f, 0.45f, false, false, false)]
    [InlineData(false, 0.5f, 0.6f, true, false, true)]
    public void DerivedFlagsFollowTheProgressAcrossHalfway(bool oldSucceded, float before, float after, bool justSucceded, bool justWinMid, bool wonMid)
    {
        var design = LevelDesigns.Make([2, 2]);
        var score = new ScoreForLevel(null!, design.FirstLevel, new Solution(), true, oldSucceded, null, design.list[0], 0, 0, before, after);

        Assert.Equal((justSucceded, justWinMid, wonMid, false), (score.JustSucceded, score.JustWinMidBonus, score.WonMidBonus, score.JustUnlockDifficulty));
        Assert.Same(design.list[1], score.DifficultyToUnlock);
    }

    [Fact]
    public void BonusWordStepTextShowsItsFourValues()
    {
        // The percentage is 2 of the 5 words between 10 and 15, so 0.4.
        Assert.Equal("Begin: 10, End: 15, Current: 2, Percent: 0.4", new BonusWordsProgression(10, 15, 2).ToString());
    }
}
