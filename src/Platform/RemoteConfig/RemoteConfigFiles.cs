using System.Globalization;
using System.Text.Json;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;

namespace Marovelle.Platform.RemoteConfig;

/// <summary>
/// The desktop remote configuration's two files in the data folder's services folder: the user-editable
/// "remote-config.json" that stands for the service, and "remote-config.cache.json" that remembers the last
/// fetch and the active values across runs. The cache is replaced atomically.
/// </summary>
public sealed class RemoteConfigFiles
{
    public const string SourceFileName = "remote-config.json";
    public const string CacheFileName = "remote-config.cache.json";

    private readonly Logger _log;

    public RemoteConfigFiles(DataFolder dataFolder, Logger log)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        _log = log;
        SourcePath = Path.Combine(dataFolder.ServicesPath, SourceFileName);
        CachePath = Path.Combine(dataFolder.ServicesPath, CacheFileName);
    }

    public string SourcePath { get; }

    public string CachePath { get; }

    /// <summary>What identifies the source file's content for the cache: its length and last write time, or "none".</summary>
    public string SourceStamp()
    {
        var info = new FileInfo(SourcePath);
        return info.Exists
            ? string.Create(CultureInfo.InvariantCulture, $"{info.Length}@{info.LastWriteTimeUtc.Ticks}")
            : "none";
    }

    /// <summary>
    /// Reads the source file: a JSON object whose members are the keys. Texts stay texts, numbers and booleans
    /// become their JSON text, objects and arrays their compact JSON text (the game parses sections from text).
    /// A missing file is an empty table; a malformed one gives false and the reason.
    /// </summary>
    public bool TryReadSource(out Dictionary<string, string> values, out string? failure)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        failure = null;
        try
        {
            if (!File.Exists(SourcePath))
                return true;
            using var document = JsonDocument.Parse(File.ReadAllBytes(SourcePath));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                failure = $"{SourcePath} does not hold a JSON object";
                return false;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                switch (member.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        values[member.Name] = member.Value.GetString()!;
                        break;
                    case JsonValueKind.Null:
                    case JsonValueKind.Undefined:
                        break;
                    default:
                        values[member.Name] = member.Value.GetRawText();
                        break;
                }
            }

            return true;
        }
        catch (JsonException exception)
        {
            failure = $"{SourcePath} is not valid JSON: {exception.Message}";
            return false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            failure = $"{SourcePath} cannot be read: {exception.Message}";
            return false;
        }
    }

    /// <summary>The remembered state, or an empty one when there is none or it is damaged (logged).</summary>
    public RemoteConfigCache ReadCache()
    {
        try
        {
            if (!File.Exists(CachePath))
                return new RemoteConfigCache();
            var cache = JsonSerializer.Deserialize<RemoteConfigCache>(File.ReadAllText(CachePath), RemoteConfigCache.JsonOptions);
            return cache ?? new RemoteConfigCache();
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The remote configuration cache {CachePath} is unreadable ({exception.Message}); starting from the defaults");
            return new RemoteConfigCache();
        }
    }

    /// <summary>Replaces the cache file; a failure is logged and only costs the memory of this run.</summary>
    public void WriteCache(RemoteConfigCache cache)
    {
        var temporary = CachePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(CachePath)!);
            File.WriteAllText(temporary, JsonSerializer.Serialize(cache, RemoteConfigCache.JsonOptions));
            File.Move(temporary, CachePath, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Cannot write the remote configuration cache {CachePath}: {exception.Message}");
        }
    }
}
