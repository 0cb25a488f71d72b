using System.Diagnostics;
using System.Numerics;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;
using Raylib_cs;

namespace Marovelle.Benchmarks.Drawing;

/// <summary>
/// Times the renderer's submit of one batch of 40,000 triangles (20,000 small quads over the window) in a
/// real window: only the submit call is timed, inside the frame, so the buffer swap and the rasteriser's
/// work on the presented frame stay outside. Runs the bulk renderer and the per-vertex baseline in turn.
/// </summary>
internal sealed class SubmitProbe : IFrameSystem
{
    public const int Triangles = 40_000;

    private const int WarmUpFrames = 30;
    private const int MeasuredFrames = 200;
    private const int Columns = 200;
    private const int Rows = Triangles / 2 / Columns;

    private readonly RaylibCanvasRenderer _renderer;
    private readonly UiVertex[] _vertices = new UiVertex[Triangles * 2];
    private readonly int[] _indices = new int[Triangles * 3];
    private readonly List<double> _times = new(MeasuredFrames);
    private readonly List<double> _drawCallTimes = new(MeasuredFrames);
    private int _drawCalls;
    private bool _isBaseline;

    private SubmitProbe(RaylibCanvasRenderer renderer, float width, float height)
    {
        _renderer = renderer;
        float cellWidth = width / Columns;
        float cellHeight = height / Rows;
        for (int quad = 0; quad < Triangles / 2; quad++)
        {
            var min = new Vector2(quad % Columns * cellWidth, quad / Columns * cellHeight);
            var max = min + new Vector2(cellWidth * 0.8f, cellHeight * 0.8f);
            var color = new Color32((byte)(quad * 7), (byte)(quad * 13), (byte)(quad * 29), 255);
            int v = quad * 4;
            _vertices[v] = new UiVertex(min, Vector2.Zero, color);
            _vertices[v + 1] = new UiVertex(new Vector2(min.X, max.Y), Vector2.UnitY, color);
            _vertices[v + 2] = new UiVertex(max, Vector2.One, color);
            _vertices[v + 3] = new UiVertex(new Vector2(max.X, min.Y), Vector2.UnitX, color);
            int i = quad * 6;
            _indices[i] = v;
            _indices[i + 1] = v + 1;
            _indices[i + 2] = v + 2;
            _indices[i + 3] = v + 2;
            _indices[i + 4] = v + 3;
            _indices[i + 5] = v;
        }
    }

    /// <summary>The figures of a run, or null when no window could be opened (with the reason).</summary>
    public static Result? Run(out string? failure)
    {
        failure = null;
        WindowHost host;
        try
        {
            host = new WindowHost(new WindowOptions { Width = 540, Height = 960, Title = "Marovelle submit probe", TargetFramesPerSecond = 0 }, new Logger(new CapturingLogSink()));
        }
        catch (WindowUnavailableException exception)
        {
            failure = exception.Message;
            return null;
        }

        using (host)
        {
            var probe = new SubmitProbe(host.Renderer, host.Loop.Screen.Width, host.Loop.Screen.Height);
            host.Loop.AddSystem(FramePhase.Render, probe);
            var bulk = probe.Measure(host, isBaseline: false, out long allocated);
            int drawCalls = probe._drawCalls;
            var baseline = probe.Measure(host, isBaseline: true, out _);
            return new Result(bulk, baseline, (double)allocated / MeasuredFrames, drawCalls);
        }
    }

    public void RunFrame(GameLoop loop)
    {
        var before = _renderer.Statistics;
        long start = Stopwatch.GetTimestamp();
        if (_isBaseline)
            ImmediateModeSubmit.Draw(_vertices, _indices, Rlgl.GetTextureIdDefault(), loop.Screen.Height);
        else
            _renderer.Draw(new DrawBatch(_vertices, _indices, null, null));
        _times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        var after = _renderer.Statistics;
        _drawCallTimes.Add((after.DrawCallTime - before.DrawCallTime).TotalMilliseconds);
        _drawCalls = after.DrawCalls - before.DrawCalls;
    }

    private Timing Measure(WindowHost host, bool isBaseline, out long allocated)
    {
        _isBaseline = isBaseline;
        for (int i = 0; i < WarmUpFrames; i++)
            host.RunFrame();
        _times.Clear();
        _drawCallTimes.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
            host.RunFrame();
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var own = new List<double>(_times.Count);
        for (int i = 0; i < _times.Count; i++)
            own.Add(_times[i] - _drawCallTimes[i]);
        own.Sort();
        _times.Sort();
        return new Timing(_times[_times.Count / 2], _times.Average(), _times[(int)(_times.Count * 0.95)], own[own.Count / 2]);
    }

    /// <summary>Submit times in milliseconds; the last is the median of each frame's submit less its time inside the GL draw calls (the whole submit for the baseline, whose draws rlgl issues).</summary>
    public readonly record struct Timing(double MedianMs, double MeanMs, double P95Ms, double OwnMedianMs);

    public readonly record struct Result(Timing Bulk, Timing Baseline, double AllocatedPerFrame, int DrawCalls);
}
