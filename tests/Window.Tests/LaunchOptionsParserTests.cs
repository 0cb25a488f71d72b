/*
 * Checks how command-line arguments become a LaunchOptions value, and which of them are warned
 * about. Each test goes through the Parse helper, which gives the parser a logger writing to the
 * captured sink, so both the result and the log can be checked. xUnit builds a new instance of the
 * class for each test case, so no row sees another row's warnings.
 */
using Marovelle.App;
using Marovelle.Engine.Logging;

namespace Marovelle.Window.Tests;

/// <summary>The command line needs no display: these run everywhere.</summary>
public sealed class LaunchOptionsParserTests
{
    private readonly CapturingLogSink _log = new();

    [Fact]
    public void EveryOptionIsReadInBothForms()
    {
        var options = Parse("--language", "de", "--window=800x600", "--screenshot", "out.png", "--frames=12", "--data-dir", "/tmp/x");

        // The expected value says nothing of --data-dir: that option is accepted without a log
        // entry and leaves the parsed options as they are.
        Assert.Equal(new LaunchOptions { Language = "de", WindowWidth = 800, WindowHeight = 600, ScreenshotPath = "out.png", FrameLimit = 12 }, options);
        Assert.Empty(_log.Entries);
    }

    [Theory]
    [InlineData("es", "sp")]
    [InlineData("SP", "sp")]
    [InlineData("fr", "fr")]
    public void LanguageCodesAreNormalised(string given, string expected) => Assert.Equal(expected, Parse("--language", given).Language);

    [Fact]
    public void AScreenshotWithoutAFrameCountDrawsTheDefaultFrames()
    {
        var options = Parse("--screenshot", "a.png");

        Assert.Equal(LaunchOptions.DefaultScreenshotFrames, options.FrameLimit);
    }

    [Theory]
    [InlineData("--language", "pt")]
    [InlineData("--window", "800")]
    [InlineData("--window", "10x10")]
    [InlineData("--window", "-5x600")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--frames")]
    [InlineData("--fullscreen")]
    public void BadOptionsAreWarnedAboutAndKeepTheDefaults(params string[] args)
    {
        var options = Parse(args);

        Assert.Equal(new LaunchOptions(), options);
        // One bad argument gives exactly one warning, also when its value is missing, as with a
        // lone --frames.
        Assert.Single(_log.MessagesAt(LogLevel.Warning));
    }

    private LaunchOptions Parse(params string[] args) => LaunchOptionsParser.Parse(args, new Logger(_log));
}
