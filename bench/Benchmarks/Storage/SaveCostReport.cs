using System.Diagnostics;
using System.Globalization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;

namespace Marovelle.Benchmarks.Storage;

/// <summary>
/// The main-thread cost of one profile save, as the game pays it after a hint or a won level: the record
/// put in the stored settings and the settings file written and flushed. Run on a small and on a large
/// profile in a temporary folder on the same disk as the system's temporary files.
/// </summary>
public static class SaveCostReport
{
    public const string Command = "save-cost";

    private const int WarmUpSaves = 50;
    private const int MeasuredSaves = 400;

    public static void Run()
    {
        Console.WriteLine("Main-thread cost of one profile save (the record stored, the file written and flushed)");
        // On the disk the flushes dominate; in memory (where a flush costs nothing) what is left is the work a save does.
        foreach (var (place, root) in new[] { ("disk", Path.GetTempPath()), ("memory", "/dev/shm") })
        {
            if (!Directory.Exists(root))
                continue;
            Console.WriteLine($"{place + ": " + root,-28} {"record",9} {"median",9} {"p95",9} {"max",9}");
            foreach (var levels in new[] { 40, 400, 1500 })
                Measure(root, levels);
        }
    }

    private static void Measure(string root, int levelsPlayed)
    {
        var folder = Path.Combine(root, $"marovelle-save-cost-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            var log = new Logger();
            var store = FileKeyValueStore.Open(Path.Combine(folder, FileKeyValueStore.DefaultFileName), log);
            BenchProfile.Store(store, levelsPlayed);
            using var localizer = BenchProfile.Localizer(log);
            var user = BenchProfile.Load(store, localizer, log);

            var times = new double[MeasuredSaves];
            for (int save = 0; save < WarmUpSaves + MeasuredSaves; save++)
            {
                var started = Stopwatch.GetTimestamp();
                user.SetCurrentWorld(save % 4);
                var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                if (save >= WarmUpSaves)
                    times[save - WarmUpSaves] = elapsed;
            }

            Array.Sort(times);
            var recordSize = store.GetString(BenchProfile.Guid).Length;
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{"  " + levelsPlayed + " levels played",-28} {recordSize / 1024.0,7:F0}kB {times[times.Length / 2],7:F2}ms {times[(int)(times.Length * 0.95)],7:F2}ms {times[^1],7:F2}ms"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
