using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Testing;

/// <summary>
/// Runs a game loop without a window, renderer or sound device, on a stepped clock: each frame
/// advances a fixed time. Creating a host makes its loop current; disposing it ends the loop.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The frame length used when a test does not give one: 60 frames a second.</summary>
    public const float DefaultDeltaTime = 1f / 60f;

    /// <param name="skipsUnchangedFrames">
    /// Puts the window's <see cref="ChangedFrameFilter"/> in front of the recording renderer, so a frame the
    /// same as the last one drawn never reaches it.
    /// </param>
    public HeadlessHost(bool skipsUnchangedFrames = false)
    {
        Loop = new GameLoop(Input);
        Loop.MakeCurrent();
        FrameFilter = skipsUnchangedFrames ? new ChangedFrameFilter(Renderer) : null;
        Ui = UiSystem.Install(Loop, FrameFilter ?? (ICanvasRenderer)Renderer);
    }

    public GameLoop Loop { get; }

    public HeadlessInput Input { get; } = new();

    /// <summary>Receives what the interface draws each frame.</summary>
    public RecordingCanvasRenderer Renderer { get; } = new();

    /// <summary>The filter in front of <see cref="Renderer"/>, when the host was made to skip unchanged frames.</summary>
    public ChangedFrameFilter? FrameFilter { get; }

    /// <summary>The interface runtime of the loop, drawing into <see cref="Renderer"/>.</summary>
    public UiSystem Ui { get; }

    /// <summary>The number of the last frame run.</summary>
    public long FrameCount => Loop.Time.FrameCount;

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="deltaTime"/> seconds each.</summary>
    public void Step(int frames = 1, float deltaTime = DefaultDeltaTime)
    {
        for (int i = 0; i < frames; i++)
            Loop.Step(deltaTime);
    }

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/> frames.</summary>
    /// <returns>True when the condition held within the limit.</returns>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600, float deltaTime = DefaultDeltaTime)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Loop.Step(deltaTime);
        }

        return condition();
    }

    public void Dispose() => Loop.Dispose();
}
