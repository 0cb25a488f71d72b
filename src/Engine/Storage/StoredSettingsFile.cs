using System.Text.Json;
using Marovelle.Engine.Logging;

namespace Marovelle.Engine.Storage;

/// <summary>
/// The JSON form of the stored settings: one object whose members are the keys, ints as JSON numbers and
/// texts as JSON strings, so numbers never depend on the culture. Writes go to a temporary file that is
/// flushed to disk and then renamed over the file, the previous file becoming the ".bak" copy.
/// </summary>
internal sealed class StoredSettingsFile
{
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";
    public const string DamagedSuffix = ".damaged";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };
    private static readonly byte[] Utf8ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private readonly Logger _log;

    public StoredSettingsFile(string path, Logger log)
    {
        Path = path;
        _log = log;
    }

    public string Path { get; }

    public string BackupPath => Path + BackupSuffix;

    public string TemporaryPath => Path + TemporarySuffix;

    public string DamagedPath => Path + DamagedSuffix;

    /// <summary>
    /// Reads the file, or its previous copy when the file is missing or damaged (kept aside as ".damaged"
    /// for a later look). Both missing or damaged gives no values. <paramref name="fileIsSound"/> tells
    /// whether the file itself was read, so the next write may turn it into the previous copy.
    /// </summary>
    public Dictionary<string, StoredValue> Read(out bool fileIsSound)
    {
        fileIsSound = false;
        string? damage = null;
        if (File.Exists(Path))
        {
            if (TryRead(Path, out var values, out damage))
            {
                fileIsSound = true;
                return values;
            }

            KeepDamagedCopy();
        }

        if (File.Exists(BackupPath))
        {
            if (TryRead(BackupPath, out var previous, out var backupDamage))
            {
                if (damage != null)
                    _log.Warning($"Stored settings {Path} are damaged ({damage}); using the previous copy {BackupPath}");
                else
                    _log.Warning($"Stored settings {Path} are missing; using the previous copy {BackupPath}");
                return previous;
            }

            _log.Error($"Stored settings {Path} and the previous copy are unreadable ({damage ?? "missing"}; {backupDamage}); starting with empty settings");
        }
        else if (damage != null)
        {
            _log.Error($"Stored settings {Path} are damaged ({damage}) and there is no previous copy; starting with empty settings");
        }

        return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
    }

    /// <summary>Replaces the file with these values; the old file becomes the previous copy only when it was sound.</summary>
    public bool Write(IReadOnlyDictionary<string, StoredValue> values, bool keepOldFileAsBackup)
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            WriteTemporary(values);
            if (keepOldFileAsBackup && File.Exists(Path))
                File.Replace(TemporaryPath, Path, BackupPath, ignoreMetadataErrors: true);
            else
                File.Move(TemporaryPath, Path, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Exception(exception, $"Cannot save the stored settings to {Path}");
            return false;
        }
    }

    private void WriteTemporary(IReadOnlyDictionary<string, StoredValue> values)
    {
        using var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None);
        using (var writer = new Utf8JsonWriter(stream, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                if (value.IsNumber)
                    writer.WriteNumber(key, value.Number);
                else
                    writer.WriteString(key, value.Text);
            }

            writer.WriteEndObject();
        }

        stream.Flush(flushToDisk: true);
    }

    private bool TryRead(string path, out Dictionary<string, StoredValue> values, out string? damage)
    {
        values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        damage = null;
        try
        {
            using var document = JsonDocument.Parse(WithoutByteOrderMark(File.ReadAllBytes(path)));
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
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            damage = exception.Message;
            return false;
        }
    }

    // An editor may save the file with a UTF-8 byte-order mark, which the JSON reader does not accept.
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Utf8ByteOrderMark) ? bytes.AsMemory(Utf8ByteOrderMark.Length) : bytes;

    private void AddValue(Dictionary<string, StoredValue> values, JsonProperty member)
    {
        if (member.Value.ValueKind == JsonValueKind.String)
            values[member.Name] = StoredValue.Of(member.Value.GetString()!);
        else if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var number))
            values[member.Name] = StoredValue.Of(number);
        else
            _log.Warning($"Stored setting \"{member.Name}\" in {Path} is neither an int nor a text ({member.Value.GetRawText()}); it is dropped");
    }

    private void KeepDamagedCopy()
    {
        try
        {
            File.Copy(Path, DamagedPath, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Cannot keep a copy of the damaged stored settings: {exception.Message}");
        }
    }
}
