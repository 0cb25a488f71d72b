/*
 * Runs the whole game against a schedule file on disk and checks what the notification code leaves
 * there. Each test goes through Start, which can plant a file before the game boots, brings the
 * world to a ready title and then runs two more frames. Results are read back from the JSON file
 * through Schedule, from the captured log, or from the key-value store that records the registered
 * ids. The clock is moved by hand, so due and expiry times can be compared as whole hours.
 */
using System.Text.Json;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Platform.Notifications;
using Marovelle.Services.Notifications;

namespace Marovelle.Game.Tests.Services.Notifications;

/// <summary>The desktop schedule file as the running game keeps it, and the notifications it delivers.</summary>
public sealed class DesktopNotificationsTests : IDisposable
{
    private GameWorld? _world;

    public void Dispose() => _world?.Dispose();

    [Fact]
    public void TheFirstStartSchedulesTheThreeRemindersAndTheDailyBonusOne()
    {
        var world = Start();
        var entries = Schedule(world);
        Assert.Equal([1, 2, 3, 100], entries.Select(entry => entry.id));
        var now = world.Time.GetUtcNow();
        // Compared without a tolerance, so the clock must not move between the registration pass
        // and the read of now above.
        Assert.Equal([24d, 48d, 72d, 24d], entries.Select(entry => (entry.fireAtUtc - now).TotalHours));
        // The reminder stays two days longer than the wait for the bonus.
        Assert.Equal(24d + 24d + 48d, (entries[3].expiresAtUtc - now).TotalHours, 3);
        Assert.Equal("1,2,3,100,", world.Store.GetString(NotificationService.PlayerPrefsSaveKey));

        // A resume registers the same set again from the new moment.
        world.Time.Advance(TimeSpan.FromHours(2));
        world.Host.Loop.Application.SetPaused(true);
        world.Host.Loop.Application.SetPaused(false);
        world.Host.Step(2);
        var again = Schedule(world);
        Assert.Equal([1, 2, 3, 100], again.Select(entry => entry.id));
        // The three reminders count from the moment of the resume, so they read 24, 48 and 72
        // again. The bonus has a fixed moment, so two hours later 24 - 2 = 22 remain.
        Assert.Equal([24d, 48d, 72d, 22d], again.Select(entry => (entry.fireAtUtc - world.Time.GetUtcNow()).TotalHours));
    }

    [Fact]
    public void NotificationsDueWhileTheGameWasClosedAreShownOnceAndExpiredOnesDropped()
    {
        var world = Start(file =>
        {
            // The offsets rely on a fresh ManualTime starting at the same moment as the world's
            // clock. Entry 7 was then due an hour ago with five hours left, while entry 8 ended
            // two hours ago.
            var start = new Platform.ManualTime().GetUtcNow();
            Write(file, [
                new ScheduledNotification { id = 7, text = "Come back!", fireAtUtc = start.AddHours(-1), expiresAtUtc = start.AddHours(5) },
                new ScheduledNotification { id = 8, text = "Too late", fireAtUtc = start.AddHours(-9), expiresAtUtc = start.AddHours(-2) },
            ]);
        });
        var lines = world.Sink.MessagesAt(LogLevel.Info);
        Assert.Single(lines, line => line.Contains("Notification 7", StringComparison.Ordinal) && line.EndsWith("Come back!", StringComparison.Ordinal));
        Assert.Single(lines, line => line.Contains("Notification 8 expired unseen", StringComparison.Ordinal));
        Assert.DoesNotContain(Schedule(world), entry => entry.id is 7 or 8);
    }

    /// <summary>
    /// The first text fails to parse. The second is valid JSON that yields no list, so it has to be
    /// caught by a null check and not by a parse error.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    public void ADamagedScheduleIsLoggedKeptAsideAndRebuilt(string damaged)
    {
        var world = Start(file =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, damaged);
        });
        var path = world.Resolve<NotificationScheduleFile>();
        Assert.Contains(world.Sink.MessagesAt(LogLevel.Error), line => line.Contains("cannot be read", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllText(path.DamagedPath));
        Assert.Equal([1, 2, 3, 100], Schedule(world).Select(entry => entry.id));
    }

    /// <summary>
    /// The whole text is wrapped in quotes, and each inner quote or backslash gets a backslash in
    /// front, so \o/ becomes \\o/. A slash stays as it is.
    /// </summary>
    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("say \"hi\" \\o/", "\"say \\\"hi\\\" \\\\o/\"")]
    public void TextsReachTheNotificationServiceAsOneQuotedValue(string text, string quoted) =>
        Assert.Equal(quoted, DesktopNotifier.Quoted(text));

    /// <summary>
    /// The prepare action gets the schedule file's path while the services folder is being set up,
    /// before the game can read it. The world is stored in the field before the first assertion, so
    /// Dispose releases it even when the start fails.
    /// </summary>
    private GameWorld Start(Action<string>? prepare = null)
    {
        _world = new GameWorld(services: services => prepare?.Invoke(services.ServicesFile(NotificationScheduleFile.FileName)));
        Assert.True(_world.StepUntilTitleReady());
        _world.Host.Step(2);
        return _world;
    }

    private static List<ScheduledNotification> Schedule(GameWorld world) =>
        JsonSerializer.Deserialize<List<ScheduledNotification>>(File.ReadAllText(world.Resolve<NotificationScheduleFile>().Path), PlainRecordJson.Options)!;

    private static void Write(string file, List<ScheduledNotification> entries)
    {
        // The folder may not exist this early, and WriteAllText does not create it.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, JsonSerializer.Serialize(entries, PlainRecordJson.Options));
    }
}
