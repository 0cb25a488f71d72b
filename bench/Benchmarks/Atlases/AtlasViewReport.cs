using System.Globalization;
using BenchmarkDotNet.Running;

namespace Marovelle.Benchmarks.Atlases;

/// <summary>
/// The "atlas" command: how many batches the 300-sprite view of two atlases draws in, in drawing order
/// and interleaved, beside the budget, then the steady frame's cost.
/// </summary>
public static class AtlasViewReport
{
    public const string Command = "atlas";

    private const int BatchBudget = 4;

    public static void Run()
    {
        var lines = new List<string> { $"{AtlasView.SpriteCount} sprites from the ui and world atlases" };
        foreach (bool interleaved in new[] { false, true })
        {
            using var view = new AtlasView(interleaved);
            int batches = view.Batches;
            string verdict = batches <= BatchBudget ? "ok" : "OVER";
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"  {(interleaved ? "scenery and interface interleaved" : "scenery, then interface"),-36} {batches,4} batches (budget {BatchBudget}) {verdict}"));
        }

        BenchmarkRunner.Run<AtlasViewBenchmarks>();
        Console.WriteLine();
        foreach (string line in lines)
            Console.WriteLine(line);
    }
}
