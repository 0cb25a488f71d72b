/*
 * Drives single registration passes of NotificationService and checks the plug-in calls, the saved
 * id list and the log. The store, plug-in and sink are fields, and xUnit builds a new instance for
 * each test, so they start empty. A test first seeds the store or arms a failure, then calls
 * Service, which wraps the same three objects, and reads them afterwards. The reminder test stands
 * apart: it calls the static builder directly with a small term table.
 */
using Marovelle.Core.RemoteConfig;
using Marovelle.Core.Settings;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Platform.Notifications;
using Marovelle.Services.Notifications;

namespace Marovelle.Game.Tests.Services.Notifications;

/// <summary>Registration passes against a notification plug-in that records what it was asked and can be made to fail.</summary>
public sealed class NotificationServiceTests
{
    private static readonly LocalNotificationSchedule[] BuiltIn = [Entry(1, 24), Entry(2, 48), Entry(3, 72)];

    private readonly MemoryKeyValueStore _store = new();
    private readonly RecordingPlugin _plugin = new();
    private readonly CapturingLogSink _sink = new();

    /// <summary>
    /// The saved value is a list of ids, each followed by a comma. In the last row "x" is no number
    /// and is skipped, so 1 and 3 are cancelled, and with no built-in schedule just 100 is
    /// registered and saved. All cancels come before the first register, otherwise a pass would
    /// cancel the ids it had just set.
    /// </summary>
    public static TheoryData<string?, bool, string[], string?> Passes => new()
    {
        // stored before, with the built-in schedule, calls expected, stored after
        { null, true, ["register 1", "register 2", "register 3", "register 100"], "1,2,3,100," },
        { "1,2,3,100,", true, ["cancel 1", "cancel 2", "cancel 3", "cancel 100", "register 1", "register 2", "register 3", "register 100"], "1,2,3,100," },
        { "1,x,3,", false, ["cancel 1", "cancel 3", "register 100"], "100," },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void APassCancelsWhatThePreviousOneRegisteredThenRegistersInOrder(string? storedBefore, bool withSchedule, string[] calls, string? storedAfter)
    {
        // A null row leaves the key absent, which is the state of a first start and differs from a
        // stored empty text.
        if (storedBefore is not null)
            _store.SetString(NotificationService.PlayerPrefsSaveKey, storedBefore);
        Service().RegisterLocalNotification(withSchedule ? BuiltIn : null, Entry(100, 5));

        Assert.Equal(calls, _plugin.Calls);
        Assert.Equal(storedAfter, _store.HasKey(NotificationService.PlayerPrefsSaveKey) ? _store.GetString(NotificationService.PlayerPrefsSaveKey) : null);
    }

    [Fact]
    public void APassWithNothingToRegisterLeavesTheRecordAbsent()
    {
        _store.SetString(NotificationService.PlayerPrefsSaveKey, "1,2,");
        Service().RegisterLocalNotification(null, null);
        Assert.Equal(["cancel 1", "cancel 2"], _plugin.Calls);
        // The old ids are cancelled and the key is removed, not overwritten with an empty list.
        Assert.False(_store.HasKey(NotificationService.PlayerPrefsSaveKey));
    }

    [Fact]
    public void AFailedRegistrationIsLoggedAndLeftOutWhileThePassGoesOn()
    {
        // The plug-in throws for id 2 only. The pass logs it, goes on to 3 and saves "1,3,", so
        // the record names just what was really registered.
        _plugin.FailRegisterId = 2;
        Service().RegisterLocalNotification(BuiltIn, null);
        Assert.Equal("1,3,", _store.GetString(NotificationService.PlayerPrefsSaveKey));
        Assert.Contains("LocalNotificationPlugin.RegisterLocalNotification failed with no room for 2", _sink.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void AFailedCancelStopsThePassAndKeepsTheRecordForTheNextOne()
    {
        _store.SetString(NotificationService.PlayerPrefsSaveKey, "1,2,");
        // The first cancel throws and the exception reaches the caller. The record must still read
        // "1,2,", because those notifications may still be set and the next pass needs their ids
        // to cancel them.
        _plugin.FailCancel = true;
        Assert.Throws<InvalidOperationException>(() => Service().RegisterLocalNotification(BuiltIn, null));
        Assert.Equal("1,2,", _store.GetString(NotificationService.PlayerPrefsSaveKey));
        Assert.DoesNotContain(_plugin.Calls, call => call.StartsWith("register", StringComparison.Ordinal));
    }

    /// <summary>
    /// With no time left there is no reminder. Ninety minutes give a timing of 1.5 hours and a
    /// lifetime of 1.5 + 48 = 49.5 hours. The frame number picks the text: frame 0 takes the first
    /// and frame 9 the fifth, which agrees with 9 modulo 5 being 4, counted from zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0L, null)]
    [InlineData(90, 0L, "first")]
    [InlineData(90, 9L, "fifth")]
    public void TheReminderComesOnlyForABonusStillToCome(int minutesLeft, long frame, string? text)
    {
        using var localizer = new Localizer(TermTable.Parse("Key,en,de,fr,it,sp\nDailyBonus/Notif1,first,,,,\nDailyBonus/Notif5,fifth,,,,\n", new Logger()), Languages.English, new Logger());
        // Declared after the localizer, so it is disposed first and the static lookup is released
        // before the localizer it uses.
        using var terms = ScriptLocalization.Use(localizer);
        var reminder = LocalNotificationPasses.Reminder(TimeSpan.FromMinutes(minutesLeft), frame);
        Assert.Equal(text, reminder?.text);
        if (reminder is not null)
            Assert.Equal((100, 1.5f, 49.5f), (reminder.id, reminder.timing, reminder.ttl));
    }

    private static LocalNotificationSchedule Entry(int id, float hours) => new() { id = id, timing = hours, ttl = 24, text = "n" + id };

    private NotificationService Service() => new(_store, _plugin, new Logger(_sink));

    private sealed class RecordingPlugin : ILocalNotificationPlugin
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// The default of -1 matches none of the ids used here, so nothing fails until a test sets
        /// it.
        /// </summary>
        public int FailRegisterId { get; set; } = -1;

        public bool FailCancel { get; set; }

        public void Register(string text, float delayHours, float ttlHours, int id)
        {
            // Thrown before the call is recorded, so Calls holds successful registrations only.
            // Cancel below follows the same order.
            if (id == FailRegisterId)
                throw new IOException("no room for " + id);
            Calls.Add("register " + id);
        }

        public void Cancel(int id)
        {
            if (FailCancel)
                throw new InvalidOperationException("the service went away");
            Calls.Add("cancel " + id);
        }
    }
}
