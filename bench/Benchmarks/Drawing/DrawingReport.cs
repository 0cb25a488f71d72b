using System.Globalization;

namespace Marovelle.Benchmarks.Drawing;

/// <summary>
/// The "drawing" command: batches of a view of 300 world sprites from two atlas pages, bytes allocated by
/// its steady frames, and the CPU time of submitting 40,000 triangles in a real window (bulk
/// renderer beside the per-vertex baseline), each beside its budget. The window part needs a display: run
/// it under xvfb-run where there is none.
/// </summary>
public static class DrawingReport
{
    public const string Command = "drawing";

    private const int BatchBudget = 4;
    private const double SubmitBudgetMs = 2;
    private const int SteadyFrames = 300;

    public static void Run()
    {
        var lines = new List<string> { "Drawing figures" };
        using (var view = new SpriteView())
        {
            view.Host.Step(60);
            long before = GC.GetAllocatedBytesForCurrentThread();
            view.Host.Step(SteadyFrames);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            lines.Add(Line("300 world sprites, batches", view.Batches, "", BatchBudget));
            lines.Add(Line("  steady frame, bytes allocated", (double)allocated / SteadyFrames, "B", 0));
        }

        var result = SubmitProbe.Run(out string? failure);
        if (result is { } figures)
        {
            var bulk = figures.Bulk;
            lines.Add(Line("Submit 40,000 triangles, renderer's own", bulk.OwnMedianMs, "ms", SubmitBudgetMs));
            lines.Add(Format("  {0,-38} {1,10:F3} ms median ({2:F3} mean, {3:F3} 95th percentile), {4} draw calls", "  whole submit", bulk.MedianMs, bulk.MeanMs, bulk.P95Ms, figures.DrawCalls));
            lines.Add(Format("  {0,-38} {1,10:F3} ms median: the GL driver's vertex work and binning", "  inside the GL draw calls", bulk.MedianMs - bulk.OwnMedianMs));
            lines.Add(Format("  {0,-38} {1,10:F3} ms median ({2:F3} mean), {3:F0} ns per triangle", "before: per-vertex rlgl calls", figures.Baseline.MedianMs, figures.Baseline.MeanMs, figures.Baseline.MedianMs * 1e6 / SubmitProbe.Triangles));
            lines.Add(Format("  {0,-38} {1,10:F0} ns per triangle whole, {2:F0} renderer's own", "after: bulk", bulk.MedianMs * 1e6 / SubmitProbe.Triangles, bulk.OwnMedianMs * 1e6 / SubmitProbe.Triangles));
            lines.Add(Line("  window frame, bytes allocated", figures.AllocatedPerFrame, "B", 0));
        }
        else
        {
            lines.Add(Format("  {0,-38} NOT MEASURED: {1}", "Submit 40,000 triangles", failure ?? "no window"));
        }

        Console.WriteLine();
        foreach (string line in lines)
            Console.WriteLine(line);
    }

    private static string Line(string name, double value, string unit, double budget)
    {
        string verdict = value <= budget ? "within" : "OVER";
        return Format("  {0,-38} {1,10:F3} {2,-2} budget {3} {2}: {4}", name, value, unit, budget, verdict);
    }

    private static string Format(string format, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, format, values);
}
