using System.Globalization;
using System.Text.Json;
using Marovelle.App;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Storage;
using Marovelle.Puzzle.Tiles;
using Marovelle.Screens.Popups;
using Marovelle.Screens.Title;
using RaylibColor = Raylib_cs.Color;

namespace Marovelle.Window.Tests;

/// <summary>
/// The back key (Escape) pressed on the real keyboard of a fresh game: on the title it asks before leaving, and
/// the question's quit button ends the run cleanly with the settings kept; on the gameboard it goes back to
/// the menu.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BackKeyWindowTests(DisplayServer display)
{
    private const int Width = 270;
    private const int Height = 480;
    private const int FrameLimit = 3000;
    private const string Escape = "Escape";

    [SkippableFact]
    public void EscapeOnTheTitleAsksBeforeLeavingEscapeAgainStaysAndTheQuitButtonEndsTheRunWithTheSettingsSaved()
    {
        var question = WindowFixture.TemporaryPng("back-key-exit-question");
        (float X, float Y) quit = default;
        var run = Run("back-key-title", watch => watch
            .Then(() => watch.IsOn(ViewConstants.Splash), () => watch.Tap(Escape))
            .Then(() => ExitQuestionShown(watch), () => watch.Tap(Escape))
            .Then(() => watch.IsOn(ViewConstants.Splash), () => watch.Tap(Escape))
            .Then(() => ExitQuestionShown(watch), () =>
            {
                var button = QuitButton(watch);
                quit = (button.ScreenPosition().X, watch.ScreenHeight - button.ScreenPosition().Y);
                Assert.True(Screenshot.Save(question, watch.Log));
                watch.Click(button);
            }));

        Assert.Equal(
            [ViewConstants.Splash, ViewConstants.Popups, ViewConstants.Splash, ViewConstants.Popups],
            run.Views.SkipWhile(view => view != ViewConstants.Splash).ToArray());
        // Escape on the question closes it like its other ways out; only the quit button leaves the game.
        Assert.Contains("FirebaseEvent(navigation, {\"current_screen\":\"Splash\",\"origin_screen\":\"ExitGame\",\"action\":\"Close\"})", run.Messages);
        AssertPicture(question, "the quit button", ((int)quit.X, (int)quit.Y), static c => c.G > c.R + 60 && c.B > c.R + 40);
        AssertPicture(question, "the question's frame above its buttons", (Width / 2, (int)quit.Y - 95), static c => c.R > 230 && c.G > 220 && c.B > 180);
    }

    [SkippableFact]
    public void EscapeOnTheGameboardGoesBackToTheMenu()
    {
        var menu = WindowFixture.TemporaryPng("back-key-menu");
        var run = Run("back-key-board", watch => watch
            .Then(() => watch.IsOn(ViewConstants.Splash), () => watch.Click(watch.InScene<SplashController>()[0]._playButton!.RectTransform))
            // The first level opens with its rule, which the watch answers; the key is pressed once it is gone.
            .Then(() => watch.IsOn(ViewConstants.Gameboard) && watch.ViewsSeen[^2] == ViewConstants.Popups, () => watch.Tap(Escape))
            .Then(() => watch.IsOn(ViewConstants.Menu), () =>
            {
                Assert.True(Screenshot.Save(menu, watch.Log));
                watch.Quit();
            }));

        Assert.Equal(
            [ViewConstants.Splash, ViewConstants.Gameboard, ViewConstants.Popups, ViewConstants.Gameboard, ViewConstants.Menu],
            run.Views.SkipWhile(view => view != ViewConstants.Splash).ToArray());
        Assert.Contains("FirebaseEvent(navigation, {\"current_screen\":\"Menu\",\"origin_screen\":\"Gameboard\",\"action\":\"Back\"})", run.Messages);
        // The menu opens on the first city's levels: the first one open, on cream.
        AssertPicture(menu, "the first level", (30, 200), static c => c.R > 230 && c.G > 220 && c.B > 180);
    }

    private static bool ExitQuestionShown(ScriptedWatch watch) =>
        watch.IsOn(ViewConstants.Popups) && watch.OnView(ViewConstants.Popups, "Windows/" + PopupsController.ExitGame).ActiveInHierarchy;

    private static Engine.Ui.RectTransform QuitButton(ScriptedWatch watch) =>
        watch.OnView(ViewConstants.Popups, "Windows/" + PopupsController.ExitGame + "/Quit").GetComponent<Engine.Ui.RectTransform>()!;

    /// <summary>
    /// Runs a fresh game with the script; it must end by a quit request, not by running out of frames, with code 0,
    /// no error logged, and the new profile kept in the stored settings.
    /// </summary>
    private (List<int> Views, IReadOnlyList<string> Messages) Run(string name, Action<ScriptedWatch> script)
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoKeyboard.SkipReason is not null, XdoKeyboard.SkipReason);
        var dataFolder = new DataFolder(TestFileFolder.File(name + "-data"));
        var sink = new CapturingLogSink();
        using var watch = new ScriptedWatch(sink);
        script(watch);
        var options = new LaunchOptions { WindowWidth = Width, WindowHeight = Height, FrameLimit = FrameLimit };

        int exitCode = GameRunner.Run(options, dataFolder, new Logger(sink), watch);

        var errors = string.Join("\n", sink.MessagesAt(LogLevel.Error).Concat(sink.MessagesAt(LogLevel.Exception)));
        Assert.True(watch.IsDone && watch.QuitRequested, $"stopped at step {watch.Step}, views {string.Join(", ", watch.ViewsSeen)}");
        Assert.True(exitCode == GameRunner.ExitSuccess && errors.Length == 0, $"exit code {exitCode}: {errors}");
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataFolder.Path, FileKeyValueStore.DefaultFileName)));
        var profileId = settings.RootElement.GetProperty(User.GuidPrefsKey).GetString()!;
        Assert.Contains($"\"guid\":\"{profileId}\"", settings.RootElement.GetProperty(profileId).GetString(), StringComparison.Ordinal);
        return (watch.ViewsSeen, sink.MessagesAt(LogLevel.Info));
    }

    private static void AssertPicture(string path, string what, (int X, int Y) at, Func<RaylibColor, bool> isRight)
    {
        var color = PictureDifference.At(path, at.X, at.Y);
        Assert.True(isRight(color), string.Create(CultureInfo.InvariantCulture, $"{what} at {at} is ({color.R}, {color.G}, {color.B}) in {path}"));
    }
}
