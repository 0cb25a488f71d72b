/*
 * Tests when the daily bonus falls due, which amount it gives and what collecting it stores and
 * pays. Open seeds the stored reference time and last index before the world starts, since the
 * service takes its state from them. Time then passes in two ways: the calendar clock is advanced
 * and Resume makes the game look at it again, or frames of one second run the countdown down.
 * Latest reads the current value of a stream at any point.
 */
using System.Globalization;
using Marovelle.Core.Profile;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Game.Tests.Platform;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Platform.RemoteConfig;
using Marovelle.Services.DailyBonus;

namespace Marovelle.Game.Tests.Services.DailyBonus;

/// <summary>The daily bonus of the real main scene on a hand-moved calendar clock: timing, calendar and payment.</summary>
public sealed class DailyBonusTests : IDisposable
{
    /// <summary>
    /// Each stored reference is written as an offset from this start, which has to match the start
    /// of the world's own clock.
    /// </summary>
    private static readonly DateTime Start = new ManualTime().GetLocalNow().DateTime;
    private GameWorld? _world;

    public void Dispose() => _world?.Dispose();

    [Fact]
    public void FirstStartSetsTheReferenceAndTheFirstBonusComesAPeriodLater()
    {
        // An empty store stands for a first start: the current time becomes the reference and the
        // whole period is still to wait.
        var world = Open(store => { });
        Assert.Equal(Start.Ticks.ToString(CultureInfo.InvariantCulture), world.Store.GetString(DailyBonusInstaller.DailyBonusPlayPrefsKey));
        Assert.Equal(TimeSpan.FromMinutes(1440), Latest(world.Resolve<IDailyBonusTimeLeft>()).timeleft);
        Assert.False(Latest(world.Resolve<IDailyBonusAvailable>()).available);

        // The application comes back a day later: the bonus is due at once.
        world.Time.Advance(TimeSpan.FromDays(1));
        Resume(world);
        var bonus = Latest(world.Resolve<IDailyBonusAvailable>());
        Assert.True(bonus.available);
        // Despite its name, lastWonBonus holds the index of the bonus now available: 0, which pays
        // 10.
        Assert.Equal((0, 10), (bonus.lastWonBonus, bonus.Amount));
    }

    /// <summary>
    /// The time left is 1440 minutes less the time since the reference, and not under 0. So 1440 -
    /// 60 = 1380; 1440 - 1500 gives 0; with the clock two hours back, 1440 - (60 - 120) = 1500; and
    /// 1440 - (60 + 1380) = 0.
    /// </summary>
    public static TheoryData<int, double, double> TimeLeftCases => new()
    {
        // minutes since the reference, minutes the clock moved after the start, expected minutes left
        { 60, 0, 1380 },
        { 1500, 0, 0 },
        { 60, -120, 1500 }, // a clock set back lengthens the wait
        { 60, 1380, 0 },
    };

    [Theory]
    [MemberData(nameof(TimeLeftCases))]
    public void TimeLeftRunsFromTheStoredReferenceOnTheLocalClock(int minutesSince, double clockMove, double minutesLeft)
    {
        var world = Open(store => store.SetString(DailyBonusInstaller.DailyBonusPlayPrefsKey, Ticks(Start.AddMinutes(-minutesSince))));
        world.Time.Advance(TimeSpan.FromMinutes(clockMove));
        Resume(world);
        Assert.Equal(minutesLeft, Latest(world.Resolve<IDailyBonusTimeLeft>()).timeleft.TotalMinutes, 6);
    }

    [Fact]
    public void TheBonusArrivesWhenItsTimeLeftRunsOut()
    {
        // The reference is 1439 minutes old, which leaves 60 seconds. After 50 frames of one
        // second the bonus must still be away, and after 61 it must be there, with no pause and
        // resume in between.
        var world = Open(store => store.SetString(DailyBonusInstaller.DailyBonusPlayPrefsKey, Ticks(Start.AddMinutes(-1439))));
        var available = world.Resolve<IDailyBonusAvailable>();
        world.Host.Step(50, 1f);
        Assert.False(Latest(available).available);
        world.Host.Step(11, 1f);
        Assert.True(Latest(available).available);
    }

    /// <summary>
    /// The next index is the last one plus 1, and 0 when that lies past the end: 6 of seven gives
    /// 0, and so does 5 with three amounts. An amount of 0 at the next index, as in [10, 0, 30]
    /// after 0, means no bonus, and so does an empty list.
    /// </summary>
    public static TheoryData<int?, int[]?, int?> CalendarCases => new()
    {
        // stored last index, remote amounts (null: built-in), expected index available (null: none)
        { null, null, 0 },
        { 2, null, 3 },
        { 6, null, 0 },
        { 5, [10, 20, 30], 0 },
        { 0, [10, 0, 30], null },
        { -1, [], null },
    };

    [Theory]
    [MemberData(nameof(CalendarCases))]
    public void TheAvailableBonusFollowsTheLastOneCollected(int? last, int[]? amounts, int? expected)
    {
        var world = Open(store =>
        {
            store.SetString(DailyBonusInstaller.DailyBonusPlayPrefsKey, Ticks(Start.AddDays(-2)));
            // Only null leaves the key out; here -1 is written to the store as a value.
            if (last is { } index)
                store.SetInt(DailyBonusInstaller.DailyBonusLastPrefsKey, index);
        }, amounts);
        var bonus = Latest(world.Resolve<IDailyBonusAvailable>());
        // Turns an unavailable bonus into null, so that one comparison covers both the index and
        // its absence.
        Assert.Equal(expected, bonus.available ? bonus.lastWonBonus : null);
    }

