using Marovelle.Platform.Device;
using Marovelle.Puzzle.Variants;

namespace Marovelle.App;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    /// <summary>The frames drawn before a screenshot is taken when <c>--frames</c> is not given.</summary>
    public const int DefaultScreenshotFrames = 30;

    /// <summary>True when the usage was asked for; nothing else runs.</summary>
    public bool ShowsHelp { get; init; }

    /// <summary>The language code to start in, or null to keep the stored or system language.</summary>
    public string? Language { get; init; }

    /// <summary>The window's asked-for width in pixels, or null to fit the window to the monitor.</summary>
    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    /// <summary>Where to save a picture of the last frame (a PNG file), or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The number of frames to run before exiting, or null to run until the window closes.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>What to hide of the window's top and bottom, to see screens fit around a notch and a home bar; none when null.</summary>
    public SafeAreaInsets? SafeArea { get; init; }

    /// <summary>The data folder given on the command line, or null to take the environment's or the user's.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The way levels are played; a variant keeps its own profile in a sub-folder of the data folder.</summary>
    public PlayVariant Variant { get; init; }
}
