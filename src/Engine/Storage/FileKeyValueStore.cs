using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;

namespace Marovelle.Engine.Storage;

/// <summary>
/// Stored settings kept in one JSON file. Every save replaces the file atomically and keeps the previous
/// one as ".bak", so a crash in the middle of a save loses nothing: the next start reads the file or,
/// when it was cut off or damaged, the previous copy (with a log line).
/// </summary>
public sealed class FileKeyValueStore : KeyValueStore
{
    public const string DefaultFileName = "settings.json";

    private readonly StoredSettingsFile _file;
    private bool _fileIsSound;

    private FileKeyValueStore(StoredSettingsFile file, Dictionary<string, StoredValue> values, bool fileIsSound)
        : base(values)
    {
        _file = file;
        _fileIsSound = fileIsSound;
    }

    /// <summary>The settings file.</summary>
    public string FilePath => _file.Path;

    /// <summary>Opens the settings file of a data folder.</summary>
    public static FileKeyValueStore Open(DataFolder dataFolder, Logger log) => Open(dataFolder.Combine(DefaultFileName), log);

    /// <summary>Opens a settings file, reading what it (or its previous copy) holds.</summary>
    public static FileKeyValueStore Open(string filePath, Logger log)
    {
        var file = new StoredSettingsFile(filePath, log);
        var values = file.Read(out var fileIsSound);
        return new FileKeyValueStore(file, values, fileIsSound);
    }

    protected override bool Persist(IReadOnlyDictionary<string, StoredValue> values)
    {
        // A damaged file must not become the previous copy: the copy we read from stays until a sound file replaces it.
        if (!_file.Write(values, keepOldFileAsBackup: _fileIsSound))
            return false;
        _fileIsSound = true;
        return true;
    }
}
