namespace Marovelle.App;

/// <summary>What the command line asked for (the data folder is read by <c>DataFolder.Resolve</c> itself).</summary>
public sealed record LaunchOptions
{
    /// <summary>The frames drawn before a screenshot is taken when <c>--frames</c> is not given.</summary>
    public const int DefaultScreenshotFrames = 30;

    /// <summary>The language code to start in, or null to keep the stored or system language.</summary>
    public string? Language { get; init; }

    public int WindowWidth { get; init; } = Engine.Raylib.WindowOptions.DefaultWidth;

    public int WindowHeight { get; init; } = Engine.Raylib.WindowOptions.DefaultHeight;

    /// <summary>Where to save a picture of the last frame, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The number of frames to run before exiting, or null to run until the window closes.</summary>
    public int? FrameLimit { get; init; }
}
