using System.Reactive;
using Marovelle.Core.Navigation;
using Marovelle.Core.RemoteConfig;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Services.Ads;

namespace Marovelle.Game.Tests.Puzzle.LevelPlay;

public sealed class NextLevelAndRestartTests
{
    private const string ItCount = InterstitialShouldShowAdStream.PlayerPrefsKey;

    /// <summary>(due, ready, shown): the interstitial's part in a next-level request, and whether it counts.</summary>
    public static TheoryData<bool, bool, bool?, int, int> Occasions => new()
    {
        { false, false, null, 0, 1 },
        { true, false, null, 0, 0 },
        { true, true, true, 1, 1 },
        { true, true, false, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Occasions))]
    public void ANextLevelRequestSelectsTheNextLevelWhateverTheInterstitialAndCountsOnlyWhenItPassed(
        bool due, bool ready, bool? shown, int shows, int counted)
    {
        using var design = new SmallDesign();
        design.World.Ads.SetDue(due);
        design.World.Ads.IsReady = ready;
        design.MarkWon("0:0");
        design.Choose(0, 0);

        design.World.NextLevel.OnNext(Unit.Default);
        if (shown is bool outcome)
        {
            Assert.Same(design.LevelAt(0, 0), design.World.Current);
            design.World.Ads.EndShow(outcome);
        }

        Assert.Same(design.LevelAt(0, 1), design.World.Current);
        Assert.Equal(shows, design.World.Ads.Shows);
        Assert.Equal(counted, design.World.Store.GetInt(ItCount));
    }

    [Fact]
    public void TheNextLevelButtonPassesWithoutInterstitialOrCount()
    {
        using var design = new SmallDesign();
        design.World.Ads.SetDue(true);
        design.World.Ads.IsReady = true;
        design.MarkWon("0:0");
        design.Choose(0, 0);

        design.World.Buttons.Next.Click();

        Assert.Same(design.LevelAt(0, 1), design.World.Current);
        Assert.Equal(0, design.World.Ads.Shows);
        Assert.Equal(0, design.World.Store.GetInt(ItCount));
    }

    [Fact]
    public void ANewerNextLevelRequestDropsTheOneWaitingForItsInterstitial()
    {
        using var design = new SmallDesign();
        design.World.Ads.SetDue(true);
        design.World.Ads.IsReady = true;
        design.MarkWon("0:0,0:1");
        design.Choose(0, 0);

        design.World.NextLevel.OnNext(Unit.Default);
        design.World.Ads.SetDue(false);
        design.World.NextLevel.OnNext(Unit.Default);

        Assert.Same(design.LevelAt(0, 2), design.World.Current);
        Assert.Equal(2, design.World.Selected.Count);
    }

    [Fact]
    public void WithTheDefaultsARestartGivesTheLevelAtOnceAndCountsWithoutAskingToConfirm()
    {
        using var design = new SmallDesign();
        design.Choose(0, 1);

        design.World.Buttons.Reset.Click();

        Assert.Equal([design.LevelAt(0, 1)], design.World.Restarts);
        Assert.Equal(0, design.World.PopupRequests);
        Assert.Equal(1, design.World.Store.GetInt(LevelResetStream.ShowResetPopupCountKey));
        Assert.Equal(1, design.World.Store.GetInt(ItCount));
    }

    [Fact]
    public void TheFirstRestartsAskForAConfirmationThatCanBeDismissed()
    {
        using var design = new SmallDesign(beforeStart: world => world.RemoteConfig.Fetched[RemoteConfigKeys.ShowRestartPopupUntil] = "2");
        design.Choose(0, 0);

        design.World.Buttons.Reset.Click();
        Assert.Equal((1, 0), (design.World.PopupRequests, design.World.Restarts.Count));
        design.World.Buttons.Confirm.Click();
        Assert.Single(design.World.Restarts);

        design.World.Buttons.Reset.Click();
        design.World.Buttons.Dismiss.Click();
        design.World.Buttons.Confirm.Click();
        Assert.Equal((2, 1), (design.World.PopupRequests, design.World.Restarts.Count));

        design.World.Buttons.Reset.Click();
        Assert.Equal((2, 2), (design.World.PopupRequests, design.World.Restarts.Count));
        Assert.Equal(3, design.World.Store.GetInt(LevelResetStream.ShowResetPopupCountKey));
    }

    [Fact]
    public void ARestartShowsADueInterstitialOnlyWhenTheParametersAskForOne()
    {
        using var design = new SmallDesign(beforeStart: world =>
            world.RemoteConfig.Fetched[RemoteConfigKeys.AdParameters] = "{\"adOnRestart\":true}");
        design.World.Ads.SetDue(true);
        design.World.Ads.IsReady = true;
        design.Choose(0, 0);

        design.World.Buttons.Reset.Click();
        Assert.Empty(design.World.Restarts);
        design.World.Ads.EndShow(true);

        Assert.Equal([design.LevelAt(0, 0)], design.World.Restarts);
        Assert.Equal(1, design.World.Ads.Shows);
    }

    [Fact]
    public void EveryStartOfPlayCountsAsATryNewGameOrNot()
    {
        using var design = new SmallDesign();
        var tries = new List<int>();
        using var _ = design.World.Resolve<ILevelTriedCounter>().Subscribe(tries.Add);

        design.World.Views.NotifyViewChanged(ViewConstants.Gameboard, ViewConstants.Menu, "Click");
        design.World.Views.NotifyViewChanged(ViewConstants.Gameboard, ViewConstants.Gameboard, "Reset");

        Assert.Equal([0, 1, 2], tries);
    }
}
