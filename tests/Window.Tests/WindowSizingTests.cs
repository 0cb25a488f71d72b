/*
 * Pins the results of WindowSizing with fixed numbers, covering both the fit of a window into the
 * usable desktop area and the columns left for drawing.
 */
using Marovelle.Engine.Raylib;

namespace Marovelle.Window.Tests;

/// <summary>The window's opening size and the band the game draws in; plain arithmetic, no display needed.</summary>
public sealed class WindowSizingTests
{
    /// <summary>
    /// With no size asked, the height is 85% of the screen, cut to the usable height, at 9:16: 768
    /// gives 652 by 367. An asked size too large shrinks in its own proportions, so 3000x1000
    /// becomes 1920x640.
    /// </summary>
    [Theory]
    [InlineData(null, null, 768, 1366, 768, 367, 652)]
    [InlineData(null, null, 1080, 1920, 1040, 516, 918)]
    [InlineData(null, null, 1080, 1920, 800, 450, 800)]
    [InlineData(270, 480, 768, 1366, 768, 270, 480)]
    [InlineData(100000, 100000, 768, 1366, 740, 740, 740)]
    [InlineData(3000, 1000, 1080, 1920, 1040, 1920, 640)]
    public void TheWindowTakesItsShareOfTheScreenOrItsAskedSizeAndNeverOutgrowsTheUsableArea(
        int? askedWidth, int? askedHeight, int screenHeight, int usableWidth, int usableHeight, int width, int height)
    {
        var options = new WindowOptions { Width = askedWidth, Height = askedHeight };

        Assert.Equal((width, height), WindowSizing.Fit(options, screenHeight, usableWidth, usableHeight));
    }

    /// <summary>
    /// At 1280x720 the band is 720 * 0.5625 = 405 wide and the left margin is 875 / 2, rounded down
    /// to 437. A 500 wide window is narrower than the 540 its height allows, so it is used whole.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 540)]
    [InlineData(500, 960, 0, 500)]
    [InlineData(1280, 720, 437, 405)]
    [InlineData(1000, 960, 230, 540)]
    public void AWindowWiderThanThePortraitShapeDrawsInACentredBand(int windowWidth, int windowHeight, int left, int width) =>
        Assert.Equal((left, width), WindowSizing.ContentColumns(windowWidth, windowHeight, 1080f / 1920f));
}
