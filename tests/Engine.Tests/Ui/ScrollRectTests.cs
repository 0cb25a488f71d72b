/*
 * Drives a scroll view with queued pointer and wheel input and with a scroll bar, then checks
 * where the content ends up. The constructor builds the scene and steps one frame, so layout and
 * culling are settled before a test body runs; xUnit makes a new instance, and so a new scene, for
 * each test. Input takes effect when frames are stepped, so the tests queue events first and then
 * step at least one frame per event.
 */
using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Masking;

namespace Marovelle.Engine.Tests.Ui;

/// <summary>A 200 x 200 view at the screen centre (400..600) over a list of 100-unit rows, top-anchored.</summary>
public sealed class ScrollRectTests : IDisposable
{
    private readonly UiFixture _ui = new(1000, 1000);
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly List<Image> _rows = [];

    public ScrollRectTests()
    {
        var view = _ui.Add<Image>("View", Vector2.Zero, new Vector2(200f, 200f));
        view.SceneObject.AddComponent<RectMask2D>();
        _scroll = view.SceneObject.AddComponent<ScrollRect>();
        _scroll.Horizontal = false;
        _content = view.RectTransform.CreateChild("Content");
        // Anchors and pivot on the view's top edge make AnchoredPosition.Y the distance scrolled:
        // 0 at the top, 1000 - 200 = 800 at the bottom.
        _content.AnchorMin = new Vector2(0f, 1f);
        _content.AnchorMax = Vector2.One;
        _content.Pivot = new Vector2(0.5f, 1f);
        _content.SizeDelta = new Vector2(0f, 1000f);
        _scroll.Content = _content;
        for (int i = 0; i < 10; i++)
        {
            var row = _content.CreateChild($"Row{i}");
            row.AnchorMin = new Vector2(0f, 1f);
            row.AnchorMax = Vector2.One;
            row.Pivot = new Vector2(0.5f, 1f);
            row.SizeDelta = new Vector2(0f, 100f);
            row.AnchoredPosition = new Vector2(0f, -100f * i);
            _rows.Add(row.SceneObject.AddComponent<Image>());
        }

        _ui.Host.Step();
    }

