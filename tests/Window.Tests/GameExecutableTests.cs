using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace Marovelle.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class GameExecutableTests(DisplayServer display)
{
    [SkippableFact]
    public void ScreenshotRunDrawsTheFramesSavesThePictureAndExitsCleanly()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var picture = WindowFixture.TemporaryPng("game");
        var dataFolder = Path.Combine(Path.GetTempPath(), $"marovelle-game-data-{Environment.ProcessId}");
        File.Delete(picture);

        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Marovelle.dll"), "--screenshot", picture, "--frames", "30", "--window", "270x480", "--data-dir", dataFolder },
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEnd();
        game.WaitForExit();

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
}
