using System.Diagnostics;
using System.Globalization;
using Marovelle.Core.Profile;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;

namespace Marovelle.Benchmarks.Storage;

/// <summary>
/// Power-cut trials of the stored settings: a child process saves the profile as fast as it can and is
/// killed with SIGKILL at a random moment, again and again on one data folder. After each kill the
/// settings are read back as the next start reads them: a store that does not read cleanly, or a profile
/// holding less than the child last confirmed, is counted. Then a second child is started on the folder
/// while the first saves, and must be refused by the folder's lock.
/// </summary>
public static class KillTrialsReport
{
    public const string Command = "kill-trials";
    public const int DefaultKills = 500;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static int Run(int kills)
    {
        var folder = Directory.CreateTempSubdirectory("marovelle-kill-trials-").FullName;
        try
        {
            var random = new Random(2026);
            int lost = 0, unreadable = 0;
            long confirmed = 0;
            var watch = Stopwatch.StartNew();
            for (int trial = 1; trial <= kills; trial++)
            {
                using var child = SaverChild.Start(folder);
                child.WaitUntilReady(Patience);
                child.RunFor(TimeSpan.FromMilliseconds(random.Next(0, 60)));
                child.Kill();
                confirmed += child.ConfirmedSaves;
                var problem = CheckStore(folder, child.LastConfirmed);
                if (problem.Unreadable)
                    unreadable++;
                if (problem.Lost)
                    lost++;
                if (problem.Message is not null)
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"trial {trial}: {problem.Message}"));
                if (trial % 100 == 0)
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{trial} kills, {watch.Elapsed.TotalSeconds:F0} s"));
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Kills: {kills}; confirmed saves: {confirmed}; lost confirmed saves: {lost}; unreadable stores: {unreadable}"));
            var refused = SecondCopyIsRefused(folder);
            return lost == 0 && unreadable == 0 && refused ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (bool Unreadable, bool Lost, string? Message) CheckStore(string folder, int lastConfirmed)
    {
        var console = new CapturingLogSink();
        var store = FileKeyValueStore.Open(Path.Combine(folder, FileKeyValueStore.DefaultFileName), new Logger(console));
        var complaints = console.Entries.Where(entry => entry.Level >= LogLevel.Warning).Select(entry => entry.Message).ToList();
        if (complaints.Count > 0)
            return (true, false, $"the store did not read cleanly: {complaints[0]}");
        var text = store.GetString(store.GetString(User.GuidPrefsKey));
        if (text.Length == 0)
            return lastConfirmed > 0 ? (true, true, "the profile is missing") : (false, false, null);
        if (!PlainRecordJson.TryFromJson<User.UserData>(text, out var record, out var error))
            return (true, true, $"the profile does not read: {error}");
        if (record.howManyTimeViewMenu < lastConfirmed)
            return (false, true, $"the profile holds save {record.howManyTimeViewMenu}, the child had confirmed {lastConfirmed}");
        return (false, false, null);
    }

    private static bool SecondCopyIsRefused(string folder)
    {
        using var first = SaverChild.Start(folder);
        first.WaitUntilReady(Patience);
        using var second = SaverChild.Start(folder);
        var (exitCode, errors) = second.WaitForExit(Patience);
        var firstStillSaving = first.WaitForMoreSaves(Patience);
        first.Kill();
        var refused = exitCode == SaveLoopChild.RefusedExitCode;
        Console.WriteLine(refused
            ? string.Create(CultureInfo.InvariantCulture, $"Second copy on the same folder: refused by the lock (exit code {exitCode}: {errors.Trim()}); the first copy {(firstStillSaving ? "kept saving" : "stopped saving")}")
            : string.Create(CultureInfo.InvariantCulture, $"Second copy on the same folder: NOT refused (exit code {exitCode})"));
        return refused && firstStillSaving && !CheckStore(folder, first.LastConfirmed).Lost;
    }
}
