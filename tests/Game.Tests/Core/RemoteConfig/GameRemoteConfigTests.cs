/*
 * Checks how GameRemoteConfig turns remote text into typed game settings, and what it falls back
 * to when that text is missing or malformed. The constructor wires an in-memory bridge to the
 * configuration and loads the built-in defaults. A test then fetches overrides, takes a snapshot
 * and reads its values. Warnings and errors are captured by a sink, so the tests also pin down
 * what gets logged. Overrides must be activated before a snapshot is taken, because sections are
 * parsed when it is created.
 */
using Marovelle.Core.Profile;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Logging;
using Marovelle.Platform.RemoteConfig;

namespace Marovelle.Game.Tests.Core.RemoteConfig;

public sealed class GameRemoteConfigTests
{
    private readonly MemoryRemoteConfigBridge _bridge = new();
    private readonly CapturingLogSink _sink = new();
    private readonly FirebaseRemoteConfig _config;
    private readonly ObservableRemoteConfig _fetcher;

    public GameRemoteConfigTests()
    {
        _config = new FirebaseRemoteConfig(_bridge);
        _fetcher = new ObservableRemoteConfig(_config);
        // Without this call the bridge would have no built-in values, and the fallback tests would
        // have nothing to fall back to.
        GameRemoteConfig.SetDefaultValues(_config);
    }

