/*
 * Turns analytics calls into lines of a local log file. Each call that passes its input checks
 * hands Append a kind and a callback that writes the body; Append encodes the line, rolls the file
 * over if needed and writes it. Calls from several threads share the file, so _gate keeps the
 * roll-over and the write together. An I/O failure ends as a warning: the line is lost and the
 * caller goes on.
 */
using System.Globalization;
using System.Text.Json;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;

namespace Marovelle.Platform.Analytics;

/// <summary>
/// The desktop stand-in of the analytics service: it applies the service's input rules (bad calls are
/// dropped with a warning), echoes each call to the console, and appends it as one JSON line to
/// "analytics.log" in the services folder, written with a real JSON writer so values are escaped and
/// numbers culture-free. A log that outgrows <see cref="MaximumLogBytes"/> becomes the one older copy
/// "analytics.log.1". Safe from any thread.
/// </summary>
public sealed class DesktopAnalyticsBridge : FirebaseBridge
{
    public const string LogFileName = "analytics.log";
    public const string OlderLogSuffix = ".1";
    public const long MaximumLogBytes = 4 * 1024 * 1024;

    private readonly Lock _gate = new();
    private readonly Logger _log;
    private readonly TimeProvider _time;

    public DesktopAnalyticsBridge(DataFolder dataFolder, Logger log, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        _log = log;
        _time = time;
        FilePath = Path.Combine(dataFolder.ServicesPath, LogFileName);
    }

    public string FilePath { get; }

    public override void Configure() => Append("configure", _ => { });

    /// <summary>
    /// An empty value is accepted and logged; only an empty key or a null value drops the call.
    /// </summary>
    public override void SetUserProperty(string key, string? value)
    {
        if (string.IsNullOrEmpty(key))
        {
            _log.Warning("Emtpy user propery key");
            return;
        }

        if (value is null)
        {
            _log.Warning($"Null user propery value for key {key}");
            return;
        }

        _log.Info($"SetUserProperty({key}, {value})");
        Append("user_property", writer =>
        {
            writer.WriteString("key", key);
            writer.WriteString("value", value);
        });
    }

    public override void SetUserId(string? userId)
    {
        if (string.IsNullOrEmpty(userId))
        {
            _log.Warning("Emtpy userId");
            return;
        }

        Append("user_id", writer => writer.WriteString("value", userId));
    }

    public override void LogEvent(string? eventName, IEnumerable<FirebaseParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (string.IsNullOrEmpty(eventName))
        {
            _log.Warning("Emtpy eventName");
            return;
        }

        // The parameters are needed twice, for the console and for the file; the array makes sure
        // the caller's sequence is enumerated once and both show the same values.
        var sent = parameters.ToArray();
        // Doubled braces are escapes for literal ones, so an event "e" with one long parameter
        // prints as FirebaseEvent(e, {"k":5}).
        _log.Info(string.Format(CultureInfo.InvariantCulture, "FirebaseEvent({0}, {{{1}}})", eventName, string.Join(",", sent.Select(parameter => parameter.ToJsonString()))));
        Append("event", writer =>
        {
            writer.WriteString("name", eventName);
            writer.WriteStartObject("params");
            foreach (var parameter in sent)
                WriteParameter(writer, parameter);
            writer.WriteEndObject();
        });
    }

    private static void WriteParameter(Utf8JsonWriter writer, FirebaseParameter parameter)
    {
        switch (parameter)
        {
            case FirebaseParameter<string> text:
                if (text.Value is null)
                    writer.WriteNull(text.Key);
                else
                    writer.WriteString(text.Key, text.Value);
                break;
            case FirebaseParameter<long> number:
                writer.WriteNumber(number.Key, number.Value);
                break;
            case FirebaseParameter<double> real:
                // JSON has no NaN or infinity and the writer throws on them, so they go out as
                // strings such as "NaN".
                if (double.IsFinite(real.Value))
                    writer.WriteNumber(real.Key, real.Value);
                else
                    writer.WriteString(real.Key, real.Value.ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    private void RollOverWhenFull(long nextLineBytes)
    {
        var current = new FileInfo(FilePath);
        // Reaching the limit of 4,194,304 bytes exactly is allowed: at 4,194,300 bytes a line of 4
        // still fits, while one of 5 moves the file away first. Exists is tested first because
        // Length throws for a missing file.
        if (current.Exists && current.Length + nextLineBytes > MaximumLogBytes)
            File.Move(FilePath, FilePath + OlderLogSuffix, overwrite: true);
    }

    private void Append(string kind, Action<Utf8JsonWriter> writeBody)
    {
        // Encoded before the lock is taken, so other threads wait only for the file work.
        var line = JsonLogLine.Encode(_time, kind, writeBody);
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                RollOverWhenFull(line.Length);
                using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                file.Write(line);
                // Pushes the line past the system's cache to the disk, so it can outlast a crash,
                // at the cost of a disk flush per call.
                file.Flush(flushToDisk: true);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"Cannot append to the analytics log {FilePath}: {exception.Message}");
            }
        }
    }
}
