using Marovelle.Engine.Logging;

namespace Marovelle.Engine.Hosting;

/// <summary>
/// The folder that keeps the player's stored settings, profile, logs and the desktop services' files.
/// It is the folder named on the command line when given, else the <c>MAROVELLE_DATA_DIR</c> environment variable,
/// else "marovelle" in the user's local application data folder.
/// </summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "MAROVELLE_DATA_DIR";
    public const string DefaultFolderName = "marovelle";

    public DataFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
    }

    /// <summary>The folder's absolute path.</summary>
    public string Path { get; }

    /// <summary>Where the rolling log files go.</summary>
    public string LogsPath => Combine("logs");

    /// <summary>Where the desktop stand-ins of the phone services keep their files.</summary>
    public string ServicesPath => Combine("services");

    /// <summary>Finds the data folder for this run from the command line's folder (or null) and the process environment.</summary>
    public static DataFolder Resolve(string? commandLineFolder, Logger log) => Resolve(
        commandLineFolder,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        log);

    /// <summary>Finds the data folder from the given sources; an empty environment variable counts as unset.</summary>
    public static DataFolder Resolve(
        string? commandLineFolder,
        Func<string, string?> readEnvironment,
        string localApplicationData,
        Logger log)
    {
        ArgumentNullException.ThrowIfNull(readEnvironment);
        ArgumentNullException.ThrowIfNull(log);
        if (!string.IsNullOrWhiteSpace(commandLineFolder))
            return new DataFolder(commandLineFolder);

        var fromEnvironment = readEnvironment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
            return new DataFolder(fromEnvironment);

        if (string.IsNullOrEmpty(localApplicationData))
        {
            // No home folder (a bare service account): keep the data beside the temporary files rather than fail.
            localApplicationData = System.IO.Path.GetTempPath();
            log.Warning($"The user's local application data folder is unknown; keeping data in {localApplicationData}");
        }

        return new DataFolder(System.IO.Path.Combine(localApplicationData, DefaultFolderName));
    }

    /// <summary>A path inside the data folder.</summary>
    public string Combine(string relativePath) => System.IO.Path.Combine(Path, relativePath);

    /// <summary>
    /// Creates the folder and its logs folder, which also shows that the game may write there.
    /// </summary>
    /// <returns>Null when the folder can be used, else why not, in words for the player.</returns>
    public string? Prepare()
    {
        if (File.Exists(Path))
            return "it is a file, not a folder";
        try
        {
            Directory.CreateDirectory(LogsPath);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return exception.Message;
        }
    }

    public override string ToString() => Path;
}
