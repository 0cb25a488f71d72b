/*
 * Checks what follows a request for the next level and a press on the restart button: which level
 * is given, when an interstitial or a confirmation comes first, and what the stored counters hold
 * afterwards. The tests build a SmallDesign, choose a level through the menu, send the request or
 * press the button, then compare what PlayWorld recorded. An interstitial takes frames to end, so
 * a test that shows one steps the host before it judges the final state.
 */
using System.Reactive;
using Marovelle.Core.RemoteConfig;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Core.Navigation;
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

    /// <summary>
    /// Not due counts 1; due but not ready counts 0 with no show; shown and closed gives one show
    /// and counts 1; a failed show gives one show and counts 0. The first two rows step no frame
    /// after the request, so there the level has to change within OnNext itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(Occasions))]
    public void ANextLevelRequestSelectsTheNextLevelWhateverTheInterstitialAndCountsOnlyWhenItPassed(
        bool due, bool ready, bool? shown, int shows, int counted)
    {
        // A null shown compares as not false, so only the last row makes the network fail its
        // show.
        using var design = new SmallDesign(advertising: new PlayWorld.Advertising(due, ready, ShowFails: shown == false));
        design.MarkWon("0:0");
        design.Choose(0, 0);

        design.World.NextLevel.OnNext(Unit.Default);
        if (shown is bool outcome)
        {
            // The level stays until the interstitial has had its outcome: closed by the player, or failed.
            Assert.Same(design.LevelAt(0, 0), design.World.Current);
            if (outcome)
                design.World.CloseShownAd();
            Assert.True(design.World.Host.StepUntil(() => design.World.Current != design.LevelAt(0, 0), maxFrames: 120));
        }

        Assert.Same(design.LevelAt(0, 1), design.World.Current);
        Assert.Equal(shows, design.World.InterstitialShows);
        Assert.Equal(counted, design.World.Store.GetInt(ItCount));
    }

    [Fact]
    public void ANewerNextLevelRequestDropsTheOneWaitingForItsInterstitial()
    {
        using var design = new SmallDesign(advertising: new PlayWorld.Advertising(Due: true, Ready: true));
        design.MarkWon("0:0,0:1");
        design.Choose(0, 0);

        design.World.NextLevel.OnNext(Unit.Default);
        // The one interstitial is on screen: the newer request finds none ready and passes at once.
        design.World.NextLevel.OnNext(Unit.Default);
        // 0:0 and 0:1 are both marked won, so the next level from 0:0 is 0:2.
        Assert.Same(design.LevelAt(0, 2), design.World.Current);
        design.World.CloseShownAd();
        design.World.Host.Step(30);

        Assert.Same(design.LevelAt(0, 2), design.World.Current);
        // The two selections are the choice of 0:0 and the newer request's 0:2. A late selection
        // by the dropped request could land on 0:2 again and leave Current unchanged, but it would
        // raise this to three.
        Assert.Equal(2, design.World.Selected.Count);
        Assert.Equal(1, design.World.InterstitialShows);
    }

    [Fact]
    public void WithTheDefaultsARestartGivesTheLevelAtOnceAndCountsWithoutAskingToConfirm()
    {
        using var design = new SmallDesign();
        design.MarkWon("0:0");
        design.Choose(0, 1);
        design.World.WaitForBoard();

        design.World.Buttons.Reset.Press();

        Assert.Equal([design.LevelAt(0, 1)], design.World.Restarts);
        Assert.Equal(0, design.World.PopupRequests);
        // The press is counted even though no question was asked, and the restart also adds to the
        // interstitial's own count.
        Assert.Equal(1, design.World.Store.GetInt(LevelResetStream.ShowResetPopupCountKey));
        Assert.Equal(1, design.World.Store.GetInt(ItCount));
    }

    [Fact]
    public void TheFirstRestartsAskForAConfirmationThatCanBeDismissed()
    {
        // With the limit at 2, the first two presses ask and the third restarts at once. The pairs
        // below are (questions asked, restarts given): (1, 0) before the first answer, (2, 1)
        // after the dismissal, (2, 2) after the third press.
        using var design = new SmallDesign(remote: new Dictionary<string, string> { [RemoteConfigKeys.ShowRestartPopupUntil] = "2" });
        design.Choose(0, 0);
        design.World.WaitForBoard();

        design.World.Buttons.Reset.Press();
        Assert.Equal((1, 0), (design.World.PopupRequests, design.World.Restarts.Count));
        AnswerRestart(design, design.World.Buttons.Confirm);
        Assert.Single(design.World.Restarts);

        design.World.WaitForBoard();
        design.World.Buttons.Reset.Press();
        AnswerRestart(design, design.World.Buttons.Dismiss);
        // Once the question is dismissed, a press on its confirm button must not restart the
        // level, so the restarts stay at 1.
        design.World.Buttons.Confirm.Press();
        Assert.Equal((2, 1), (design.World.PopupRequests, design.World.Restarts.Count));

        design.World.WaitForBoard();
        design.World.Buttons.Reset.Press();
        Assert.Equal((2, 2), (design.World.PopupRequests, design.World.Restarts.Count));
        Assert.Equal(3, design.World.Store.GetInt(LevelResetStream.ShowResetPopupCountKey));
    }

    [Fact]
    public void ARestartShowsADueInterstitialOnlyWhenTheParametersAskForOne()
    {
        using var design = new SmallDesign(advertising: new PlayWorld.Advertising(Due: true, Ready: true, OnRestart: true));
        design.Choose(0, 0);
        design.World.WaitForBoard();

        design.World.Buttons.Reset.Press();
        // The restart is held back while the interstitial is on screen and comes only after it is
        // closed.
        Assert.Empty(design.World.Restarts);
        design.World.CloseShownAd();
        Assert.True(design.World.Host.StepUntil(() => design.World.Restarts.Count > 0, maxFrames: 120));

        Assert.Equal([design.LevelAt(0, 0)], design.World.Restarts);
        Assert.Equal(1, design.World.InterstitialShows);
    }

    [Fact]
    public void EveryStartOfPlayCountsAsATryNewGameOrNot()
    {
        using var design = new SmallDesign();
        var tries = new List<int>();
        using var _ = design.World.Resolve<ILevelTriedCounter>().Subscribe(tries.Add);
        design.World.GoToView(ViewConstants.Menu);

        // No level is chosen here: the view change alone makes the try, whether announced as
        // "Click" or as "Reset".
        design.World.GoToView(ViewConstants.Gameboard, "Click");
        design.World.GoToView(ViewConstants.Gameboard, "Reset");

        Assert.Equal([0, 1, 2], tries);
    }

    /// <summary>Waits for the restart question to be on screen and presses one of its answers.</summary>
    private static void AnswerRestart(SmallDesign design, Marovelle.Engine.Ui.Controls.Button answer)
    {
        // The window needs frames to open, and a click before the button is interactable would not
        // answer the question.
        Assert.True(design.World.Host.StepUntil(() => answer.IsActiveAndEnabled && answer.IsInteractable(), maxFrames: 120), "the restart question did not show");
        design.World.Game.Click(answer.RectTransform);
    }
}
