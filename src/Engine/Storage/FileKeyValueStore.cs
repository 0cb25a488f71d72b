using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;

namespace Marovelle.Engine.Storage;

/// <summary>
/// Stored settings kept in one JSON file. Every save replaces the file atomically and keeps the previous
/// one as ".bak", so a crash in the middle of a save loses nothing: the next start reads the file or,
/// when it was cut off or damaged, the previous copy (with a log line). A file that can be neither read
/// nor kept aside is never saved over: the session then runs without saving, and says so.
/// </summary>
public sealed class FileKeyValueStore : KeyValueStore
{
    public const string DefaultFileName = "settings.json";

    private readonly StoredSettingsFile _file;
    private readonly StoredSettingsEncoder _encoder;
    private readonly Logger _log;
    private bool _fileIsSound;
    private string? _savingBlockedBecause;
    private bool _blockedSaveReported;

    private FileKeyValueStore(StoredSettingsFile file, StoredSettingsRead read, Logger log)
        : base(read.Values)
    {
        _file = file;
        _log = log;
        _encoder = new StoredSettingsEncoder(read.Values.Keys, log);
        _fileIsSound = read.FileIsSound;
        _savingBlockedBecause = read.SavingBlockedBecause;
    }

    /// <summary>The settings file.</summary>
    public string FilePath => _file.Path;

    /// <summary>True when this session must not replace the file (it could be neither read nor kept aside).</summary>
    public bool SavingIsBlocked
    {
        get
        {
            lock (Gate)
                return _savingBlockedBecause != null;
        }
    }

    /// <summary>Opens the settings file of a data folder.</summary>
    public static FileKeyValueStore Open(DataFolder dataFolder, Logger log) => Open(dataFolder.Combine(DefaultFileName), log);

    /// <summary>Opens a settings file, reading what it (or its previous copy) holds.</summary>
    public static FileKeyValueStore Open(string filePath, Logger log)
    {
        var file = new StoredSettingsFile(filePath, log);
        var read = file.Read();
        file.RemoveLeftoverTemporaries();
        return new FileKeyValueStore(file, read, log);
    }

    public override IReadOnlyDictionary<string, StoredValue> ReadPreviousCopy() => _file.ReadBackup();

    public override void KeepReadCopyAside(string problem)
    {
        lock (Gate)
        {
            // Values read from the previous copy, or a file already set aside, leave nothing more to keep.
            if (!_fileIsSound || _savingBlockedBecause != null)
                return;
            _fileIsSound = false;
            if (_file.TryKeepDamagedCopy(out var failure))
            {
                _log.Warning($"Stored settings {_file.Path} hold a damaged record ({problem}); the file is kept as {_file.DamagedPath} and will not replace the previous copy");
                return;
            }

            _savingBlockedBecause = $"{_file.Path} holds a damaged record that could not be kept aside";
            _log.Error($"Stored settings {_file.Path} hold a damaged record ({problem}) and no copy of it could be kept ({failure}); the game saves nothing this session, so the file stays as it is");
        }
    }

    protected override void OnChanged(string key) => _encoder.MarkChanged(key);

    protected override bool Persist(IReadOnlyDictionary<string, StoredValue> values)
    {
        if (_savingBlockedBecause != null)
        {
            if (!_blockedSaveReported)
                _log.Error($"The stored settings are not saved this session: {_savingBlockedBecause}");
            _blockedSaveReported = true;
            return false;
        }

        _encoder.EncodeChanges(values);
        // A damaged file must not become the previous copy: the copy we read from stays until a sound file replaces it.
        if (!_file.Write(_encoder, keepOldFileAsBackup: _fileIsSound))
            return false;
        _fileIsSound = true;
        return true;
    }
}
