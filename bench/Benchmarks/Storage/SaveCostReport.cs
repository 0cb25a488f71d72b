using System.Diagnostics;
using System.Globalization;
using Marovelle.Core.Profile;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Localization;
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
            using var localizer = new Localizer(TermTable.Parse("Key,en\n", log), Languages.English, log);
            store.SetString(User.GuidPrefsKey, "bench");
            store.SetString("bench", PlainRecordJson.ToJson(Record(levelsPlayed)));
            store.SetInt("ItCount", 3);
            store.Save();
            var user = new LocalUserStore(store, new DataStorage(store, log), localizer, log).GetLocalUser()!;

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
            var recordSize = store.GetString("bench").Length;
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{"  " + levelsPlayed + " levels played",-28} {recordSize / 1024.0,7:F0}kB {times[times.Length / 2],7:F2}ms {times[(int)(times.Length * 0.95)],7:F2}ms {times[^1],7:F2}ms"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // A profile of a player who has played this many levels, spread over two languages as a player who
    // switched once would have them, with hints bought and bonus words found on most.
    private static User.UserData Record(int levelsPlayed)
    {
        var random = new Random(7);
        var record = new User.UserData { guid = "bench", version = User.CurrentVersion, credits = 900, language = Languages.English };
        foreach (var language in new[] { Languages.English, "fr" })
        {
            var stats = new List<User.LevelStats>();
            for (int level = 0; level < levelsPlayed / 2; level++)
            {
                stats.Add(new User.LevelStats
                {
                    levelKey = string.Create(CultureInfo.InvariantCulture, $"{language}-{level / 60}-{level % 60}"),
                    levelUniqueKey = random.Next(),
                    hintsUsed = random.Next(4),
                    hints = [.. Enumerable.Range(0, 6).Select(_ => random.Next(8))],
                    words = new string[6],
                    bonusWords = level % 3 == 0 ? null : ["TEA", "ATE", "EAT"],
                    succeded = true,
                });
            }

            record.levelsStats[language] = stats;
            record.difficultiesUnlocked[language] = [0, 1, 2];
        }

        return record;
    }
}
