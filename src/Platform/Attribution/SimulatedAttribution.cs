/*
 * Plays an attribution service on the desktop and records the calls it gets. Start takes effect
 * once; with a token it schedules a session, which loads or makes the device identifier, publishes
 * it for GetAdid, logs it and queues the callback. Append writes the log lines, under _gate
 * because they may come from different threads. Dispose cancels a session that has not run yet.
 */
using System.Reactive.Concurrency;
using System.Security.Cryptography;
using System.Text.Json;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Time;

namespace Marovelle.Platform.Attribution;

/// <summary>
/// The desktop stand-in of the attribution service: it sends nothing anywhere. It keeps a pseudo device
/// identifier (32 hexadecimal digits made once, in "attribution-device.json"), lets a session succeed a
/// moment after the start when a token is set, raising the success callback on a worker thread as the phone
/// service may, and writes each call as one JSON line to "attribution.log" in the services folder. The token
/// itself never reaches a file or the console: only whether one is set.
/// </summary>
public sealed class SimulatedAttribution : IAttributionSdk, IDisposable
{
    public const string LogFileName = "attribution.log";
    public const string DeviceFileName = "attribution-device.json";

    private readonly Lock _gate = new();
    private readonly AttributionSettings _settings;
    private readonly Logger _log;
    private readonly TimeProvider _time;
    private readonly IScheduler _scheduler;
    private readonly string _devicePath;
    private IDisposable? _session;
    private bool _isStarted;
    /// <summary>
    /// Set by the scheduled session and read by GetAdid on any thread; volatile makes the new
    /// reference visible there without a lock.
    /// </summary>
    private volatile string _adid = string.Empty;

    /// <summary>
    /// Takes its scheduler from GameLoop.Current, so a loop must be current when this is made; the
    /// other constructor accepts any scheduler and uses the settings as given.
    /// </summary>
    public SimulatedAttribution(DataFolder dataFolder, Logger log, TimeProvider time)
        : this(AttributionSettings.Load(dataFolder, log), dataFolder, log, time, GameLoop.Current.UnscaledScheduler)
    {
    }

    public SimulatedAttribution(AttributionSettings settings, DataFolder dataFolder, Logger log, TimeProvider time, IScheduler scheduler)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(dataFolder);
        _settings = settings;
        _log = log;
        _time = time;
        _scheduler = scheduler;
        LogPath = Path.Combine(dataFolder.ServicesPath, LogFileName);
        _devicePath = Path.Combine(dataFolder.ServicesPath, DeviceFileName);
    }

    public string LogPath { get; }

    public void Start(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        // A second call does nothing, even when the first came without a token and the second
        // brings one.
        if (_isStarted)
            return;
        _isStarted = true;
        bool hasToken = !string.IsNullOrEmpty(config.AppToken);
        _log.Info($"Simulated attribution started, token {(hasToken ? "set" : "not set")}");
        Append("start", writer =>
        {
            writer.WriteBoolean("tokenSet", hasToken);
            writer.WriteString("environment", config.Environment);
            writer.WriteBoolean("allowSuppressLogLevel", config.AllowSuppressLogLevel);
            writer.WriteBoolean("suppressLogs", config.SuppressLogs);
            writer.WriteBoolean("eventBuffering", config.EventBufferingEnabled);
        });
        // Without a token no session is scheduled, so GetAdid stays empty and the callback is not
        // raised.
        if (!hasToken)
            return;
        // Read now, so replacing SessionSuccess on the config after Start has no effect.
        var callback = config.SessionSuccess;
        _session = _scheduler.Schedule(TimeSpan.FromSeconds(_settings.sessionDelaySeconds), () =>
        {
            string adid = LoadOrCreateDeviceId();
            // Published before the callback is queued, so a callback that calls GetAdid gets the
            // same identifier.
            _adid = adid;
            Append("session_success", writer => writer.WriteString("adid", adid));
            if (callback is not null)
                ThreadPool.QueueUserWorkItem(_ => callback(adid));
        });
    }

    /// <summary>
    /// Only logged: the pair is not kept, and the later session_success line carries just the
    /// identifier.
    /// </summary>
    public void AddSessionCallbackParameter(string key, string value) => Append("session_callback_parameter", writer =>
    {
        writer.WriteString("key", key);
        writer.WriteString("value", value);
    });

    public void TrackEvent(string eventToken)
    {
        _log.Info("Simulated attribution: event tracked");
        Append("track_event", writer =>
        {
            // Event tokens name entries of the game's account: as with the app token, only whether one was given.
            writer.WriteBoolean("tokenSet", !string.IsNullOrEmpty(eventToken));
            writer.WriteBoolean("buffered", true);
        });
    }

    public string GetAdid() => _adid;

    public void Dispose() => _session?.Dispose();

    /// <summary>
    /// Returns the stored identifier when it passes IsDeviceId; a missing, unreadable or malformed
    /// file leads on to a new one, written in its place.
    /// </summary>
    private string LoadOrCreateDeviceId()
    {
        try
        {
            if (File.Exists(_devicePath))
            {
                using var document = JsonDocument.Parse(File.ReadAllText(_devicePath));
                // The order matters: TryGetProperty throws on a root that is not an object, and
                // GetString on a number, with an InvalidOperationException that the catch below
                // does not cover.
                if (document.RootElement.ValueKind == JsonValueKind.Object
                    && document.RootElement.TryGetProperty("adid", out var stored)
                    && stored.ValueKind == JsonValueKind.String
                    && IsDeviceId(stored.GetString()!))
                    return stored.GetString()!;
                _log.Warning($"{_devicePath} holds no device identifier; a new one is made");
            }
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{_devicePath} cannot be read ({exception.Message}); a new device identifier is made");
        }

        // 16 random bytes give 32 lowercase digits, the form IsDeviceId accepts at the next start.
        string adid = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_devicePath)!);
            File.WriteAllText(_devicePath, JsonSerializer.Serialize(new Dictionary<string, string> { ["adid"] = adid }));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The new identifier still serves this run, but a later run may have to make another.
            _log.Warning($"Cannot keep the device identifier in {_devicePath}: {exception.Message}");
        }

        return adid;
    }

    private static bool IsDeviceId(string text) => text.Length == 32 && text.All(char.IsAsciiHexDigitLower);

    private void Append(string kind, Action<Utf8JsonWriter> writeBody)
    {
        var line = JsonLogLine.Encode(_time, kind, writeBody);
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(LogPath)!);
                // Closed at the end of the try block, before the lock is released, so the next
                // writer can open the file; FileShare.Read refuses a second writer while this one
                // is open.
                using var file = new FileStream(LogPath, FileMode.Append, FileAccess.Write, FileShare.Read);
                file.Write(line);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"Cannot append to the attribution log {LogPath}: {exception.Message}");
            }
        }
    }
}
