using Marovelle.App;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;

namespace Marovelle.Window.Tests;

/// <summary>
/// One real run of the game in this process, on a new data folder removed afterwards (its stored settings
/// optionally seeded first), with a watch added to its application context; it must end cleanly and log no error.
/// </summary>
internal static class FreshGameRun
{
    // expectedError: an error line the run reports by design (a refused purchase), not counted as a fault.
    public static void Run(string name, IInstaller watch, CapturingLogSink sink, int width, int height, int frameLimit, Action<IKeyValueStore>? seed = null,
        Func<string, bool>? expectedError = null)
    {
        var dataFolder = new DataFolder(Path.Combine(Path.GetTempPath(), $"marovelle-{name}-data-{Environment.ProcessId}-{Guid.NewGuid():N}"));
        try
        {
            if (seed is not null)
            {
                var store = FileKeyValueStore.Open(dataFolder, new Logger());
                seed(store);
                store.Save();
            }

            var options = new LaunchOptions { WindowWidth = width, WindowHeight = height, FrameLimit = frameLimit };
            int exitCode = GameRunner.Run(options, dataFolder, new Logger(sink), watch);
            var errors = string.Join("\n", sink.MessagesAt(LogLevel.Error).Where(line => expectedError?.Invoke(line) != true)
                .Concat(sink.MessagesAt(LogLevel.Exception)));
            Assert.True(exitCode == GameRunner.ExitSuccess && errors.Length == 0, $"exit code {exitCode}: {errors}");
        }
        finally
        {
            if (Directory.Exists(dataFolder.Path))
                Directory.Delete(dataFolder.Path, recursive: true);
        }
    }
}
