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

    /// <summary>How many frames a test waits for the X server to deliver its input.</summary>
    public const int FrameBudget = 300;

    public static void RunFrames(WindowHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
            host.RunFrame();
    }

    /// <summary>Runs frames until the condition holds, within <see cref="FrameBudget"/> (the X server delivers input between frames).</summary>
    public static bool RunUntil(WindowHost host, Func<bool> condition)
    {
        for (int i = 0; i < FrameBudget && !condition(); i++)
            host.RunFrame();
        return condition();
    }

    public static string TemporaryPng(string name) => Path.Combine(Path.GetTempPath(), "marovelle-window-tests", $"{name}-{Environment.ProcessId}.png");
}
