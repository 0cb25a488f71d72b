using System.Text.Json;
using Marovelle.Engine.Logging;

namespace Marovelle.Engine.Storage;

/// <summary>
/// The JSON form of the stored settings: one object whose members are the keys, ints as JSON numbers and
/// texts as JSON strings, so numbers never depend on the culture. Writes go to a temporary file that is
/// flushed to disk and then renamed over the file, the previous file becoming the ".bak" copy; the folder
/// is flushed after the rename so the new name survives a power cut too.
/// </summary>
internal sealed class StoredSettingsFile
{
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";
    public const string DamagedSuffix = ".damaged";

    private readonly Logger _log;
    private string _temporaryPath;

    public StoredSettingsFile(string path, Logger log)
    {
        Path = path;
        _log = log;
        _temporaryPath = path + TemporarySuffix;
    }

    public string Path { get; }

    public string BackupPath => Path + BackupSuffix;

    public string DamagedPath => Path + DamagedSuffix;

    /// <summary>
    /// Reads the file, or its previous copy when the file is missing or damaged (the damaged bytes kept
    /// aside as ".damaged" for a later look). Both missing or damaged gives no values.
    /// </summary>
    public StoredSettingsRead Read()
    {
        string? damage = null;
        if (File.Exists(Path) || Directory.Exists(Path))
        {
            if (!TryReadBytes(Path, out var bytes, out var readFailure))
                return ReadOnly(readFailure, "cannot be read");
            if (TryParse(bytes, out var values, out damage))
                return new StoredSettingsRead(values, FileIsSound: true, SavingBlockedBecause: null);
            if (!TryKeepDamagedCopy(bytes, out var copyFailure))
                return ReadOnly($"{damage}; no copy of it could be kept: {copyFailure}", "are damaged");
        }

        return new StoredSettingsRead(ReadPreviousCopy(damage), FileIsSound: false, SavingBlockedBecause: null);
    }

