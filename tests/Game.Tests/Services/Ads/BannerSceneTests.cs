/*
 * Runs the whole game world, with simulated advertising and store, through one long scenario. The
 * test first gets past the tutorial levels, then starts play, walks through the views and finally
 * buys the removal of advertising. Each stage relies on the state the previous one left, so the
 * order matters. The board's bounds measured before play are the yardstick for both the lift and
 * the return to rest.
 */
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Engine.Ui;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Platform;
using Marovelle.Platform.Ads.Simulated;
using Marovelle.Platform.Store;
using Marovelle.Puzzle.Levels;
using Marovelle.Services.Shop;

namespace Marovelle.Game.Tests.Services.Ads;

/// <summary>The simulated banner on the real main scene, from a profile past the tutorial levels.</summary>
public sealed class BannerSceneTests : IDisposable
{
    /// <summary>
    /// Zero waiting times let a banner load or a purchase answer arrive within the few steps the
    /// test runs.
    /// </summary>
    private const string Services = """
        {
          "ads": { "callbacks": "main", "bannerLoadSeconds": 0 },
          "store": { "callbacks": "main", "initializeSeconds": 0, "answerSeconds": 0 }
        }
        """;

    private readonly GameWorld _world = new(services: services => services.WriteServicesFile(DesktopServicesFile.FileName, Services));

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheBannerShowsOnTheMenuAndGameboardOnlyLiftsTheBoardClearOfTheHintButtonAndGoesWithStopAds()
    {
        Assert.True(_world.StepUntilTitleReady());
        var network = _world.Resolve<SimulatedAdNetwork>();
        Assert.False(network.IsBannerShown);
        User? user = null;
        _world.Resolve<IUserLoggedStream>().Subscribe(value => user = value);
        LevelDesign? design = null;
        _world.Resolve<ILevelDesignReadyStream>().Subscribe(value => design = value);
        // The banner is not enabled on a tutorial level, so the leading tutorial levels are marked
        // as done before play starts. Both streams must have delivered their value on
        // subscription, because no step runs in between.
        foreach (var tutorial in design!.list[0].list.TakeWhile(level => level.tutoAtStart != Tutorial.None))
            user!.CreateLevelStats(tutorial).succeded = true;
        var frame = _world.FindObject("BoardFrame (BoardFrame)").GetComponent<RectTransform>()!;
        var resting = frame.GetScreenBounds();

        _world.StartPlaying();
        Assert.True(network.IsBannerShown);
        Assert.True(_world.Find<SimulatedBannerOverlay>().IsShowing);
        // The board's lower edge rises above the strip; its top stays clear of the hint button, so every tile can be pressed.
        var lifted = frame.GetScreenBounds();
        Assert.Equal(resting.YMin + 150f, lifted.YMin, 0.01f);
        // Equal sides show that the frame is still square after its lower edge moved up.
        Assert.Equal(lifted.Width, lifted.Height, 0.01f);
        Assert.True(lifted.YMax <= _world.FindObject("UseHint").GetComponent<RectTransform>()!.GetScreenBounds().YMin, $"the board's top {lifted.YMax} runs under the hint button");

        (int View, bool Shown)[] visits =
        [
            (ViewConstants.Settings, false), (ViewConstants.Gameboard, true), (ViewConstants.Shop, false),
            (ViewConstants.Menu, true), (ViewConstants.Rewarded, false), (ViewConstants.EndOfGame, false), (ViewConstants.Splash, false),
            (ViewConstants.Gameboard, true),
        ];
        // The walk ends on the gameboard with the banner showing, so the purchase below has a
        // visible banner to take away.
        foreach (var (view, shown) in visits)
        {
            _world.Views.GoToView(view, false);
            _world.Host.Step(10);
            Assert.True(shown == network.IsBannerShown, $"view {ViewConstants.GetNameForView(view)}: banner shown {network.IsBannerShown}");
        }

        _world.Resolve<ShopManager>().BuyProductId("com.brantelworks.marovelle.stop_ads");
        _world.Resolve<SimulatedStore>().Confirm();
        _world.Host.Step(10);
        Assert.False(network.IsBannerShown);
        // The bounds must match the ones from before play exactly, so no part of the lift remains.
        Assert.Equal(resting, frame.GetScreenBounds());
    }
}
