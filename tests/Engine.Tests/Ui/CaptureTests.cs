/*
 * Checks captures of a camera's view into a render texture. The constructor builds one camera
 * canvas with three images, one of them tagged as uncaptured, and both tests capture that scene.
 * One test inspects the commands recorded in the texture and its lifetime, the other shows the
 * texture on an overlay canvas in a normal frame.
 */
using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;

namespace Marovelle.Engine.Tests.Ui;

public sealed class CaptureTests : IDisposable
{
    private readonly UiFixture _ui = new(540, 960);
    private readonly ViewCamera _camera;

    public CaptureTests()
    {
        _camera = new SceneObject("Camera").AddComponent<ViewCamera>();
        _camera.BackgroundColor = new Color(1f, 0f, 0f);
        _ui.Canvas.WorldCamera = _camera;
        _ui.Add<Image>("Board", Vector2.Zero, new Vector2(100f, 100f));
        var banner = _ui.Add<Image>("Banner", new Vector2(0f, 300f), new Vector2(100f, 50f));
        banner.SceneObject.Tag = UiSystem.UncapturedTag;
        // An untagged child of the tagged banner, there to show whether the tag reaches down the
        // hierarchy.
        _ui.Add<Image>("UnderBanner", Vector2.Zero, new Vector2(10f, 10f), banner.RectTransform);
    }

    [Theory]
    [InlineData(true, 8)]
    [InlineData(false, 12)]
    public void ACaptureDrawsTheCameraViewAtScreenSizeAndCanLeaveOutUncapturedObjects(bool removeUncaptured, int vertices)
    {
        // No frame has been stepped in this test, so the capture itself has to bring the layout
        // and meshes up to date.
        var texture = (RecordedRenderTexture)_ui.Host.Ui.Capture(_camera, removeUncaptured);

        Assert.Equal((540, 960), (texture.Width, texture.Height));
        Assert.Equal(new Color(1f, 0f, 0f), texture.Commands[0].Color);
        // Three quads make 12 vertices. Removal gives 8, so the tagged banner goes but its
        // untagged child is still drawn.
        Assert.Equal(vertices, texture.Commands.Where(c => c.Kind == RecordedCommandKind.Draw).Sum(c => c.Vertices.Count));
        Assert.Contains(texture, _ui.Host.Renderer.LiveRenderTextures);
        // The texture stays among the renderer's live ones until it is released here.
        texture.Release();
        Assert.Empty(_ui.Host.Renderer.LiveRenderTextures);
    }

    [Fact]
    public void AnOverlayShowsTheCaptureBehindItsOwnGraphics()
    {
        // Taken while the camera and canvas are still enabled; after the next two lines the scene
        // is no longer drawn live.
        var capture = _ui.Host.Ui.Capture(_camera, false);
        _camera.Enabled = false;
        _ui.Canvas.Enabled = false;
        var overlay = RectTransform.Create("Overlay").SceneObject.AddComponent<Canvas>();
        var backdrop = overlay.RectTransform.CreateChild("Backdrop").SceneObject.AddComponent<RawImage>();
        backdrop.RectTransform.Stretch();
        backdrop.Texture = capture;
        _ui.Add<Image>("Popup", Vector2.Zero, new Vector2(50f, 50f), overlay.RectTransform);

        _ui.Host.Step();

        var draws = _ui.Host.Renderer.LastFrame.Where(c => c.Kind == RecordedCommandKind.Draw).ToArray();
        Assert.Equal(2, draws.Length);
        Assert.Same(capture, draws[0].Texture);
        // Vertices 0 and 2 are opposite corners, so together they show the stretched backdrop
        // covering the whole screen.
        Assert.Equal(new Vector2(0f, 0f), draws[0].Vertices[0].Position);
        Assert.Equal(new Vector2(540f, 960f), draws[0].Vertices[2].Position);
        Assert.Null(draws[1].Texture);
    }

    public void Dispose() => _ui.Dispose();
}
