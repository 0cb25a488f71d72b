/*
 * Plays the real game through a script of steps, each a condition to wait for and an action to run
 * once it holds, from the title to the offer, the store's dialog and the gameboard. The actions
 * copy what they see into locals of the test, because the scenes can only be read while the game
 * runs. FreshGameRun.Run then blocks until the run ends, and the assertions come after it.
 */
using Marovelle.Core.Navigation;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Ui;
using Marovelle.Platform.Store;
using Marovelle.Puzzle.Tiles;
using Marovelle.Screens.Popups;
using Marovelle.Screens.Title;
using Marovelle.Services.Ads;

namespace Marovelle.Window.Tests;

/// <summary>
/// A player who has seen one interstitial meets the stop-ads offer at the next level start: the offer's window
/// shows both prices, and a real click on its buy button and on the store's Confirm removes the ads and closes it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class OfferWindowTests(DisplayServer display)
{
    private const int Width = 540;
    private const int Height = 960;

    [SkippableFact]
    public void TheStopAdsOfferShowsAtALevelStartAndItsBuyButtonBuysThroughTheStore()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        var sink = new CapturingLogSink();
        // Filled only when a screenshot is saved, so a failed save shows up later as a missing key
        // when the picture is looked up.
        var pictures = new Dictionary<string, string>();
        (string Old, string New) prices = default;
        (int X, int Y) buyAt = default;
        string? closedWith = null;
        bool stopAds = false;
        using var watch = new ScriptedWatch(sink);
        void Shoot(string name)
        {
            var path = WindowFixture.TemporaryPng("offer-" + name);
            if (Screenshot.Save(path, watch.Log))
                pictures[name] = path;
        }

        // These look the object up at each call, and the index throws when the scene holds none,
        // so they belong inside steps that run once the scene is loaded.
        PopupsController Popups() => watch.InScene<PopupsController>()[0];
        SimulatedStoreOverlay Dialog() => watch.InScene<SimulatedStoreOverlay>()[0];
        watch.Then(() => watch.Design is not null, () =>
            {
                // Past the first levels, whose rule pop-up would take the offer's turn.
                var user = watch.User;
                foreach (var level in watch.Design!.list[0].list.Take(2))
                    user.SuccedForLevel(level, out _);
                // Play is clicked last in this step, so the two levels already count as passed
                // when the next level starts.
                watch.Click(watch.InScene<SplashController>()[0]._playButton!.RectTransform);
            })
            .Then(() => watch.IsOn(ViewConstants.Popups) && Popups()._specialStopAdsBuyButton.SceneObject.GetComponentInParent<CanvasGroup>() is { Alpha: >= 1f }, () =>
            {
                Shoot("window");
                prices = (Popups()._specialStopAdsOldPriceText.Value, Popups()._specialStopAdsPriceText.Value);
                var buy = Popups()._specialStopAdsBuyButton.SceneObject.GetComponent<RectTransform>()!.ScreenPosition();
                // ScreenPosition measures y from the bottom while picture rows count from the top:
                // on a screen 960 high, y 300 becomes row 660. The point is kept because the same
                // pixel is checked again after the purchase.
                buyAt = ((int)buy.X, (int)(watch.ScreenHeight - buy.Y));
                watch.Click(Popups()._specialStopAdsBuyButton.SceneObject);
            }, settle: 40, answersPopups: false)
            .Then(() => Dialog().IsShowing, () =>
            {
                Shoot("dialog");
                watch.Click(Dialog().ConfirmButton);
            }, settle: 20, answersPopups: false)
            .Then(() => watch.IsOn(ViewConstants.Gameboard), () =>
            {
                Shoot("after");
                closedWith = watch.Views!.LastChange?.action;
                stopAds = watch.User.HasStopAds;
                watch.Quit();
            }, settle: 60);

        // The counter of seen interstitials is set to 1 in the store beforehand, which stands for
        // the one interstitial the offer depends on.
        FreshGameRun.Run("offer", watch, sink, Width, Height, 3000, static store => store.SetInt(InterstialSeenCounter.PlayerPrefsKey, 1));

        // Checked first, so that a stalled script reports its step and views rather than a default
        // price or a missing picture.
        Assert.True(watch.IsDone, $"stopped at step {watch.Step}, views {string.Join(", ", watch.ViewsSeen)}");
        Assert.Equal(("$3.99", "$1.99"), prices);
        Assert.Equal("StopPub,Valid", closedWith);
        Assert.True(stopAds, "the offer's purchase did not remove the ads");
        // Orange passes, for example (230, 140, 40). The same test must hold in the first picture
        // and fail at the same point in the last one, which shows that the button is gone.
        static bool IsBuyButton(int r, int g, int b) => r > 200 && g is > 100 and < 180 && b < 90;
        AssertColour(pictures["window"], buyAt, "the offer's buy button", IsBuyButton);
        AssertColour(pictures["after"], buyAt, "the gameboard where the buy button stood", static (r, g, b) => !IsBuyButton(r, g, b));
    }

    private static void AssertColour(string path, (int X, int Y) at, string what, Func<int, int, int, bool> isRight)
    {
        var c = PictureDifference.At(path, at.X, at.Y);
        Assert.True(isRight(c.R, c.G, c.B), $"{what} at {at} is ({c.R}, {c.G}, {c.B}) in {path}");
    }
}
