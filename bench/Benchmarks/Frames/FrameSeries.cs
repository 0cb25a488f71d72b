using Marovelle.Engine.Time;

namespace Marovelle.Benchmarks.Frames;

/// <summary>The frames kept for one view: CPU milliseconds, the part inside GL draw calls, bytes allocated (all and per phase), steady or not.</summary>
public sealed class FrameSeries
{
    private readonly List<Frame> _frames = [];

    public int Count => _frames.Count;

    public void Add(double ms, double drawCallMs, long bytes, bool steady, long[] phaseBytes) =>
        _frames.Add(new Frame(ms, drawCallMs, bytes, steady, bytes == 0 ? [] : (long[])phaseBytes.Clone()));

    /// <summary>The figures of the last <paramref name="frames"/> frames kept (all of them when there are fewer).</summary>
    public FrameFigures Last(int frames)
    {
        var window = _frames.Skip(Math.Max(0, _frames.Count - frames)).ToList();
        var ms = window.Select(static frame => frame.Ms).Order().ToList();
        var own = window.Select(static frame => frame.Ms - frame.DrawCallMs).Order().ToList();
        var bytes = window.Select(static frame => frame.Bytes).Order().ToList();
        var steady = window.Where(static frame => frame.Steady).ToList();
        return new FrameFigures(window.Count, ms[0], ms[ms.Count / 2], ms[^1], own[own.Count / 2],
            bytes.Count(static b => b == 0), bytes[bytes.Count / 2], bytes.Sum(), ByPhase(window),
            steady.Count, steady.Sum(static frame => frame.Bytes), steady.Count(static frame => frame.Bytes > 0), ByPhase(steady));
    }

    private static List<(FramePhase Phase, long Bytes)> ByPhase(List<Frame> frames) => Enum.GetValues<FramePhase>()
        .Select(phase => (phase, frames.Sum(frame => frame.PhaseBytes.Length == 0 ? 0 : frame.PhaseBytes[(int)phase])))
        .Where(static pair => pair.Item2 > 0).ToList();

    private readonly record struct Frame(double Ms, double DrawCallMs, long Bytes, bool Steady, long[] PhaseBytes);
}

/// <summary>
/// Min/median/max CPU of a run of frames, the median without GL draw calls, how the frames allocated, and the
/// same for its steady frames (those that made no tween and started no clip).
/// </summary>
public sealed record FrameFigures(int Frames, double MinMs, double MedianMs, double MaxMs, double MedianOwnMs,
    int ZeroByteFrames, long MedianBytes, long TotalBytes, IReadOnlyList<(FramePhase Phase, long Bytes)> BytesByPhase,
    int SteadyFrames, long SteadyBytes, int SteadyFramesAllocating, IReadOnlyList<(FramePhase Phase, long Bytes)> SteadyBytesByPhase);
