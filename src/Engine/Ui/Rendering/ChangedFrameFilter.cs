namespace Marovelle.Engine.Ui.Rendering;

/// <summary>
/// Stands in front of a renderer and passes a screen frame on only when the picture may differ from the one
/// passed on last. It keeps a copy of each frame's calls until <see cref="ICanvasRenderer.EndFrame"/> and
/// compares it with the last frame shown: same calls, same textures, same bytes of every vertex, index, colour
/// and clip. Whatever moves, fades, lays out, rebuilds a mesh, changes a text or loads a scene changes those
/// calls, so such a frame is drawn, and no screen needs to report its changes. What the calls cannot show is
/// treated as a change: a frame after any capture into a render texture (its pixels may have changed) and a
/// frame the host forces (a resize, a focus change, a screenshot, a periodic refresh).
/// Captures themselves go straight through. Main thread only, like every renderer.
/// </summary>
public sealed class ChangedFrameFilter(ICanvasRenderer inner) : ICanvasRenderer
{
    private RecordedFrame _recording = new();
    private RecordedFrame _shown = new();
    private int _openTargets;
    private bool _isRecording;
    private bool _mustDraw = true;

    /// <summary>True when the last screen frame was passed on; false when it was the same as the one before.</summary>
    public bool WasLastFrameDrawn { get; private set; }

    /// <summary>The next screen frame is passed on whatever it holds.</summary>
    public void ForceNextFrame() => _mustDraw = true;

    public void BeginFrame(int width, int height)
    {
        _recording.Begin(width, height);
        _isRecording = true;
    }

    public void Clear(Color color)
    {
        if (IsRecordingScreen)
            _recording.AddClear(color);
        else
            inner.Clear(color);
    }

    public void Draw(in DrawBatch batch)
    {
        if (IsRecordingScreen)
            _recording.AddDraw(batch);
        else
            inner.Draw(batch);
    }

    public void EndFrame()
    {
        _isRecording = false;
        WasLastFrameDrawn = _mustDraw || !_recording.IsSameAs(_shown);
        _mustDraw = false;
        if (!WasLastFrameDrawn)
            return;
        _recording.ReplayInto(inner);
        (_shown, _recording) = (_recording, _shown);
        // The two copies take turns: a frame busier than any before grows both now, or the other one would grow
        // in the middle of a later frame.
        _recording.KeepRoomOf(_shown);
    }

    public RenderTexture CreateRenderTexture(int width, int height) => inner.CreateRenderTexture(width, height);

    public void BeginTarget(RenderTexture target)
    {
        inner.BeginTarget(target);
        _openTargets++;
        _mustDraw = true;
    }

    public void EndTarget()
    {
        inner.EndTarget();
        _openTargets--;
    }

    private bool IsRecordingScreen => _isRecording && _openTargets == 0;
}
