using System.Diagnostics;
using System.Globalization;
using Marovelle.Engine.Testing;

namespace Marovelle.Benchmarks.Puzzle;

/// <summary>
/// The "board" command: the busiest shipped board with every tile animating, headless: the frame's CPU time
/// (update, tweens, mesh rebuilds, batching; the recording renderer stands in for the GPU) and the bytes a
/// steady frame allocates, beside their budgets. Every tile's wrong-word wobble is started every 20 frames;
/// the frames that start one are left out, and so is the moment 1 s in where the wobble starts its palette
/// fade (it makes new tweens): the figures are about frames where only tweens run.
/// </summary>
public static class BoardReport
{
    public const string Command = "board";

    private const double FrameBudgetMs = 2;
    private const int WarmUpFrames = 240;
    private const int Rounds = 16;
    private const int FramesPerRound = 20;

    public static void Run()
    {
        using var host = new HeadlessHost();
        host.Loop.Screen.Resize(540, 960);
        using var view = new BoardView();
        host.Step(2);
        for (int i = 0; i < WarmUpFrames / FramesPerRound; i++)
        {
            view.AnimateAll();
            host.Step(FramesPerRound);
        }

        var times = new List<double>(Rounds * FramesPerRound);
        long steadyBytes = 0;
        int steadyFrames = 0;
        for (int round = 0; round < Rounds; round++)
        {
            view.AnimateAll();
            host.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 1; frame < FramesPerRound; frame++)
            {
                long start = Stopwatch.GetTimestamp();
                host.Loop.Step(HeadlessHost.DefaultDeltaTime);
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            steadyBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            steadyFrames += FramesPerRound - 1;
        }

        times.Sort();
        Console.WriteLine();
        Console.WriteLine(Format("Board {0} x {1}, {2} words, {3} tiles animating", view.Level.boardSize.X, view.Level.boardSize.Y, view.Level.completeWords.Length, view.TileCount));
        Console.WriteLine(Line("headless frame, median", times[times.Count / 2], "ms", FrameBudgetMs));
        Console.WriteLine(Format("  {0,-40} {1,10:F3} ms", "  95th percentile", times[(int)(times.Count * 0.95)]));
        Console.WriteLine(Line("  steady frame, bytes allocated", (double)steadyBytes / steadyFrames, "B", 0));
    }

    private static string Line(string name, double value, string unit, double budget) =>
        Format("  {0,-40} {1,10:F3} {2,-2} budget {3} {2}: {4}", name, value, unit, budget, value <= budget ? "within" : "OVER");

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
