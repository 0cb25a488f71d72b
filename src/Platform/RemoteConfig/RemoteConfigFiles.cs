using System.Globalization;
using System.Text.Json;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;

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
    public const string DamagedSuffix = ".damaged";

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
    /// Reads the source file: a JSON object whose members are the keys (see <see cref="RemoteConfigCacheReader.ReadTexts"/>).
    /// A missing file is an empty table; a malformed one, or one whose text is not valid Unicode, gives false and the reason.
    /// </summary>
    public bool TryReadSource(out Dictionary<string, string> values, out string? failure)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        failure = null;
        try
        {
            if (!File.Exists(SourcePath))
                return true;
            using var document = JsonDocument.Parse(JsonBytes.WithoutByteOrderMark(File.ReadAllBytes(SourcePath)));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                failure = $"{SourcePath} does not hold a JSON object";
                return false;
            }

            RemoteConfigCacheReader.ReadTexts(document.RootElement, values);
            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            values.Clear();
            failure = $"{SourcePath} is not valid JSON: {exception.Message}";
            return false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            failure = $"{SourcePath} cannot be read: {exception.Message}";
            return false;
        }
    }

    /// <summary>
    /// The remembered state, or an empty one when there is none or it is damaged (logged, the damaged bytes
    /// kept beside it). Members that are missing their value or have the wrong shape are repaired one by one.
    /// </summary>
    public RemoteConfigCache ReadCache()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(CachePath))
                return new RemoteConfigCache();
            bytes = File.ReadAllBytes(CachePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The remote configuration cache {CachePath} cannot be read ({exception.Message}); starting from the defaults");
            return new RemoteConfigCache();
        }

        try
        {
            using var document = JsonDocument.Parse(JsonBytes.WithoutByteOrderMark(bytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("it does not hold a JSON object");
            var repairs = new List<string>();
            var cache = RemoteConfigCacheReader.Read(document.RootElement, repairs);
            foreach (var repair in repairs)
                _log.Warning($"The remote configuration cache {CachePath} was repaired: {repair}; that member starts empty");
            return cache;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            KeepDamagedCache(bytes);
            _log.Warning($"The remote configuration cache {CachePath} is unreadable ({exception.Message}); it is kept as {CachePath}{DamagedSuffix} and the game starts from the defaults");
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

    private void KeepDamagedCache(byte[] bytes)
    {
        try
        {
            File.WriteAllBytes(CachePath + DamagedSuffix, bytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Cannot keep a copy of the damaged remote configuration cache: {exception.Message}");
        }
    }
}
