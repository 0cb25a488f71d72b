/*
 * Runs the rewarded-video view from the menu through four endings and checks the reward label, the
 * coins paid, the return to the menu and the logged events. Open builds the world with the row's
 * ad settings and stops on the menu. The test then subscribes to everything it will compare before
 * it opens the view, drives the video only for the endings that need it, and waits for the menu to
 * come back.
 */
using System.Reactive.Linq;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Ui;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Platform;
using Marovelle.Platform.Ads.Simulated;
using Marovelle.Scenes;
using Marovelle.Screens.Overlays;
using Marovelle.Services.Ads;
using ViewAction = Marovelle.Core.Navigation.ViewManager.Action;

namespace Marovelle.Game.Tests.Services.Analytics;

/// <summary>
/// The rewarded-video view of the real main scene, opened from the menu, for each way a video can end: what the
/// player is shown and paid, and what the analytics log reports of it.
/// </summary>
public sealed class RewardedOutcomeTests : IDisposable
{
    private GameWorld? _world;

    public void Dispose() => _world?.Dispose();

    /// <summary>
    /// The first text picks how the test drives the video, and the second is a JSON fragment placed
    /// inside the "ads" settings. The events are listed in sorted order because the log's order is
    /// not compared. A reward_count of "-" means the key is absent, while 0 is a reported zero.
    /// </summary>
    public static TheoryData<string, string, int, string[]> Outcomes => new()
    {
        // how the video ends, simulated network settings, credits paid, the rewarded advertising events logged
        {
            "completed", "\"rewardedCountdownSeconds\": 1", 25,
            ["advertisement_display video_type=Regular reward_count=-", "advertisement_display_ended video_type=Regular reward_count=25"]
        },
        {
            "closed", "\"rewardedCountdownSeconds\": 5", 0,
            ["advertisement_display video_type=Regular reward_count=-", "advertisement_display_ended video_type=Regular reward_count=0"]
        },
        {
            "play error", "\"rewardedPlayErrorRate\": 1", 0,
            ["advertisement_display video_type=Regular reward_count=-", "advertisement_display_ended video_type=Regular reward_count=0", "advertisement_display_failed video_type=Regular reward_count=-"]
        },
        {
            "nothing ready", "\"rewardedFillRate\": 0", 0,
            ["advertisement_display_ended video_type=Regular reward_count=0"]
        },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void EachOutcomeShowsPaysAndReportsWhatHappened(string ending, string network, int paid, string[] events)
    {
        var world = Open(network);
        var ads = world.Resolve<SimulatedAdNetwork>();
        bool isReady = false;
        using var readiness = world.Resolve<IRewardedReadyStream>().Subscribe(ready => isReady = ready);
        var payments = new List<int>();
        // Filtered by reason, so that other credit movements cannot be taken for the video's
        // payment.
        using var credits = world.Resolve<LocalUserStore>().Credits.Where(static movement => movement.reason == CreditMovementReason.RewardedVideo).Subscribe(movement => payments.Add(movement.amount));
        var controller = world.Find<RewardedVideoController>();
        var label = world.Views.Views[ViewConstants.Rewarded].canvas.SceneObject.Find("Panel/RewardRoot")!.GetComponent<Text>()!;
        string? shown = null;
        // The label is copied when the animator enters the reward state, because it is compared
        // only after the view has closed. If that state is never entered, shown stays null and the
        // comparison fails.
        using var result = controller._animator!.StateEntered.Where(static state => state.IsName(OverlayViewsBuilder.RewardState)).Subscribe(_ => shown = label.Value);
        var changes = new List<ViewChangeData>();
        using var views = world.Resolve<IViewChangedStream>().Subscribe(changes.Add);
        // Taken after the menu is open, so that startup events are left out.
        int start = AnalyticsLog.Read(world.DataFolder.ServicesPath).Count;

        if (ending == "nothing ready")
        {
            // The menu's button stays off while nothing is ready: the view is opened as the button would.
            world.Host.Step(120);
            // With a fill rate of 0 nothing may have become ready during the 120 frames; otherwise
            // the row would test another ending.
            Assert.False(isReady);
            world.Views.GoToView(ViewConstants.Rewarded, ViewAction.Click, captureOldView: true, removeUncaptured: true);
        }
        else
        {
            Assert.True(world.Host.StepUntil(() => isReady, maxFrames: 300), "no rewarded video was fetched");
            world.Click(world.Views.Views[ViewConstants.Menu].canvas.SceneObject.Find("RewardedButton")!.GetComponent<RectTransform>()!);
        }

        Assert.Equal(ViewConstants.Rewarded, world.Views.CurrentView);
        if (ending == "completed")
        {
            // Closing before the countdown has run out would turn this into the "closed" ending,
            // which pays nothing.
            Assert.True(world.Host.StepUntil(() => ads.ShownAd?.IsRewardEarned == true, maxFrames: 300));
            ads.CloseShownAd();
        }
        else if (ending == "closed")
        {
            // Closed at once, before the placeholder's first frame: the game must still get the focus back.
            Assert.True(world.Host.StepUntil(() => ads.ShownAd is not null, maxFrames: 300));
            ads.CloseShownAd();
        }

        // For "play error" and "nothing ready" the test does nothing after opening the view, so
        // the game has to return to the menu by itself.
        Assert.True(world.Host.StepUntil(() => world.Views.CurrentView == ViewConstants.Menu, maxFrames: 600), $"the view stayed on {world.Views.CurrentView}");

        // A paid video shows "+25"; the others show the localized text for no reward.
        Assert.Equal(paid > 0 ? "+" + paid : world.Resolve<Localizer>().Get(RewardCountLabel.NoRewardTerm), shown);
        // Compares the whole list, so a second payment fails as much as a missing one.
        Assert.Equal(paid > 0 ? [paid] : [], payments);
        // The last change must be the return from the video view to the menu, with an empty
        // action.
        Assert.Equal(new ViewChangeData(ViewConstants.Menu, ViewConstants.Rewarded, string.Empty), changes[^1]);
        world.Host.Step(10);
        // The ad_type filter keeps other kinds of advertising out, as their events share the same
        // prefix.
        Assert.Equal(
            events,
            AnalyticsLog.Read(world.DataFolder.ServicesPath).Skip(start).Events()
                .Where(e => e.Name().StartsWith("advertisement_", StringComparison.Ordinal) && e.Params().GetProperty("ad_type").GetString() == "rewardedvideo")
                .Select(e => e.Describe("video_type", "reward_count"))
                .Order());
    }

    /// <summary>
    /// Builds the world with the row's ad settings, waits for the title, then goes to the menu and
    /// lets 200 frames pass so that the test starts from a settled view.
    /// </summary>
    private GameWorld Open(string network)
    {
        // With three dollar signs a value is inserted by three braces and single ones stay JSON.
        // Of the five closing braces, three end the inserted value and two close "ads" and the
        // root, as in {"ads": {..., "rewardedFillRate": 0}}.
        _world = new GameWorld(services: services => services.WriteServicesFile(
            DesktopServicesFile.FileName,
            $$$"""{"ads": {"callbacks": "main", "rewardedFetchSeconds": 0, {{{network}}}}}"""));
        Assert.True(_world.StepUntilTitleReady());
        _world.Views.GoToView(ViewConstants.Menu, ViewAction.Ignore);
        _world.Host.Step(200);
        return _world;
    }
}
