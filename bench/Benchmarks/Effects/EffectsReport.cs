/*
 * Runs the same EffectsView on a headless host and then in a real window, both through Measure,
 * which receives each host's way of running frames as delegates. The result lines gather in a list
 * and are printed after the BenchmarkDotNet run, so its output does not bury them. If no window
 * can be opened, one NOT MEASURED line takes the place of the window figures and the rest still
 * runs.
 */
using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Running;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Testing;

namespace Marovelle.Benchmarks.Effects;

/// <summary>
/// The "effects" command: 20 trails and 500 live particles, the frame's CPU time and the bytes a steady frame
/// allocates, headless and in a real window, each beside its budget; then the headless frame under
/// BenchmarkDotNet. The window part needs a display: run it under xvfb-run where there is none.
/// </summary>
public static class EffectsReport
{
    public const string Command = "effects";

    private const double FrameBudgetMs = 2;
    private const int WarmUpFrames = 120;
    /// <summary>
    /// Frames in one round; Measure runs two rounds, so the medians rest on 600 frames.
    /// </summary>
    private const int MeasuredFrames = 300;

    public static void Run()
    {
        var lines = new List<string> { $"{EffectsView.Trails} trails and {EffectsView.Particles} particles alive" };
        using (var host = new HeadlessHost())
        {
            using var view = new EffectsView(host.Loop, host.Ui, HeadlessAssets.RegisterLoaders);
            // The timed delegate steps the loop directly, while the untimed frames go through the
            // host.
            var (median, p95, allocated, alive) = Measure(view, frames => host.Step(frames), () => host.Loop.Step(HeadlessHost.DefaultDeltaTime));
            lines.Add(Line("headless frame, median", median, "ms", FrameBudgetMs));
            lines.Add(Format("  {0,-40} {1,10:F3} ms", "  95th percentile", p95));
            lines.Add(Line("  steady frame, bytes allocated", allocated, "B", 0));
            lines.Add(Format("  {0,-40} {1,10}", "  particles alive at the end", alive));
            // Shows whether the timed frames really carried the load named in the heading: fewer
            // trails than that would mean a cheaper frame.
            var (trails, vertices) = view.DrawnTrails();
            lines.Add(Format("  {0,-40} {1,10} ({2} vertices)", "  trails drawn at the end", trails, vertices));
        }

        try
        {
            using var window = new WindowHost(new WindowOptions { Width = 540, Height = 960, Title = "Marovelle effects probe", TargetFramesPerSecond = 0 }, new Logger(new CapturingLogSink()));
            using var view = new EffectsView(window.Loop, window.Ui, RaylibAssets.RegisterLoaders);
            var timer = new LoopStepTimer(window);
            // Filled inside the stretch where Measure counts allocated bytes, so both lists get
            // their full size now; growing them would count against the frame.
            var own = new List<double>(2 * MeasuredFrames);
            var whole = new List<double>(2 * MeasuredFrames);
            // Measure's own times are dropped here because they span the whole RunFrame call; the
            // timer's narrower figures are used instead. The first delegate records nothing, which
            // keeps warm-up frames out of both lists.
            var (_, _, allocated, _) = Measure(view, frames => { for (int i = 0; i < frames; i++) window.RunFrame(); }, () =>
            {
                window.RunFrame();
                whole.Add(timer.StepMs);
                // Subtracted frame by frame, before sorting, because a difference of medians is
                // another figure: steps of 5, 6 and 9 ms with draws of 4, 1 and 3 give a median of
                // 5, not 6 - 3.
                own.Add(timer.StepMs - timer.DrawCallMs);
            });
            own.Sort();
            whole.Sort();
            lines.Add(Line("window loop step, game and renderer's own", own[own.Count / 2], "ms", FrameBudgetMs));
            lines.Add(Format("  {0,-40} {1,10:F3} ms median: the software GL's vertex work inside the draw calls added", "  whole loop step", whole[whole.Count / 2]));
            lines.Add(Line("  window frame, bytes allocated", allocated, "B", 0));
        }
        catch (WindowUnavailableException exception)
        {
            lines.Add(Format("  {0,-40} NOT MEASURED: {1}", "window frame", exception.Message));
        }

        BenchmarkRunner.Run<EffectsFrameBenchmarks>();
        Console.WriteLine();
        foreach (string line in lines)
            Console.WriteLine(line);
    }

    private static (double Median, double P95, double Allocated, int Alive) Measure(EffectsView view, Action<int> run, Action frame)
    {
        // Lets the scene requested by the view's constructor load first: TrailManager and Flowers,
        // which Start uses, are null until it is built.
        run(2);
        view.Start();
        run(WarmUpFrames);
        var times = new List<double>(2 * MeasuredFrames);

        // The runtime's own one-off work (a late compile, a timer of the window) may fall into one of two
        // runs of frames, but not into both; an allocation of the frame itself would show in each.
        long allocated = long.MaxValue;
        for (int round = 0; round < 2; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < MeasuredFrames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                frame();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            // Keeps the lower round: 4,096 bytes in one and 0 in the other give 0.
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        times.Sort();
        // Of 600 sorted times these are entries 300 and 570. The times cover both rounds, the
        // bytes only the lower one.
        return (times[times.Count / 2], times[(int)(times.Count * 0.95)], (double)allocated / MeasuredFrames, view.Flowers.ParticleCount);
    }

    private static string Line(string name, double value, string unit, double budget)
    {
        // Meeting the budget exactly counts as within, so a budget of 0 passes only when nothing
        // at all was allocated.
        string verdict = value <= budget ? "within" : "OVER";
        return Format("  {0,-40} {1,10:F3} {2,-2} budget {3} {2}: {4}", name, value, unit, budget, verdict);
    }

    private static string Format(string format, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, format, values);
}
