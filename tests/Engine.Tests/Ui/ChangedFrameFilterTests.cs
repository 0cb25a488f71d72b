/*
 * Compares what the host steps with what reaches the recording renderer when unchanged frames are
 * skipped. The constructor builds a small scene and steps it until it is settled, so each test can
 * take the renderer's FrameCount as its baseline. Tests then leave the scene alone, alter it
 * through Change or animate it, and check how far the count has moved and what the last drawn
 * frame holds.
 */
using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;

namespace Marovelle.Engine.Tests.Ui;

/// <summary>
/// The filter in front of the renderer on a real interface: a still screen stops reaching the renderer after
/// its first frame, and every kind of change brings it back for as long as the change lasts.
/// </summary>
public sealed class ChangedFrameFilterTests : IDisposable
{
    private readonly UiFixture _ui = new(540, 960, skipsUnchangedFrames: true);
    private readonly Image _panel;
    private readonly Text _label;
    private readonly ViewCamera _camera;

    public ChangedFrameFilterTests()
    {
        _camera = new SceneObject("Camera").AddComponent<ViewCamera>();
        _ui.Canvas.WorldCamera = _camera;
        _panel = _ui.Add<Image>("Panel", Vector2.Zero, new Vector2(100f, 100f));
        _label = _ui.Add<Text>("Label", new Vector2(0f, 200f), new Vector2(300f, 60f));
        _label.Font = _ui.Font;
        _label.Value = "Hello";
        // The scene has to be drawn and settled before a test reads its baseline, or the first
        // frame would be counted as a change.
        _ui.Host.Step(2);
    }

    /// <summary>
    /// This renderer sits behind the filter: a skipped frame neither raises its FrameCount nor
    /// replaces its LastFrame.
    /// </summary>
    private RecordingCanvasRenderer Drawn => _ui.Host.Renderer;

    [Fact]
    public void AStillScreenIsDrawnOnceAndThenLeftAsItIs()
    {
        int drawn = Drawn.FrameCount;
        var picture = Vertices();

        _ui.Host.Step(10);

        Assert.Equal(drawn, Drawn.FrameCount);
        Assert.False(_ui.Host.FrameFilter!.WasLastFrameDrawn);
        Assert.Equal(picture, Vertices());
    }

    [Theory]
    [InlineData("move")]
    [InlineData("colour")]
    [InlineData("text")]
    [InlineData("hide")]
    [InlineData("sprite fill")]
    [InlineData("camera background")]
    [InlineData("screen size")]
    [InlineData("capture")]
    [InlineData("forced")]
    public void AChangeIsDrawnInItsFrameAndTheScreenIsLeftAloneAgainAfter(string change)
    {
        // Read before the change, so the count covers whatever the change itself does as well as
        // the step after it.
        int drawn = Drawn.FrameCount;

        Change(change);
        _ui.Host.Step();
        Assert.Equal(drawn + 1, Drawn.FrameCount);
        var changed = Vertices();
        _ui.Host.Step(5);

        // Still one more than the baseline after five idle frames: the change was drawn once and
        // did not linger.
        Assert.Equal(drawn + 1, Drawn.FrameCount);
        Assert.Equal(changed, Vertices());
    }

    [Fact]
    public void ARunningTweenIsDrawnEveryFrameUntilItEnds()
    {
        int drawn = Drawn.FrameCount;

        _panel.ColorTo(new Color(0.2f, 0.4f, 0.6f), 10 * HeadlessHost.DefaultDeltaTime).SetEase(Ease.Linear);
        // Twice the length of the tween, so the frames after its end would push the count past the
        // upper bound if they were drawn.
        _ui.Host.Step(20);

        // The tween starts moving the frame after it is made and lasts ten frames.
        Assert.InRange(Drawn.FrameCount - drawn, 10, 11);
        // The panel is a single quad while the label has four vertices per letter, so a draw of
        // exactly four vertices picks out the panel.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f).ToColor32(), Drawn.LastFrame.Last(c => c.Kind == RecordedCommandKind.Draw && c.Vertices.Count == 4).Vertices[0].Color);
    }

    [Fact]
    public void AFrameBusierThanAnyBeforeGrowsTheFilterInThatFrameOnly()
    {
        // Overflow keeps the 400 letters from being wrapped in the 300 wide label, and this one
        // step is where buffers may grow to hold them.
        _label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        _label.Value = new string('x', 400);
        _ui.Host.Step();

        // The counter covers the current thread and does not go down on a collection, so any
        // allocation made on this thread during the loop shows up.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Counting starts at 1 because the panel already stands at 0; each pass then moves it and
        // every frame has to be compared and drawn.
        for (int i = 1; i <= 10; i++)
        {
            _panel.RectTransform.AnchoredPosition = new Vector2(i, 0f);
            _ui.Host.Step();
        }

        // Read before the asserts, whose own allocations must not be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(_ui.Host.FrameFilter!.WasLastFrameDrawn);
        Assert.Contains(Drawn.LastFrame, c => c.Kind == RecordedCommandKind.Draw && c.Vertices.Count >= 400 * 4);
    }

    public void Dispose() => _ui.Dispose();

    private void Change(string change)
    {
        switch (change)
        {
            case "move":
                _panel.RectTransform.AnchoredPosition += new Vector2(1f, 0f);
                break;
            case "colour":
                _panel.Color = new Color(1f, 0f, 0f);
                break;
            case "text":
                _label.Value = "Goodbye";
                break;
            case "hide":
                _panel.SceneObject.SetActive(false);
                break;
            case "sprite fill":
                _panel.Type = ImageType.Filled;
                _panel.FillAmount = 0.5f;
                break;
            case "camera background":
                _camera.BackgroundColor = new Color(0f, 0f, 1f);
                break;
            case "screen size":
                _ui.Host.Loop.Screen.Resize(600, 960);
                break;
            case "capture":
                // Nothing on the screen differs afterwards, yet the next frame is expected to be
                // drawn. Releasing the texture at once keeps it from outliving the test.
                _ui.Host.Ui.Capture(_camera, false).Release();
                break;
            // Serves "forced", and any name without a case of its own would end up here too.
            default:
                _ui.Host.FrameFilter!.ForceNextFrame();
                break;
        }
    }

    /// <summary>
    /// Flattens the last drawn frame into one string, clears as their colour and draws as their
    /// vertices, so that two moments can be compared by value even if the renderer reuses its
    /// lists.
    /// </summary>
    private string Vertices() => string.Join(
        "|",
        Drawn.LastFrame.Select(c => c.Kind == RecordedCommandKind.Clear ? c.Color.ToString() : string.Join(",", c.Vertices)));
}
