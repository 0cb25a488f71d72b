/*
 * Starts the built game as a separate process and judges it from outside: by exit code, standard
 * error, stored files, window geometry and saved picture. GameProcess does the starting and the
 * bounded waiting, and each test names its own data folder so that no run sees another's settings.
 * The tests that need a window skip when the display or pointer tool is missing, while the two
 * plain facts expect the game to refuse to run.
 */
using System.Globalization;
using System.Text.Json;
using Marovelle.App;
using Marovelle.Core.Profile;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Storage;
using static Raylib_cs.Raylib;

namespace Marovelle.Window.Tests;

/// <summary>The built game started as a player starts it: its window on a small screen, its close button, its screenshot run.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameExecutableTests(DisplayServer display)
{
    private const int LaptopWidth = 1366;
    private const int LaptopHeight = 768;

    [SkippableFact]
    public void OnALaptopScreenThePortraitWindowFitsAndClosingItExitsWithCodeZeroAndTheSettingsStored()
    {
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        // A display of its own gives the test a known screen size, whatever size the shared one
        // has.
        using var laptop = DisplayServer.StartSeparate(LaptopWidth, LaptopHeight);
        Skip.If(laptop.SkipReason is not null, laptop.SkipReason);
        var dataFolder = TestFileFolder.File("close-data");
        // Declared after the display, so it is disposed first and a game still running is killed
        // before its screen goes away.
        using var game = GameProcess.Start(laptop.Display, "--data-dir", dataFolder);

        var window = XdoPointer.FindGameWindow(game.Id, laptop.Display);
        // The geometry has to be read while the window exists; it is checked only after the game
        // has ended.
        var (x, y, width, height) = XdoPointer.Geometry(window, laptop.Display);
        // A first start stores its new profile; closing the window then must end the run cleanly and keep it.
        var settingsPath = Path.Combine(dataFolder, FileKeyValueStore.DefaultFileName);
        game.WaitForFileText(settingsPath, User.GuidPrefsKey);
        WindowCloseRequest.Send(laptop.Display!, window);
        var (exitCode, errors) = game.WaitForExit();

        Assert.True(x >= 0 && y >= 0 && x + width <= LaptopWidth && y + height <= LaptopHeight, Format($"the window lies at {x},{y} with {width}x{height}"));
        // The height is 85% of the screen, cut to a whole number: 768 gives 652.
        Assert.Equal((int)(LaptopHeight * 0.85f), height);
        // The width keeps the 1080 to 1920 shape within a pixel of rounding: a height of 652 gives
        // 366, so 365 to 367 pass.
        Assert.InRange(width, (height * 1080 / 1920) - 1, (height * 1080 / 1920) + 1);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        // A run can log an error and still exit with zero, so the log text is checked as well.
        Assert.DoesNotContain("[Error]", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("[Exception]", errors, StringComparison.Ordinal);
        using var settings = JsonDocument.Parse(File.ReadAllText(settingsPath));
        var profileId = settings.RootElement.GetProperty(User.GuidPrefsKey).GetString()!;
        // The id stored under the guid key is itself the key of the profile, whose value is JSON
        // kept as a string; it is therefore matched as text and must repeat the same id.
        Assert.Contains($"\"guid\":\"{profileId}\"", settings.RootElement.GetProperty(profileId).GetString(), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void ScreenshotRunDrawsTheLoadingSceneSavesItsPictureAndExitsCleanly()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var picture = WindowFixture.TemporaryPng("game");
        // Removes any picture already at this path, so that the one loaded below can only come
        // from this run.
        File.Delete(picture);

        // Three frames cannot reach the end of the loading scene's intro, whatever the machine's speed
        // (a frame counts a third of a second at most).
        using var game = GameProcess.Start(null, "--screenshot", picture, "--frames", "3", "--window", "270x480", "--data-dir", TestFileFolder.File("screenshot-data"));
        var (exitCode, errors) = game.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        var image = LoadImage(picture);
        try
        {
            Assert.Equal((270, 480), (image.Width, image.Height));
            // The loading scene's sky, whole: blue at the top, fading to sand at the bottom.
            var top = GetImageColor(image, 2, 2);
            // Rows run from 0 to 479, so this is the third from the bottom.
            var bottom = GetImageColor(image, 2, 477);
            Assert.True(top.B > 180 && top.B > top.R + 60, Format($"the top is ({top.R}, {top.G}, {top.B}), not sky blue"));
            Assert.True(bottom.R > 200 && bottom.R > bottom.B, Format($"the bottom is ({bottom.R}, {bottom.G}, {bottom.B}), not sand"));
        }
        finally
        {
            UnloadImage(image);
        }
    }

    [Fact]
    public void ASecondGameOnAFolderInUseSaysSoAndLeavesItsFilesAlone()
    {
        var dataFolder = TestFileFolder.File("locked-data");
        Directory.CreateDirectory(dataFolder);
        var settings = Path.Combine(dataFolder, FileKeyValueStore.DefaultFileName);
        File.WriteAllText(settings, "{\"VT_GUID\": \"kept\"}");
        // The test process holds the lock for as long as the second game runs.
        using (DataFolderLock.TryAcquire(new DataFolder(dataFolder)))
        {
            using var game = GameProcess.Start(null, "--data-dir", dataFolder);
            var (exitCode, errors) = game.WaitForExit();

            Assert.Equal(GameRunner.ExitFailure, exitCode);
            Assert.Contains("already running on the data folder", errors, StringComparison.Ordinal);
        }

        Assert.Equal("{\"VT_GUID\": \"kept\"}", File.ReadAllText(settings));
        // The lock file is expected even though the lock has been released by now; the names are
        // compared in ordinal order, and any extra file fails the test.
        Assert.Equal(
            [DataFolderLock.FileName, FileKeyValueStore.DefaultFileName],
            Directory.EnumerateFiles(dataFolder, "*", SearchOption.AllDirectories).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ADisplayThatDoesNotAnswerEndsTheRunWithOneLine()
    {
        using var game = GameProcess.Start(":4321", "--data-dir", TestFileFolder.File("no-display-data"));
        var (exitCode, errors) = game.WaitForExit();

        Assert.Equal(GameRunner.ExitFailure, exitCode);
        Assert.Contains("the X display \":4321\" does not answer", errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until here, so the messages don't depend on
    /// the machine's culture.
    /// </summary>
    private static string Format(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