    [Fact]
    public void ClampedDragStopsAtTheEnds()
    {
        _scroll.MovementType = MovementType.Clamped;
        _scroll.Inertia = false;

        Drag(500f, 300f, 3);
        Assert.Equal(300f, _content.AnchoredPosition.Y, 3);

        Drag(500f, 2000f, 3);
        // A pull of 2000 would pass the end, so the content is held at 800, where the normalized
        // position is 0; 1 is the top.
        Assert.Equal(800f, _content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition, 3);

        Drag(500f, -3000f, 3);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 3);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ElasticPullFollowsLessThanThePointerAndSpringsBack()
    {
        _scroll.Inertia = false;
        _ui.Host.Input.PointerDown(_ui.ToInput(new Vector2(500f, 510f)));
        _ui.Host.Input.PointerMove(_ui.ToInput(new Vector2(500f, 500f)));
        _ui.Host.Input.PointerMove(_ui.ToInput(new Vector2(500f, 400f)));
        _ui.Host.Step(3);

        // For a pull of 100 in a view 200 high: 100 x 0.55 / 200 = 0.275, and (1 - 1 / 1.275) x
        // 200 is about 43.1 units, downwards.
        float rubber = (1f - (1f / ((100f * 0.55f / 200f) + 1f))) * 200f;
        Assert.Equal(-rubber, _content.AnchoredPosition.Y, 3);

        _ui.Host.Input.PointerUp();
        _ui.Host.Step(2);
        // Shortly after release the content must have come back by at least 1 unit without having
        // arrived, which rules out a jump.
        Assert.InRange(_content.AnchoredPosition.Y, -rubber + 1f, -0.001f);
        _ui.Host.Step(60);
        Assert.InRange(_content.AnchoredPosition.Y, -0.05f, 0f);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void InertiaCarriesTheContentOnAndDecaysToAStop()
    {
        // Content this long keeps the coasting clear of the bottom end, which would disturb the
        // measured decay.
        _content.SizeDelta = new Vector2(0f, 100000f);
        _ui.Host.Step();
        _ui.Host.Input.PointerDown(_ui.ToInput(new Vector2(500f, 410f)));
        for (int i = 1; i <= 10; i++)
            _ui.Host.Input.PointerMove(_ui.ToInput(new Vector2(500f, 410f + (i * 20f))));
        _ui.Host.Input.PointerUp();
        _ui.Host.Step(12);
        float released = _content.AnchoredPosition.Y;
        float speed = _scroll.Velocity.Y;
        Assert.True(speed > 100f, $"speed {speed}");

        _ui.Host.Step(60);
        Assert.True(_content.AnchoredPosition.Y > released + 50f);
        // Sixty frames must leave 0.135 of the speed, within 0.1 % of the speed at release.
        Assert.Equal(speed * 0.135f, _scroll.Velocity.Y, speed * 0.001f);

        _ui.Host.Step(600);
        float stopped = _content.AnchoredPosition.Y;
        _ui.Host.Step(10);
        // Decay alone would still leave 0.135^11 of the speed after 660 frames, so the exact zero
        // needs a cut-off for tiny speeds.
        Assert.Equal(0f, _scroll.Velocity.Y);
        Assert.Equal(stopped, _content.AnchoredPosition.Y);
    }

    [Fact]
    public void TheWheelScrollsBySensitivityAndClampsWhenClamped()
    {
        _scroll.MovementType = MovementType.Clamped;
        _scroll.ScrollSensitivity = 50f;
        _ui.Host.Input.PointerMove(_ui.ToInput(new Vector2(500f, 500f)));
        _ui.Host.Input.Scroll(-2f);
        _ui.Host.Step(2);
        // -2 x 50 moves the list by 100. The +5 that follows asks for 250 the other way, and
        // clamping stops it at 0.
        Assert.Equal(100f, _content.AnchoredPosition.Y, 3);

        _ui.Host.Input.Scroll(5f);
        _ui.Host.Step();
        Assert.Equal(0f, _content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void RowsOutsideTheMaskAreCulledAndReportedOnChange()
    {
        var reports = new List<(int Row, bool Culled)>();
        for (int i = 0; i < _rows.Count; i++)
        {
            // The lambda needs its own copy: a for loop shares one i, which would be 10 by the
            // time a report arrives.
            int row = i;
            _rows[i].OnCullStateChanged.Subscribe(culled => reports.Add((row, culled)));
        }

        // The view shows 0 to 200 of the list. Row 2 starts exactly at 200, and merely touching
        // the edge counts as culled.
        Assert.Equal([false, false, true, true, true, true, true, true, true, true], _rows.Select(r => r.IsCulled));

        // Scrolls 150 of the 800 units, so the view shows 150 to 350: row 0 leaves, rows 2 and 3
        // enter, and row 1 stays without a report.
        _scroll.VerticalNormalizedPosition = 1f - (150f / 800f);
        _ui.Host.Step();

        Assert.Equal(150f, _content.AnchoredPosition.Y, 3);
        Assert.Equal([(0, true), (2, false), (3, false)], reports);
        Assert.Equal([true, false, false, false, true, true, true, true, true, true], _rows.Select(r => r.IsCulled));
        // With y up, row 3 now spans 350 to 450, so this point is on the row but below the view's
        // edge at 400: the mask must block hits too.
        Assert.Null(_ui.Host.Ui.Events.Raycast(new Vector2(500f, 380f)));
        _ui.Host.Step();
        Assert.Equal(3, reports.Count);
    }

    [Fact]
    public void AScrollBarShowsTheVisiblePartAndMovesTheContent()
    {
        var track = _ui.Rect("Track", new Vector2(150f, 0f), new Vector2(20f, 200f));
        var handle = track.CreateChild("Handle");
        handle.SizeDelta = Vector2.Zero;
        var bar = track.SceneObject.AddComponent<Scrollbar>();
        bar.Direction = SliderDirection.BottomToTop;
        bar.HandleRect = handle;
        _scroll.VerticalScrollbar = bar;
        _ui.Host.Step();
        Assert.Equal(0.2f, bar.Size, 3);
        Assert.Equal(1f, bar.Value, 3);
        // A size of 0.2 leaves 0.8 of the track to travel, so at value 1 the handle spans 0.8 to
        // 1.
        Assert.Equal(new Vector2(0f, 0.8f), handle.AnchorMin);

        bar.Value = 0.5f;
        // Half of the 800 range, applied by the setter without a frame being stepped.
        Assert.Equal(400f, _content.AnchoredPosition.Y, 3);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>Presses, passes the drag threshold (where the drag starts), then moves <paramref name="distance"/> more.</summary>
    private void Drag(float x, float distance, int steps)
    {
        _ui.Host.Input.PointerDown(_ui.ToInput(new Vector2(x, 490f)));
        _ui.Host.Input.PointerMove(_ui.ToInput(new Vector2(x, 500f)));
        for (int i = 1; i <= steps; i++)
            _ui.Host.Input.PointerMove(_ui.ToInput(new Vector2(x, 500f + (distance * i / steps))));
        _ui.Host.Input.PointerUp();
        // One frame per event: the press, the threshold move, the steps and the release, so 3
        // steps take 6 frames.
        _ui.Host.Step(steps + 3);
    }
}