    /// <summary>
    /// Deletes the fresh-named temporaries a session killed in the middle of a save left behind (made only
    /// when the usual temporary could not be written); they never hold anything the file does not.
    /// </summary>
    public void RemoveLeftoverTemporaries()
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
        var prefix = System.IO.Path.GetFileName(Path) + ".";
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, prefix + "*" + TemporarySuffix))
            {
                var middle = System.IO.Path.GetFileName(leftover)[prefix.Length..^TemporarySuffix.Length];
                if (middle.Length == 32 && middle.All(char.IsAsciiHexDigitLower))
                    File.Delete(leftover);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Leftover temporary files beside {Path} could not be removed: {exception.Message}");
        }
    }

    /// <summary>The values of the previous copy, or none when it is missing or damaged.</summary>
    public Dictionary<string, StoredValue> ReadBackup() =>
        TryReadBytes(BackupPath, out var bytes, out _) && TryParse(bytes, out var values, out _) ? values : Empty();

    /// <summary>Keeps the file's current bytes as ".damaged"; false (with the reason) when they cannot be kept.</summary>
    public bool TryKeepDamagedCopy(out string? failure)
    {
        if (TryReadBytes(Path, out var bytes, out failure))
            return TryKeepDamagedCopy(bytes, out failure);
        return !File.Exists(Path) && !Directory.Exists(Path);
    }

    /// <summary>Replaces the file with these encoded settings; the old file becomes the previous copy only when it was sound.</summary>
    public bool Write(StoredSettingsEncoder encoded, bool keepOldFileAsBackup)
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            WriteTemporary(encoded);
            if (keepOldFileAsBackup && File.Exists(Path))
                File.Replace(_temporaryPath, Path, BackupPath, ignoreMetadataErrors: true);
            else
                File.Move(_temporaryPath, Path, overwrite: true);
            if (!string.IsNullOrEmpty(folder) && !FolderFlush.TryFlush(folder, out var flushFailure))
                _log.Warning($"The folder {folder} could not be flushed after saving the stored settings ({flushFailure}); a power cut now could lose this save");
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Exception(exception, $"Cannot save the stored settings to {Path}");
            return false;
        }
    }

    private StoredSettingsRead ReadOnly(string? problem, string condition)
    {
        var values = ReadPreviousCopy(damage: null, quiet: true, out var source);
        _log.Error($"Stored settings {Path} {condition} ({problem}); the game runs on {source} and saves nothing this session, so the file stays as it is");
        return new StoredSettingsRead(values, FileIsSound: false, SavingBlockedBecause: $"{Path} {condition}");
    }

    private Dictionary<string, StoredValue> ReadPreviousCopy(string? damage) => ReadPreviousCopy(damage, quiet: false, out _);

    private Dictionary<string, StoredValue> ReadPreviousCopy(string? damage, bool quiet, out string source)
    {
        source = "the built-in defaults";
        if (!File.Exists(BackupPath))
        {
            if (damage != null && !quiet)
                _log.Error($"Stored settings {Path} are damaged ({damage}) and there is no previous copy; starting with empty settings");
            return Empty();
        }

        if (TryReadBytes(BackupPath, out var bytes, out var backupDamage) && TryParse(bytes, out var previous, out backupDamage))
        {
            source = $"the previous copy {BackupPath}";
            if (quiet)
                return previous;
            if (damage != null)
                _log.Warning($"Stored settings {Path} are damaged ({damage}); using the previous copy {BackupPath}");
            else
                _log.Warning($"Stored settings {Path} are missing; using the previous copy {BackupPath}");
            return previous;
        }

        if (!quiet)
            _log.Error($"Stored settings {Path} and the previous copy are unreadable ({damage ?? "missing"}; {backupDamage}); starting with empty settings");
        return Empty();
    }

    private void WriteTemporary(StoredSettingsEncoder encoded)
    {
        try
        {
            WriteTemporary(encoded, _temporaryPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A temporary left behind as a folder, or one we may not write, must not block every later save.
            var fresh = $"{Path}.{Guid.NewGuid():N}{TemporarySuffix}";
            _log.Warning($"The temporary file {_temporaryPath} cannot be written ({exception.Message}); saving through {fresh} from now on");
            _temporaryPath = fresh;
            WriteTemporary(encoded, _temporaryPath);
        }
    }

    private static void WriteTemporary(StoredSettingsEncoder encoded, string path)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        encoded.WriteTo(stream);
        stream.Flush(flushToDisk: true);
    }

    private static bool TryReadBytes(string path, out byte[] bytes, out string? failure)
    {
        try
        {
            bytes = File.ReadAllBytes(path);
            failure = null;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            bytes = [];
            failure = Directory.Exists(path) ? "a folder stands at its place" : exception.Message;
            return false;
        }
    }

    private bool TryParse(byte[] bytes, out Dictionary<string, StoredValue> values, out string? damage)
    {
        values = Empty();
        damage = null;
        try
        {
            using var document = JsonDocument.Parse(JsonBytes.WithoutByteOrderMark(bytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                damage = "not a JSON object";
                return false;
            }

            foreach (var member in document.RootElement.EnumerateObject())
                AddValue(values, member);
            return true;
        }
        catch (JsonException exception)
        {
            damage = exception.Message;
            return false;
        }
        catch (InvalidOperationException exception)
        {
            // A key or text that is not valid Unicode (bad UTF-8, a lone surrogate escape) cannot be read back.
            damage = exception.Message;
            values.Clear();
            return false;
        }
    }

    private bool TryKeepDamagedCopy(byte[] bytes, out string? failure)
    {
        try
        {
            File.WriteAllBytes(DamagedPath, bytes);
            failure = null;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            failure = exception.Message;
            return false;
        }
    }

    private static Dictionary<string, StoredValue> Empty() => new(StringComparer.Ordinal);

    private void AddValue(Dictionary<string, StoredValue> values, JsonProperty member)
    {
        if (member.Value.ValueKind == JsonValueKind.String)
            values[member.Name] = StoredValue.Of(member.Value.GetString()!);
        else if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var number))
            values[member.Name] = StoredValue.Of(number);
        else
            _log.Warning($"Stored setting \"{member.Name}\" in {Path} is neither an int nor a text ({member.Value.GetRawText()}); it is dropped");
    }
}
