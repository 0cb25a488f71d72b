/*
 * Checks the order in which cameras clear and canvases draw, and what disappears when one of them
 * is disabled. Each image gets its own red value from Colour, and Describe turns the recorded
 * frame into short strings built from those values, so an expected list such as "draw 10,30,40"
 * names the images and their order. Every test builds its hierarchy first and then steps the host
 * to record a frame.
 */
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;

namespace Marovelle.Engine.Tests.Ui;

public sealed class CanvasDrawOrderTests : IDisposable
{
    private readonly UiFixture _ui = new(100, 100);

    [Fact]
    public void CamerasClearByDepthAndCanvasesDrawBySortingOrderThenHierarchy()
    {
        var back = new SceneObject("BackCamera").AddComponent<ViewCamera>();
        back.BackgroundColor = new Color(0f, 0f, 1f);
        // Below the front camera's depth, so blue is cleared first and the back canvas is drawn
        // before green is cleared.
        back.Depth = -1f;
        var front = new SceneObject("FrontCamera").AddComponent<ViewCamera>();
        front.BackgroundColor = new Color(0f, 1f, 0f);
        _ui.Canvas.WorldCamera = front;
        Colour(_ui.Root, "Main", 10);
        var nested = _ui.Root.CreateChild("Nested").SceneObject.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        // With its own sorting order of -5 the nested canvas goes before its parent, although its
        // image comes after "Main" in the hierarchy.
        nested.SortingOrder = -5;
        Colour(nested.RectTransform, "NestedImage", 20);
        Colour(_ui.Root, "AfterNested", 30);
        // Without OverrideSorting this canvas draws as part of its parent: 40 lands in the
        // parent's batch, and "Inline" is absent from DrawSequence.
        var inline = _ui.Root.CreateChild("Inline").SceneObject.AddComponent<Canvas>();
        Colour(inline.RectTransform, "InlineImage", 40);
        var backCanvas = RectTransform.Create("BackCanvas").SceneObject.AddComponent<Canvas>();
        backCanvas.WorldCamera = back;
        // Camera depth outranks sorting order: even at 100 this canvas is drawn first, with its
        // camera.
        backCanvas.SortingOrder = 100;
        Colour(backCanvas.RectTransform, "BackImage", 50);
        // It has no camera, so it is drawn after all camera canvases in spite of its order of
        // -100.
        var overlay = RectTransform.Create("Overlay").SceneObject.AddComponent<Canvas>();
        overlay.SortingOrder = -100;
        Colour(overlay.RectTransform, "OverlayImage", 60);

        _ui.Host.Step();

        Assert.Equal(["clear 0,0,255", "draw 50", "clear 0,255,0", "draw 20", "draw 10,30,40", "draw 60"], Describe(_ui.Host.Renderer.LastFrame));
        Assert.Equal(["BackCanvas", "Nested", "Canvas", "Overlay"], _ui.Host.Ui.DrawSequence.Select(c => c.Name));
    }

    [Fact]
    public void DisabledCameraOrCanvasHidesItsCanvasesAndNestedOnes()
    {
        var camera = new SceneObject("Camera").AddComponent<ViewCamera>();
        _ui.Canvas.WorldCamera = camera;
        Colour(_ui.Root, "Main", 10);
        var nested = _ui.Root.CreateChild("Nested").SceneObject.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        Colour(nested.RectTransform, "NestedImage", 20);
        _ui.Host.Step();
        Assert.Equal(["clear 0,0,0", "draw 10", "draw 20"], Describe(_ui.Host.Renderer.LastFrame));

        // The nested canvas stays enabled itself, yet it goes away with its parent.
        _ui.Canvas.Enabled = false;
        _ui.Host.Step();
        Assert.Equal(["clear 0,0,0"], Describe(_ui.Host.Renderer.LastFrame));

        _ui.Canvas.Enabled = true;
        camera.Enabled = false;
        _ui.Host.Step();
        // The list equals the one above: a black clear is still recorded with this camera off.
        Assert.Equal(["clear 0,0,0"], Describe(_ui.Host.Renderer.LastFrame));
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The red byte is the image's identity in Describe, so it should differ between the images of
    /// a test.
    /// </summary>
    private static void Colour(RectTransform parent, string name, byte red)
    {
        var image = parent.CreateChild(name).SceneObject.AddComponent<Image>();
        image.Color = new Color32(red, 0, 0, 255).ToColor();
    }

    /// <summary>
    /// A plain image is a quad of four vertices, so taking every fourth vertex gives one red value
    /// per image, in drawing order.
    /// </summary>
    private static List<string> Describe(IReadOnlyList<RecordedCommand> commands) => commands
        .Select(c => c.Kind == RecordedCommandKind.Clear
            ? $"clear {c.Color.ToColor32().R},{c.Color.ToColor32().G},{c.Color.ToColor32().B}"
            : "draw " + string.Join(",", c.Vertices.Where((_, i) => i % 4 == 0).Select(v => v.Color.R)))
        .ToList();
}