    [Fact]
    public void ACollectionPaysOnceStoresTheCalendarAndWaitsAFullPeriod()
    {
        var world = Open(store =>
        {
            store.SetString(DailyBonusInstaller.DailyBonusPlayPrefsKey, Ticks(Start.AddDays(-2)));
            store.SetInt(DailyBonusInstaller.DailyBonusLastPrefsKey, 1);
        });
        var obtained = new List<DailyBonusObtainedData>();
        var movements = new List<CreditMovement>();
        // Both subscriptions come before the collection, so that their lists hold what it sends
        // out.
        using var paid = world.Resolve<IDailyBonusObtained>().Subscribe(obtained.Add);
        using var moved = world.Resolve<LocalUserStore>().Credits.Subscribe(movements.Add);
        var service = world.Resolve<IDailyBonusObtained>();
        int before = Credits(world);

        // The collection is dated five minutes back to show that the given time, not the current
        // one, becomes the reference: 1440 - 5 = 1435 minutes left.
        var at = Start.AddMinutes(-5);
        service.Obtained(at);
        // The second call finds no bonus available any more, and so must neither pay nor notify
        // again.
        service.Obtained(at);
        world.Host.Step();

        var only = Assert.Single(obtained);
        // The last index was 1, so the bonus at index 2 is paid, which is 30 in the built-in list.
        Assert.Equal((30, before + 30), (only.bonusAmount, only.newUserAmount));
        Assert.Equal(before + 30, Credits(world));
        Assert.Equal(CreditMovementReason.DailyBonus, Assert.Single(movements).reason);
        // The default of -1 would show up here if the new index had not been stored.
        Assert.Equal(2, world.Store.GetInt(DailyBonusInstaller.DailyBonusLastPrefsKey, -1));
        Assert.Equal(Ticks(at), world.Store.GetString(DailyBonusInstaller.DailyBonusPlayPrefsKey));
        Assert.Equal(TimeSpan.FromMinutes(1435), Latest(world.Resolve<IDailyBonusTimeLeft>()).timeleft);
        Assert.False(Latest(world.Resolve<IDailyBonusAvailable>()).available);
    }

    [Fact]
    public void ACollectionDatedMoreThanAPeriodAgoIsReferencedNow()
    {
        // The bonus is due, but the collection is dated two days back, more than a period. Kept as
        // the reference, that date would make the next bonus due at once, so the current time is
        // stored instead.
        var world = Open(store => store.SetString(DailyBonusInstaller.DailyBonusPlayPrefsKey, Ticks(Start.AddDays(-3))));
        world.Resolve<IDailyBonusObtained>().Obtained(Start.AddDays(-2));
        Assert.Equal(Ticks(Start), world.Store.GetString(DailyBonusInstaller.DailyBonusPlayPrefsKey));
    }

    [Fact]
    public void ACallWithNoBonusAvailableIsNotRememberedForTheNextOne()
    {
        // One minute is still missing, so the call to Obtained comes too early. Once the bonus
        // falls due 61 seconds later, it must still be available and unpaid.
        var world = Open(store => store.SetString(DailyBonusInstaller.DailyBonusPlayPrefsKey, Ticks(Start.AddMinutes(-1439))));
        int before = Credits(world);
        world.Resolve<IDailyBonusObtained>().Obtained(Start);
        world.Host.Step(61, 1f);
        Assert.True(Latest(world.Resolve<IDailyBonusAvailable>()).available);
        Assert.Equal(before, Credits(world));
    }

    /// <summary>
    /// One minute is the shortest period accepted; 0 and negative values become 1440.
    /// </summary>
    [Theory]
    [InlineData(0, 1440)]
    [InlineData(-30, 1440)]
    [InlineData(1, 1)]
    [InlineData(90, 90)]
    public void APeriodUnderAMinuteFallsBackToTheBuiltInOne(int configured, int used)
    {
        var sink = new CapturingLogSink();
        var config = DailyBonusPeriod.Checked(new DailyBonusConfig { timingInMinutes = configured }, new Logger(sink));
        Assert.Equal(used, config.timingInMinutes);
        // The configuration here sets no amounts, and the checked one must still hold an empty
        // array and not null.
        Assert.Empty(config.amounts!);
        // A warning is expected exactly when the period was replaced.
        Assert.Equal(configured != used, sink.MessagesAt(LogLevel.Warning).Count > 0);
    }

    /// <summary>
    /// With null amounts no remote file is written and the built-in list applies; an empty array
    /// does write a file, with an empty list, which is a different case.
    /// </summary>
    private GameWorld Open(Action<IKeyValueStore> seed, int[]? amounts = null)
    {
        _world = new GameWorld(seed, services =>
        {
            if (amounts is not null)
                services.WriteServicesFile(RemoteConfigFiles.SourceFileName, $$$"""{"DailyBonus": {"timingInMinutes": 1440, "amounts": [{{{string.Join(",", amounts)}}}]}}""");
        });
        _world.StepUntilTitleReady();
        return _world;
    }

    /// <summary>
    /// The time left is worked out again when the application returns from a pause, so a moved
    /// clock shows only after this; the step lets a frame run with it.
    /// </summary>
    private static void Resume(GameWorld world)
    {
        world.Host.Loop.Application.SetPaused(true);
        world.Host.Loop.Application.SetPaused(false);
        world.Host.Step();
    }

    private static int Credits(GameWorld world) => Latest(world.Resolve<IUserCreditsStream>());

    private static string Ticks(DateTime time) => time.Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Subscribes and leaves at once, so the stream must hand over its current value during
    /// Subscribe, and exactly one: none or several fail the test.
    /// </summary>
    private static T Latest<T>(IObservable<T> stream)
    {
        var values = new List<T>();
        using (stream.Subscribe(values.Add))
            return Assert.Single(values);
    }
}
