using System.Globalization;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;

namespace Marovelle.Benchmarks.Storage;

/// <summary>
/// The child of the kill trials: takes the data folder's lock as the game does, loads the profile and
/// saves it as fast as it can, printing each count whose save was confirmed (after the save returned).
/// </summary>
public static class SaveLoopChild
{
    public const string Command = "save-loop";
    public const string ReadyLine = "ready";
    public const int RefusedExitCode = 3;

    private const int LevelsPlayed = 400;

    public static int Run(string folderPath)
    {
        var folder = new DataFolder(folderPath);
        Directory.CreateDirectory(folder.Path);
        using var folderLock = DataFolderLock.TryAcquire(folder);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"refused: another process holds {folder.Combine(DataFolderLock.FileName)}");
            return RefusedExitCode;
        }

        var log = new Logger(new StandardErrorLogSink());
        var store = FileKeyValueStore.Open(folder, log);
        if (!store.HasKey(BenchProfile.Guid))
            BenchProfile.Store(store, LevelsPlayed);
        using var localizer = BenchProfile.Localizer(log);
        var user = BenchProfile.Load(store, localizer, log);
        Console.WriteLine(ReadyLine);
        while (true)
        {
            var count = user.IncreaseHowManyTimeViewMenu();
            if (user.SaveData())
                Console.WriteLine(count.ToString(CultureInfo.InvariantCulture));
        }
    }
}
