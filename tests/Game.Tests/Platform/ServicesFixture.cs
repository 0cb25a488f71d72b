/*
 * Gives each instance its own GUID-named folder under the system temp path, so tests running side
 * by side do not share files, and deletes it with its contents on disposal.
 */
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;

namespace Marovelle.Game.Tests.Platform;

/// <summary>A throw-away data folder, a capturing console and a hand-set clock for the desktop services.</summary>
public sealed class ServicesFixture : IDisposable
{
    public ServicesFixture()
    {
        // The Path property hides System.IO.Path inside this class, hence the full names.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "marovelle-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        DataFolder = new DataFolder(Path);
        Log = new Logger(Sink);
    }

    public string Path { get; }

    public DataFolder DataFolder { get; }

    public CapturingLogSink Sink { get; } = new();

    public Logger Log { get; }

    public ManualTime Time { get; } = new();

    /// <summary>
    /// Only builds the path; WriteServicesFile creates the folder first.
    /// </summary>
    public string ServicesFile(string name) => System.IO.Path.Combine(DataFolder.ServicesPath, name);

    public void WriteServicesFile(string name, string text)
    {
        Directory.CreateDirectory(DataFolder.ServicesPath);
        File.WriteAllText(ServicesFile(name), text);
    }

    public void Dispose()
    {
        if (Directory.Exists(Path))
            Directory.Delete(Path, recursive: true);
    }
}
