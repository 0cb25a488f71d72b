using System.Diagnostics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Input;
using Marovelle.Engine.Time;

namespace Marovelle.Benchmarks.Frames;

/// <summary>
/// Times every frame of a loop from its input poll to its end-of-frame systems, so a window's buffer swap and
/// the presented frame's rasterising stay outside, with the bytes the game thread allocated meanwhile and in
/// which phase, and whether the frame made a tween or started a clip (an animation starting) or was steady; <see cref="ViewOf"/> names what the frame showed (null: not kept), and frames are kept per name.
/// </summary>
public sealed class FrameRecorder : IDisposable
{
    private static readonly FramePhase[] Phases = Enum.GetValues<FramePhase>();

    private readonly GameLoop _loop;
    private readonly IInputBackend? _input;
    private readonly List<PhaseMark> _marks = [];
    private readonly Dictionary<string, FrameSeries> _views = [];
    private readonly long[] _phaseBytes = new long[Phases.Length];
    private long _startTimestamp;
    private long _startBytes;
    private long _phaseStartBytes;
    private long _tweensMade;
    private long _clipsStarted;

    /// <param name="loop">The loop whose frames are timed.</param>
    /// <param name="viewOf">Asked at the end of each frame what it showed.</param>
    /// <param name="drawCallMs">The milliseconds of this frame spent inside the GL draw calls, where there are any.</param>
    public FrameRecorder(GameLoop loop, Func<string?> viewOf, Func<double>? drawCallMs = null)
    {
        _loop = loop;
        ViewOf = viewOf;
        DrawCallMs = drawCallMs;
        // The frame starts with the input poll, before the pointer events any input system sends on.
        _input = loop.InputBackend;
        loop.InputBackend = new StartMark(this, _input);
        // The loop runs no systems in its fixed-update phase: the fixed steps and the scheduler's due work
        // count with the animation phase that follows.
        foreach (var phase in Phases)
        {
            var mark = new PhaseMark(this, phase);
            _marks.Add(mark);
            loop.AddSystem(phase, mark);
        }
    }

    public Func<string?> ViewOf { get; set; }

    private Func<double>? DrawCallMs { get; }

    public IReadOnlyDictionary<string, FrameSeries> Views => _views;

    /// <summary>The last frame's CPU milliseconds and bytes allocated, whatever it showed.</summary>
    public FrameCost LastFrame { get; private set; }

    public void Dispose()
    {
        _loop.InputBackend = _input;
        foreach (var mark in _marks)
            _loop.RemoveSystem(mark.Phase, mark);
    }

    private void Begin()
    {
        _tweensMade = TweenRunner.For(_loop).Made;
        _clipsStarted = ClipPlayer.Started(_loop);
        _startBytes = _phaseStartBytes = GC.GetAllocatedBytesForCurrentThread();
        _startTimestamp = Stopwatch.GetTimestamp();
    }

    private void EndPhase(FramePhase phase)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        _phaseBytes[(int)phase] = now - _phaseStartBytes;
        _phaseStartBytes = now;
        if (phase != FramePhase.EndOfFrame)
            return;
        double ms = Stopwatch.GetElapsedTime(_startTimestamp).TotalMilliseconds;
        LastFrame = new FrameCost(ms, now - _startBytes);
        if (ViewOf() is not { } view)
            return;
        if (!_views.TryGetValue(view, out var series))
            _views[view] = series = new FrameSeries();
        bool steady = TweenRunner.For(_loop).Made == _tweensMade && ClipPlayer.Started(_loop) == _clipsStarted;
        series.Add(ms, DrawCallMs?.Invoke() ?? 0, now - _startBytes, steady, _phaseBytes);
    }

    private sealed class StartMark(FrameRecorder recorder, IInputBackend? inner) : IInputBackend
    {
        public void Poll(InputState state)
        {
            recorder.Begin();
            inner?.Poll(state);
        }
    }

    private sealed class PhaseMark(FrameRecorder recorder, FramePhase phase) : IFrameSystem
    {
        public FramePhase Phase => phase;

        public void RunFrame(GameLoop loop) => recorder.EndPhase(phase);
    }
}
