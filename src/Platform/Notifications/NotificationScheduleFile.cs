/*
 * Stores the pending notifications as one whole list: a caller reads it, changes its own copy and
 * writes everything back, since nothing is cached between calls. Read answers a missing file with
 * an empty list, and sends an unreadable one through Rebuild, which moves it aside and writes a
 * fresh list. I/O and access errors end in the log instead of reaching the caller.
 */
using System.Text.Json;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;

namespace Marovelle.Platform.Notifications;

/// <summary>
/// The desktop notification schedule, "notifications.json" in the services folder: a JSON list of the pending
/// notifications, replaced atomically. A damaged file is logged, kept aside as ".damaged" and rebuilt empty.
/// </summary>
public sealed class NotificationScheduleFile
{
    public const string FileName = "notifications.json";

    private readonly Logger _log;

    public NotificationScheduleFile(DataFolder dataFolder, Logger log)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        _log = log;
        Path = System.IO.Path.Combine(dataFolder.ServicesPath, FileName);
    }

    public string Path { get; }

    public string DamagedPath => Path + ".damaged";

    public List<ScheduledNotification> Read()
    {
        if (!File.Exists(Path))
            return [];
        try
        {
            // Elements are nullable because a JSON list may contain null; OfType drops those, so a
            // list of one null and one object gives one entry.
            var entries = JsonSerializer.Deserialize<List<ScheduledNotification?>>(File.ReadAllText(Path), PlainRecordJson.Options);
            if (entries is not null)
                return [.. entries.OfType<ScheduledNotification>()];
            // A file holding just the JSON word null parses without an exception, so it needs this
            // path of its own.
            Rebuild("it holds no list");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Rebuild(exception.Message);
        }

        return [];
    }

    public void Write(IReadOnlyList<ScheduledNotification> entries)
    {
        var temporary = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, entries, PlainRecordJson.Options);
                // Pushes the content to disk before the rename, so the schedule's name does not
                // come to point at data still in memory.
                stream.Flush(flushToDisk: true);
            }

            // Must follow the closing of the stream, which was opened with FileShare.None and
            // would block the move on Windows.
            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The notification schedule {Path} could not be written: {exception.Message}");
        }
    }

    private void Rebuild(string problem)
    {
        _log.Error($"The notification schedule {Path} cannot be read ({problem}); it is kept as {DamagedPath} and rebuilt empty");
        try
        {
            // Overwrites an earlier damaged copy, so at most one is kept.
            File.Move(Path, DamagedPath, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{Path} could not be moved aside: {exception.Message}");
        }

        Write([]);
    }
}
