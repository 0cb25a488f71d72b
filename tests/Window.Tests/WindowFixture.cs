using Marovelle.Engine.Logging;
using Marovelle.Engine.Raylib;

namespace Marovelle.Window.Tests;

/// <summary>Opens a window host on the test display, or skips the test with the display's reason.</summary>
internal static class WindowFixture
{
    public static WindowHost Open(DisplayServer display, CapturingLogSink log, int width = 270, int height = 480, string title = "Marovelle")
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        // No frame pacing: tests count frames, never wait for real time.
        return new WindowHost(new WindowOptions { Width = width, Height = height, Title = title, TargetFramesPerSecond = 0 }, new Logger(log));
    }

    public static string TemporaryPng(string name) => TestFileFolder.File($"{name}.png");
}