    [Fact]
    public void DefaultsGiveEveryBuiltInValue()
    {
        var snapshot = Snapshot();

        Assert.Equal((0, 100, 15, 50), (snapshot.GetMidBonusValue(), snapshot.GetCompleteBonusValue(), snapshot.GetBonusWordsBonusValue(), snapshot.GetHintCostValue()));
        Assert.Equal((HintInitializationMethod.Default, HintOrderMethod.Random), (snapshot.GetHintInitializationMethod(), snapshot.GetHintOrderMethod()));
        Assert.False(snapshot.GetEnabledParameter(RemoteConfigKeys.BugReport));
        var ads = snapshot.CurrentAdParametersConfig;
        Assert.Equal((1, 5, 1, 18000, 25, 5, false), (ads.interstitialFrequency, ads.minLevelFinished, ads.interstitialMinuteCaping, ads.rewardedCoolDown, ads.rewardedBonus, ads.rewardedCountPerPeriod, ads.adOnRestart));
        Assert.Equal([250, 875, 1500, 3125, 6500], snapshot.CurrentShopConfig.products!.Select(product => product.productCount));
        Assert.True(snapshot.CurrentShopConfig.products![2].isBestBuy);
        Assert.Equal("com.brantelworks.marovelle.stop_ads", snapshot.CurrentShopConfig.stopAdId);
        Assert.Equal((1440, 70), (snapshot.DailyBonusConfig.timingInMinutes, snapshot.DailyBonusConfig.amounts![6]));
        Assert.Equal(("special_s", 14), (snapshot.SpecialShopHintsConfig![0].id, snapshot.SpecialShopHintsConfig[0].minLevelIndex));
        Assert.Equal([1, 5, 10], snapshot.NotificationPermissionSchedule);
        // The built-in texts must parse without a single log entry, so a damaged default shows up
        // here even if its fallback looks right.
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void PartialSectionLeavesAbsentMembersAtZero()
    {
        Fetch((RemoteConfigKeys.AdParameters, """{"interstitialFrequency":3}"""));

        var ads = Snapshot().CurrentAdParametersConfig;

        // A fetched section replaces the default section as a whole. The default of 5 for
        // minLevelFinished is not merged in, so members missing from the JSON read as zero or
        // false.
        Assert.Equal((3, 0, 0, 0, false), (ads.interstitialFrequency, ads.minLevelFinished, ads.rewardedBonus, ads.interstitialMinuteCaping, ads.adOnRestart));
    }

    /// <summary>
    /// The rows cover text that is not JSON, a JSON null and a member of the wrong type; the three
    /// are treated alike.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("""{"products": 5}""")]
    public void MalformedSectionKeepsTheDefaultAndIsLoggedWithItsText(string text)
    {
        // The second section is valid and must still be applied, which shows that one bad section
        // does not spoil the others.
        Fetch((RemoteConfigKeys.Shop, text), (RemoteConfigKeys.DailyBonus, """{"timingInMinutes":60}"""));

        var snapshot = Snapshot();

        Assert.Equal(5, snapshot.CurrentShopConfig.products!.Length);
        Assert.Equal(60, snapshot.DailyBonusConfig.timingInMinutes);
        Assert.Equal([$"Bad  config format : {text}"], _sink.MessagesAt(LogLevel.Error));
    }

    /// <summary>
    /// Spaces around a piece are accepted. One bad piece empties the whole list, so "2,x" gives no
    /// entries rather than just the 2, and the raw text is logged as a warning.
    /// </summary>
    [Theory]
    [InlineData("2, 4", new[] { 2, 4 })]
    [InlineData("3", new[] { 3 })]
    [InlineData("2,x", new int[0])]
    public void CommaListsParseEveryPieceOrGiveNothing(string text, int[] expected)
    {
        Fetch((RemoteConfigKeys.NotificationPermissionSchedule, text));

        Assert.Equal(expected, Snapshot().NotificationPermissionSchedule);
        Assert.Equal(expected.Length == 0 ? [text] : [], _sink.MessagesAt(LogLevel.Warning));
    }

    /// <summary>
    /// Pace numbers are step boundaries, and past the last one its final gap repeats. With
    /// "5,15,30", 20 lies in 15 to 30 with 5 done, and 31 lies in 30 to 45 with 1 done. With "5"
    /// alone the steps are 5 wide, so 12 falls in 10 to 15. A value on a boundary opens the next
    /// step, as 5 gives 5 to 10 with 0 done.
    /// </summary>
    [Theory]
    [InlineData("5", 0, 0, 5, 0)]
    [InlineData("5", 4, 0, 5, 4)]
    [InlineData("5", 5, 5, 10, 0)]
    [InlineData("5", 12, 10, 15, 2)]
    [InlineData("5,15,30", 20, 15, 30, 5)]
    [InlineData("5,15,30", 31, 30, 45, 1)]
    [InlineData("0,2,3", 2, 2, 3, 0)]
    public void BonusWordStepsFollowThePace(string pace, int value, int begin, int end, int current)
    {
        Fetch((RemoteConfigKeys.BonusWordProgressionPace, pace));

        var step = Snapshot().GetBonusWordProgressionForValue(value);

        Assert.Equal((begin, end, current), (step.begin, step.end, step.current));
    }

    /// <summary>
    /// A usable pace must increase and end with a gap above zero, otherwise its steps could not
    /// advance. These rows break that with a zero width, a repeated boundary, a descending one and
    /// text that is no number.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("5,5")]
    [InlineData("5,15,10")]
    [InlineData("x")]
    public void PaceThatPlacesNoIncreasingStepsFallsBackToTheDefault(string pace)
    {
        Fetch((RemoteConfigKeys.BonusWordProgressionPace, pace));

        var step = Snapshot().GetBonusWordProgressionForValue(12);

        // Under the default pace 12 falls in the step from 10 to 15 with 2 done.
        Assert.Equal((10, 15, 2), (step.begin, step.end, step.current));
        Assert.Contains(_sink.MessagesAt(LogLevel.Warning), line => line.Contains("places no increasing steps", StringComparison.Ordinal));
    }

    /// <summary>
    /// Numbers outside the enumeration give Default, not the built-in setting, which is Random when
    /// nothing is fetched.
    /// </summary>
    [Theory]
    [InlineData("7", HintOrderMethod.Default)]
    [InlineData("-1", HintOrderMethod.Default)]
    [InlineData("0", HintOrderMethod.Default)]
    [InlineData("1", HintOrderMethod.Random)]
    public void HintOrderOutsideTheEnumerationIsDefault(string value, HintOrderMethod expected)
    {
        Fetch((RemoteConfigKeys.HintOrderMethod, value));

        Assert.Equal(expected, Snapshot().GetHintOrderMethod());
    }

    [Fact]
    public void IntBeyond32BitsKeepsItsDefaultWithAWarning()
    {
        // This is 2^32, which a plain cast to 32 bits would turn into 0 and so make hints free;
        // the built-in cost of 50 is kept instead.
        Fetch((RemoteConfigKeys.HintCost, "4294967296"));

        Assert.Equal(50, Snapshot().GetHintCostValue());
        Assert.Equal(["Remote configuration \"HintCost\" does not fit 32 bits; using 50"], _sink.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void NotificationScheduleFallsBackToEnglish()
    {
        var snapshot = Snapshot();

        // German receives the English texts, while French has its own.
        var german = snapshot.GetLocalNotificationSchedule("de")!;
        var french = snapshot.GetLocalNotificationSchedule("fr")!;

        Assert.Equal([1, 2, 3], german.Select(entry => entry.id));
        Assert.Equal("Train your brain! Have a Veltana break!", german[0].text);
        Assert.Equal((72f, 1268f), (german[2].timing, german[2].ttl));
        Assert.Equal("Veltana vous manque ? Lancez un niveau !", french[2].text);
    }

    [Fact]
    public void OldSnapshotReadsLiveValuesButKeepsItsParsedSections()
    {
        var old = Snapshot();
        Fetch((RemoteConfigKeys.HintCost, "80"), (RemoteConfigKeys.Shop, """{"stopAdId":"other"}"""));

        // Single values are read from the shared configuration at each call, so the old snapshot
        // sees 80. Its shop section was parsed at construction, so it stays the same although it
        // is first read after the fetch.
        Assert.Equal(80, old.GetHintCostValue());
        Assert.Equal("com.brantelworks.marovelle.stop_ads", old.CurrentShopConfig.stopAdId);
        Assert.Equal("other", Snapshot().CurrentShopConfig.stopAdId);
    }

    /// <summary>
    /// Each call builds a new snapshot over the same configuration, so a test sees new sections
    /// only by calling it again after a fetch.
    /// </summary>
    private GameRemoteConfig Snapshot() => new(_config, _fetcher, new Logger(_sink));

    private void Fetch(params (string Key, string Value)[] values)
    {
        // Values are added to those fetched earlier and then activated together, without going
        // through the pending fetch handlers.
        foreach (var (key, value) in values)
            _bridge.Fetched[key] = value;
        _bridge.ActivateFetched();
    }
}
