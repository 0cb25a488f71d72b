using System.Globalization;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Screens.Title;
using Marovelle.Styles.Widgets;

namespace Marovelle.Window.Tests;

/// <summary>
/// The debug build's style switch in the real game: on the first level's gameboard F2 shows the strip, a
/// click on its world chooser restyles the board live with the second world's look, and F2 hides it again.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StyleSwitchWindowTests(DisplayServer display)
{
    private const int Width = 360;
    private const int Height = 640;

    [SkippableFact]
    public void F2ShowsTheStyleSwitchAndItsWorldChooserRestylesTheGameboardLive()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        var sink = new CapturingLogSink();
        var keyboard = new XdoKeyboard("Marovelle");
        var (before, open, after, closed) = (Png("before"), Png("open"), Png("after"), Png("closed"));
        string? caption = null;
        using var watch = new ScriptedWatch(sink, settleFrames: 70);
        SceneObject Panel() => watch.InScene<KeyToggledPanel>()[0].Panel!;
        watch.Then(() => true, () => watch.Click(watch.InScene<SplashController>()[0]._playButton!.RectTransform))
            // The first level opens with the game's rule, which the watch answers; then the board is the player's.
            .Then(() => watch.IsOn(ViewConstants.Gameboard) && watch.ViewsSeen.Contains(ViewConstants.Popups), () =>
            {
                Assert.True(Screenshot.Save(before, watch.Log));
                keyboard.Tap("F2");
            })
            .Then(() => Panel().ActiveInHierarchy, () =>
            {
                Assert.True(Screenshot.Save(open, watch.Log));
                watch.Click(Panel().Find("World")!);
            })
            .Then(() => true, () =>
            {
                caption = Panel().Find("World")!.GetComponent<Dropdown>()!.CaptionText!.Value;
                Assert.True(Screenshot.Save(after, watch.Log));
                keyboard.Tap("F2");
            })
            .Then(() => !Panel().ActiveInHierarchy, () => Assert.True(Screenshot.Save(closed, watch.Log)))
            .Then(() => true, watch.Quit);

        FreshGameRun.Run("style-switch", watch, sink, Width, Height, 2400);

        Assert.True(watch.IsDone, $"stopped at step {watch.Step}, views {string.Join(", ", watch.ViewsSeen)}");
        Assert.Equal("world_2", caption);
        AssertSky(before, "the first world's gameboard", static c => c.B > c.R + 60);
        AssertSky(after, "the gameboard after choosing the second world", static c => c.R > c.B + 80);
        AssertCream(open, "the open strip");
        AssertCream(after, "the strip after the choice");
        Assert.True(PictureDifference.ChangedSamples(after, closed, Width, Height, threshold: 30) > 500, "F2 did not take the strip away");
        Assert.False(IsCream(PictureDifference.At(closed, 30, 448)) && IsCream(PictureDifference.At(closed, 330, 448)), "the strip still shows after F2");
    }

    private static string Png(string name) => WindowFixture.TemporaryPng("style-switch-" + name);

    private static bool IsCream(Raylib_cs.Color c) => c.R > 235 && c.G > 225 && c.B > 190;

    private static void AssertSky(string path, string what, Func<Raylib_cs.Color, bool> isRight)
    {
        var color = PictureDifference.At(path, 5, 150);
        Assert.True(isRight(color), string.Create(CultureInfo.InvariantCulture, $"the sky of {what} ({path}) is ({color.R}, {color.G}, {color.B})"));
    }

    private static void AssertCream(string path, string what)
    {
        // The strip's frame spans the window at a third of the way up, left and right of its choosers.
        foreach (int x in new[] { 30, 330 })
        {
            var color = PictureDifference.At(path, x, 448);
            Assert.True(IsCream(color), string.Create(CultureInfo.InvariantCulture, $"{what} at ({x}, 448) of {path} is ({color.R}, {color.G}, {color.B})"));
        }
    }
}
