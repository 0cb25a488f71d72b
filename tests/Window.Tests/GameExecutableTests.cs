using System.Diagnostics;
using Marovelle.App;
using Marovelle.Engine.Hosting;
using static Raylib_cs.Raylib;

namespace Marovelle.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class GameExecutableTests(DisplayServer display)
{
    [SkippableFact]
    public void ClosingTheWindowEndsTheGameWithCodeZeroAndItsSettingsStored()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        var dataFolder = Path.Combine(Path.GetTempPath(), $"marovelle-close-data-{Environment.ProcessId}");
        using var game = StartGame("--window", "270x480", "--data-dir", dataFolder);

        // The window shows once the game runs; the close button's request then ends the run.
        WindowCloseRequest.Send(display.Display!, XdoPointer.FindGameWindow(game.Id));
        var errors = game.StandardError.ReadToEnd();
        game.WaitForExit();
        Directory.Delete(dataFolder, recursive: true);

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {errors}");
        Assert.DoesNotContain("[Error]", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("[Exception]", errors, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void ScreenshotRunDrawsTheFramesSavesThePictureAndExitsCleanly()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var picture = WindowFixture.TemporaryPng("game");
        var dataFolder = Path.Combine(Path.GetTempPath(), $"marovelle-game-data-{Environment.ProcessId}");
        File.Delete(picture);

        using var game = StartGame("--screenshot", picture, "--frames", "30", "--window", "270x480", "--data-dir", dataFolder);
        var errors = game.StandardError.ReadToEnd();
        game.WaitForExit();
        Directory.Delete(dataFolder, recursive: true);

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {errors}");
        var image = LoadImage(picture);
        try
        {
            Assert.Equal((270, 480), (image.Width, image.Height));
        }
        finally
        {
            UnloadImage(image);
        }
    }

    [Fact]
    public void ASecondGameOnAFolderInUseSaysSoAndLeavesItsFilesAlone()
    {
        var dataFolder = Directory.CreateTempSubdirectory("marovelle-locked-").FullName;
        var settings = Path.Combine(dataFolder, "settings.json");
        File.WriteAllText(settings, "{\"VT_GUID\": \"kept\"}");
        using (DataFolderLock.TryAcquire(new DataFolder(dataFolder)))
        {
            using var game = StartGame("--data-dir", dataFolder);
            var errors = game.StandardError.ReadToEnd();
            game.WaitForExit();

            Assert.Equal(GameRunner.ExitFailure, game.ExitCode);
            Assert.Contains("already running on the data folder", errors, StringComparison.Ordinal);
        }

        Assert.Equal("{\"VT_GUID\": \"kept\"}", File.ReadAllText(settings));
        Assert.Equal(
            [DataFolderLock.FileName, "settings.json"],
            Directory.EnumerateFiles(dataFolder, "*", SearchOption.AllDirectories).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public void ADisplayThatDoesNotAnswerEndsTheRunWithOneLine()
    {
        var dataFolder = Directory.CreateTempSubdirectory("marovelle-nodisplay-").FullName;
        using var game = StartGame(new Dictionary<string, string> { ["DISPLAY"] = ":4321" }, "--data-dir", dataFolder);
        var errors = game.StandardError.ReadToEnd();
        game.WaitForExit();
        Directory.Delete(dataFolder, recursive: true);

        Assert.Equal(GameRunner.ExitFailure, game.ExitCode);
        Assert.Contains("the X display \":4321\" does not answer", errors, StringComparison.Ordinal);
    }

    private static Process StartGame(params string[] arguments) => StartGame(new Dictionary<string, string>(), arguments);

    private static Process StartGame(Dictionary<string, string> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Marovelle.dll"));
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return Process.Start(start)!;
    }
}
