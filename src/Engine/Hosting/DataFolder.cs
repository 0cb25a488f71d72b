using Marovelle.Engine.Logging;

namespace Marovelle.Engine.Hosting;

/// <summary>
/// The folder that keeps the player's stored settings, profile, logs and the desktop services' files.
/// It is the <c>--data-dir</c> option when given, else the <c>MAROVELLE_DATA_DIR</c> environment variable,
/// else "marovelle" in the user's local application data folder.
/// </summary>
public sealed class DataFolder
{
    public const string CommandLineOption = "--data-dir";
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

    /// <summary>Finds the data folder for this run from the command line and the process environment.</summary>
    public static DataFolder Resolve(IReadOnlyList<string> args, Logger log) => Resolve(
        args,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        log);

    /// <summary>Finds the data folder from the given sources; a source that gives nothing usable is skipped with a warning.</summary>
    public static DataFolder Resolve(
        IReadOnlyList<string> args,
        Func<string, string?> readEnvironment,
        string localApplicationData,
        Logger log)
    {
        var fromCommandLine = ReadOption(args, log);
        if (fromCommandLine != null)
            return new DataFolder(fromCommandLine);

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

    /// <summary>Creates the folder when it does not exist yet.</summary>
    public void EnsureExists() => Directory.CreateDirectory(Path);

    public override string ToString() => Path;

    private static string? ReadOption(IReadOnlyList<string> args, Logger log)
    {
        string? found = null;
        for (int index = 0; index < args.Count; index++)
        {
            var arg = args[index];
            string? value;
            if (arg == CommandLineOption)
                value = index + 1 < args.Count ? args[++index] : null;
            else if (arg.StartsWith(CommandLineOption + "=", StringComparison.Ordinal))
                value = arg[(CommandLineOption.Length + 1)..];
            else
                continue;

            if (string.IsNullOrWhiteSpace(value))
                log.Warning($"{CommandLineOption} needs a folder; the option is ignored");
            else
                found = value;
        }

        return found;
    }
}
