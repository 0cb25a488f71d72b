/*
 * Checks what a won level pays and reports: progress toward the next difficulty, the unlock bonus,
 * the mid-progress bonus and the credits of a rewarded video. The level tests mark earlier wins,
 * note the credits, play the hidden words through PlayToEnd, then compare the recorded streams and
 * the new credits with that starting point. The video test drives the simulated network instead
 * and plays no level.
 */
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
        // Progress is the won share of a difficulty's three levels: winning 0:1 after 0:0 goes
        // from 1/3 to 2/3 and grants 7, and winning 0:2 after both goes from 2/3 to 1 and pays
        // 100. In the last row difficulty 0 is complete, so progress is that of difficulty 1,
        // which a replay of 0:0 leaves at 0.
        using var design = new SmallDesign(remote: new Dictionary<string, string> { [RemoteConfigKeys.MidBonus] = "7" });
        design.MarkWon(won);
        // Read after MarkWon, so that whatever the earlier wins did to the credits stays out of
        // the sum checked at the end.
        int credits = design.User.GetCreditsForUser();
        Level level = design.Levels(played).Single();

        design.Choose(level.difficulty!.difficultyIndex, level.indexInDifficulty);
        PlayToEnd(design.World);

        ScoreForLevel score = Assert.Single(design.World.Scores);
        Assert.Equal((oldPercent, newPercent), (score.oldUnlockProgressionPercent, score.newUnlockProgressionPercent));
        Assert.Equal(unlocked, score.difficultyUnlocked?.difficultyIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-");
        // True only in the last row, where the played level is itself in the list of won ones.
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
        design.World.WaitForBoard();
        PlayToEnd(design.World);
        // Taken after the first win, so the unlock bonus is already in it and the replay has to
        // add nothing.
        int credits = design.User.GetCreditsForUser();

        design.World.Buttons.Reset.Press();
        PlayToEnd(design.World);

        Assert.Equal(2, design.World.Scores.Count);
        Assert.True(design.World.Scores[1].oldSucceded);
        Assert.Null(design.World.Scores[1].difficultyUnlocked);
        // Unlocks holds both plays, so a single entry means the replay reported none.
        Assert.Single(design.World.Unlocks);
        Assert.Equal(credits, design.User.GetCreditsForUser());
    }

    [Fact]
    public void TheUnlockBonusAndTheMarkingOfTheLevelNeedNoListenerOfTheTestsOwn()
    {
        using var assets = new TestAssets();
        // With one level per difficulty, the first win completes the first difficulty and unlocks
        // the second, which pays the 100 checked below.
        assets.WriteDesign("en", [("DOG/CAT", ["CAT", "DOG"])], [("TOP/SEA", ["SEA", "TOP"])]);
        // Without the reward listeners PlayWorld does not subscribe to the score, unlock and bonus
        // streams, so the payment has to come from the game's own subscriptions.
        using var world = new PlayWorld(assets.Root, listenToRewards: false);
        world.Start();
        int credits = world.User!.GetCreditsForUser();
        Level level = world.PlayFirstLevel();

        PlayToEnd(world);

        Assert.True(world.User.HasSucceded(level));
        Assert.Equal(credits + 100, world.User.GetCreditsForUser());
    }

    [Theory]
    [InlineData(true, 20)]
    [InlineData(false, 0)]
    public void ARewardedVideoPaysOnlyWhenWatchedToItsEnd(bool watched, int paid)
    {
        using var design = new SmallDesign(advertising: new PlayWorld.Advertising(RewardedBonus: 20));
        var granted = new List<int>();
        using var _ = design.World.Resolve<IUserReceiveBonusFromRewardedStream>().Subscribe(granted.Add);
        var outcomes = new List<AdRewardData>();
        using var ended = design.World.Resolve<IRewardedEndedStream>().Subscribe(outcomes.Add);
        bool isReady = false;
        using var readiness = design.World.Resolve<IRewardedReadyStream>().Subscribe(ready => isReady = ready);
        Assert.True(design.World.Host.StepUntil(() => isReady, maxFrames: 300), "no rewarded video was fetched");
        int credits = design.User.GetCreditsForUser();

        design.World.Resolve<IRewardedWantToShowStream>().Show(RewardedAdSourceType.Regular);
        var network = design.World.Resolve<Marovelle.Platform.Ads.Simulated.SimulatedAdNetwork>();
        Assert.True(design.World.Host.StepUntil(() => network.ShownAd is not null, maxFrames: 60));
        // The unwatched case skips this wait and closes the video as soon as its close button
        // shows, before the reward is earned.
        if (watched)
            Assert.True(design.World.Host.StepUntil(() => network.ShownAd!.IsRewardEarned, maxFrames: 120));
        design.World.CloseShownAd();
        // An outcome arrives in both cases. Without this wait the unwatched case could pass merely
        // because nothing had happened yet.
        Assert.True(design.World.Host.StepUntil(() => outcomes.Count > 0, maxFrames: 300));

        Assert.Equal(watched ? [paid] : [], granted);
        Assert.Equal(credits + paid, design.User.GetCreditsForUser());
    }

    /// <summary>
    /// Plays the current level's words in index order. PlayHiddenWord looks up the cells' present
    /// positions for each word, so cells that moved after an earlier word are still found.
    /// </summary>
    private static void PlayToEnd(PlayWorld world)
    {
        for (int word = 0; word < world.Current.NbWords; word++)
        {
            world.PlayHiddenWord(word);
        }
    }
}
