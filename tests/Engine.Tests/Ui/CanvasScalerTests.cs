/*
 * Checks how CanvasScaler turns the screen size into the canvas scale factor, and how the canvas
 * and its children follow. Each test adds a scaler to the fixture's canvas, sets its mode, steps
 * the host and compares sizes in canvas units with bounds in screen pixels. A resize takes effect
 * in the layout at the next step, so the step has to come between the resize and the asserts.
 */
using System.Numerics;
using Marovelle.Engine.Ui;

namespace Marovelle.Engine.Tests.Ui;

public sealed class CanvasScalerTests : IDisposable
{
    private readonly UiFixture _ui = new(540, 960);

    [Theory]
    [InlineData(540, 960, ScreenMatchMode.MatchWidthOrHeight, 0f, 0.5f)]
    [InlineData(1080, 1920, ScreenMatchMode.MatchWidthOrHeight, 1f, 1f)]
    [InlineData(1920, 1080, ScreenMatchMode.MatchWidthOrHeight, 0f, 1.7778f)]
    [InlineData(1920, 1080, ScreenMatchMode.MatchWidthOrHeight, 1f, 0.5625f)]
    [InlineData(1920, 1080, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1f)]
    [InlineData(1920, 1080, ScreenMatchMode.Expand, 0f, 0.5625f)]
    [InlineData(1920, 1080, ScreenMatchMode.Shrink, 0f, 1.7778f)]
    [InlineData(720, 1920, ScreenMatchMode.Expand, 0f, 0.6667f)]
    public void ScaleWithScreenSizeSetsTheFactorAndTheCanvasSize(int width, int height, ScreenMatchMode mode, float match, float expectedScale)
    {
        // The expected scales follow from the scaler's default reference of 1080 by 1920. At 1920
        // by 1080 the width ratio is 1.7778 and the height ratio 0.5625: match 0 takes the width,
        // match 1 the height, Expand the smaller and Shrink the larger. Match 0.5 gives 1, the
        // geometric mean; a plain average would give about 1.17.
        var scaler = _ui.Canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ScreenMatchMode = mode;
        scaler.MatchWidthOrHeight = match;
        _ui.Host.Loop.Screen.Resize(width, height);

        _ui.Host.Step();

        Assert.Equal(expectedScale, _ui.Canvas.ScaleFactor, 3);
        // Canvas units times the factor give pixels, so the root still covers the whole screen.
        RectTransformTests.AssertNear(new Vector2(width, height) / _ui.Canvas.ScaleFactor, _ui.Root.Rect.Size);
        var bounds = _ui.Root.GetScreenBounds();
        RectTransformTests.AssertNear(new Vector4(0f, 0f, width, height), new Vector4(bounds.XMin, bounds.YMin, bounds.XMax, bounds.YMax));
    }

    [Fact]
    public void AnchoredChildrenFollowAWindowResize()
    {
        var scaler = _ui.Canvas.SceneObject.AddComponent<CanvasScaler>();
        // Scale follows the height alone, so the later change of width leaves the factor at 0.5.
        scaler.MatchWidthOrHeight = 1f;
        var banner = _ui.Root.CreateChild("Banner");
        banner.AnchorMin = new Vector2(0f, 1f);
        banner.AnchorMax = Vector2.One;
        banner.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the full width, so a zero width delta means exactly as wide as the
        // canvas.
        banner.SizeDelta = new Vector2(0f, 200f);
        _ui.Host.Step();
        // 200 units at scale 0.5 are 100 pixels, hanging from the top: 960 - 100 = 860.
        Assert.Equal(new Rect(0f, 860f, 540f, 100f), banner.GetScreenBounds());

        _ui.Host.Loop.Screen.Resize(1080, 960);
        _ui.Host.Step();

        Assert.Equal(0.5f, _ui.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(2160f, 200f), banner.Rect.Size);
        Assert.Equal(new Rect(0f, 860f, 1080f, 100f), banner.GetScreenBounds());
    }

    [Fact]
    public void ConstantPixelSizeUsesTheGivenFactor()
    {
        var scaler = _ui.Canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 2f;

        _ui.Host.Step();

        Assert.Equal(2f, _ui.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(270f, 480f), _ui.Root.Rect.Size);
    }

    public void Dispose() => _ui.Dispose();
}
