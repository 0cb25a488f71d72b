using Marovelle.Core.RemoteConfig;
using Marovelle.Core.Rewards;
using Marovelle.Platform.Ads;
using Marovelle.Puzzle.Levels;
using Marovelle.Services.Ads;

namespace Marovelle.Game.Tests.Puzzle.LevelPlay;

public sealed class RewardTests
{
    /// <summary>
    /// Levels won before, the level played to its end, then: progress before and after, the difficulty
    /// unlocked ("-" for none), the unlock bonus and the mid-progress grants with "MidBonus" 7.
    /// </summary>
    [Theory]
    [InlineData("0:0,0:1", "0:2", 0.6666667f, 1f, "1", 100, 0)]
    [InlineData("0:0", "0:1", 0.33333334f, 0.6666667f, "-", 0, 1)]
    [InlineData("", "0:0", 0f, 0.33333334f, "-", 0, 0)]
    [InlineData("0:0,0:1,0:2,1:0,1:1,1:2", "2:0", 1f, 1f, "-", 0, 0)]
    [InlineData("0:0,0:1,0:2", "0:0", 0f, 0f, "-", 0, 0)]
    public void AWonLevelReportsTheProgressOfTheFurthestOpenDifficultyAndPaysItsBonuses(
        string won, string played, float oldPercent, float newPercent, string unlocked, int unlockBonus, int midGrants)
    {
        using var design = new SmallDesign(beforeStart: world => world.RemoteConfig.Fetched[RemoteConfigKeys.MidBonus] = "7");
        design.MarkWon(won);
        int credits = design.User.GetCreditsForUser();
        Level level = design.Levels(played).Single();

        design.Choose(level.difficulty!.difficultyIndex, level.indexInDifficulty);
        PlayToEnd(design.World);

        ScoreForLevel score = Assert.Single(design.World.Scores);
        Assert.Equal((oldPercent, newPercent), (score.oldUnlockProgressionPercent, score.newUnlockProgressionPercent));
        Assert.Equal(unlocked, score.difficultyUnlocked?.difficultyIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-");
        Assert.Equal(won.Contains(played, StringComparison.Ordinal), score.oldSucceded);
        Assert.Equal(unlockBonus, design.World.Unlocks.Sum(unlock => unlock.reward));
        Assert.Equal(midGrants, design.World.MidBonuses.Count);
        Assert.Equal(credits + unlockBonus + (midGrants * 7), design.User.GetCreditsForUser());
    }

    [Fact]
    public void ReplayingTheLevelThatUnlockedADifficultyPaysNothingMore()
    {
        using var design = new SmallDesign();
        design.MarkWon("0:0,0:1");
        design.Choose(0, 2);
        PlayToEnd(design.World);
        int credits = design.User.GetCreditsForUser();

        design.World.Buttons.Reset.Click();
        PlayToEnd(design.World);

        Assert.Equal(2, design.World.Scores.Count);
        Assert.True(design.World.Scores[1].oldSucceded);
        Assert.Null(design.World.Scores[1].difficultyUnlocked);
        Assert.Single(design.World.Unlocks);
        Assert.Equal(credits, design.User.GetCreditsForUser());
    }

    [Fact]
    public void TheUnlockBonusAndTheMarkingOfTheLevelHappenWithNobodyListening()
    {
        using var assets = new TestAssets();
        assets.WriteDesign("en", [("DOG/CAT", ["CAT", "DOG"])], [("TOP/SEA", ["SEA", "TOP"])]);
        using var world = new PlayWorld(assets.Root, listenToRewards: false);
        world.Start();
        int credits = world.User!.GetCreditsForUser();
        Level level = world.PlayFirstLevel();

        PlayToEnd(world);

        Assert.True(world.User.HasSucceded(level));
        Assert.Equal(credits + 100, world.User.GetCreditsForUser());
    }

    [Theory]
    [InlineData(true, 20, 20)]
    [InlineData(false, 0, 0)]
    public void ARewardedVideoPaysOnlyWhenWatchedToItsEnd(bool completed, int amount, int paid)
    {
        using var design = new SmallDesign();
        var granted = new List<int>();
        using var _ = design.World.Resolve<IUserReceiveBonusFromRewardedStream>().Subscribe(granted.Add);
        int credits = design.User.GetCreditsForUser();

        design.World.Ads.EndRewarded(completed
            ? AdRewardData.Completed(RewardedAdSourceType.Regular, amount)
            : AdRewardData.Closed(RewardedAdSourceType.Regular));

        Assert.Equal(completed ? [paid] : [], granted);
        Assert.Equal(credits + paid, design.User.GetCreditsForUser());
    }

    private static void PlayToEnd(PlayWorld world)
    {
        for (int word = 0; word < world.Current.NbWords; word++)
        {
            world.PlayHiddenWord(word);
        }
    }
}
