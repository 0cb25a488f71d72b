/*
 * Checks the recording renderer that other UI tests read: what it keeps of a frame, and how
 * commands aimed at a render texture are stored on that texture.
 */
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;

namespace Marovelle.Engine.Tests.Ui;

public sealed class RecordingRendererTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void EachFrameBeginsAtTheScreenSizeAndClears()
    {
        _host.Loop.Screen.Resize(540, 960);

        _host.Step(2);

        Assert.Equal(2, _host.Renderer.FrameCount);
        Assert.Equal((540, 960), (_host.Renderer.LastFrameWidth, _host.Renderer.LastFrameHeight));
        // Two frames ran, yet there is one command, so LastFrame holds the latest frame alone.
        var clear = Assert.Single(_host.Renderer.LastFrame);
        Assert.Equal(RecordedCommandKind.Clear, clear.Kind);
        Assert.Equal(Color.Black, clear.Color);
    }

    [Fact]
    public void CaptureCommandsGoToTheTargetAndReleaseIsCounted()
    {
        var renderer = _host.Renderer;
        var texture = (RecordedRenderTexture)renderer.CreateRenderTexture(10, 20);

        renderer.BeginTarget(texture);
        renderer.Clear(Color.White);
        renderer.EndTarget();
        texture.Release();
        // A second release must do no harm.
        texture.Release();

        // The recorded commands stay readable after the release, though the texture can no longer
        // be a target.
        Assert.Equal(Color.White, Assert.Single(texture.Commands).Color);
        Assert.Empty(renderer.LiveRenderTextures);
        Assert.Throws<ArgumentException>(() => renderer.BeginTarget(texture));
    }

    public void Dispose() => _host.Dispose();
}
