using System.Diagnostics;
using System.Globalization;

namespace Marovelle.Benchmarks.Screens;

/// <summary>
/// The "title-start" command: starts the built game (Release) on a fresh data folder several times and
/// measures the wall-clock time from starting the process to the title's "ready" line, which the game
/// writes in the frame it lets input through. Each run ends by itself after a few hundred frames, the way a
/// player's run ends, so the start-up record the game keeps beside its executable is written; the first run
/// goes without one (it is removed first), as the first start of a new build does. Needs a display (run
/// under xvfb-run where there is none) and a Release build of src/Marovelle.
/// </summary>
public static class TitleStartReport
{
    public const string Command = "title-start";

    private const string ReadyLine = "The title is ready";
    private const double BudgetSeconds = 2.5;
    private const int Runs = 5;
    private const string FramesPerRun = "360";
    private const string JitProfileName = "startup.jitprofile";
    private static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(30);

    public static void Run()
    {
        string? game = FindGame();
        Console.WriteLine();
        Console.WriteLine("Start to an interactive title");
        if (game is null)
        {
            Console.WriteLine("  NOT MEASURED: build the game first: dotnet build src/Marovelle -c Release");
            return;
        }

        File.Delete(Path.Combine(Path.GetDirectoryName(game)!, JitProfileName));
        var seconds = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            double? elapsed = StartOnce(game);
            Console.WriteLine(Format("  run {0}: {1}{2}", run + 1, elapsed is { } value ? Format("{0:F2} s", value) : "no ready line", run == 0 ? " (first start of the build: no start-up record yet)" : ""));
            if (elapsed is { } measured)
                seconds.Add(measured);
        }

        if (seconds.Count == 0)
            return;
        double first = seconds[0];
        seconds.Sort();
        double median = seconds[seconds.Count / 2];
        Console.WriteLine(Format("  {0,-38} {1,10:F2} s  budget {2} s: {3} (fastest {4:F2} s, slowest {5:F2} s, first start of the build {6:F2} s)",
            "median", median, BudgetSeconds, median <= BudgetSeconds ? "within" : "OVER", seconds[0], seconds[^1], first));
    }

    private static double? StartOnce(string game)
    {
        string data = Path.Combine(Path.GetTempPath(), "marovelle-bench-title-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(game, ["--data-dir", data, "--frames", FramesPerRun]) { RedirectStandardError = true, RedirectStandardOutput = true };
        var ready = new ManualResetEventSlim();
        var clock = Stopwatch.StartNew();
        double? elapsed = null;
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, line) => Seen(line.Data);
        process.OutputDataReceived += (_, line) => Seen(line.Data);
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        ready.Wait(GiveUp);
        if (!process.WaitForExit(GiveUp))
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        Directory.Delete(data, recursive: true);
        return elapsed;

        void Seen(string? line)
        {
            if (line is not null && line.Contains(ReadyLine, StringComparison.Ordinal) && !ready.IsSet)
            {
                elapsed = clock.Elapsed.TotalSeconds;
                ready.Set();
            }
        }
    }

    private static string? FindGame()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, "src", "Marovelle", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "Marovelle.exe" : "Marovelle");
            if (File.Exists(candidate))
                return candidate;
        }

        return null;
    }

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
