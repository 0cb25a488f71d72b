/*
 * Checks the desktop remote config, which reads values from a source file in the data folder and
 * makes them visible in two stages. A fetch reads the source and reports a set number of frames
 * later, and ActivateFetched then puts the fetched values in force over the defaults. NewBridge
 * does not pass the host on, yet the host's steps deliver the outcome, so a host must be alive
 * while a fetch runs. Cache age follows the fixture's clock, which moves only when a test advances
 * it.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Testing;
using Marovelle.Platform.RemoteConfig;

namespace Marovelle.Game.Tests.Platform;

public sealed class DesktopRemoteConfigBridgeTests : IDisposable
{
    private readonly ServicesFixture _services = new();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _services.Dispose();
    }

    [Fact]
    public void ReadsFallBackToTheDefaultsUntilAFetchIsActivated()
    {
        var bridge = NewBridge();
        bridge.SetDefaults(new Dictionary<string, object> { ["HintCost"] = 50, ["Shop"] = "{}" });
        _services.WriteServicesFile(RemoteConfigFiles.SourceFileName, """{"HintCost": 75, "Shop": {"stopAdId": "x"}}""");

        // The source already says 75, but nothing has been fetched.
        Assert.Equal(50, bridge.GetLong("HintCost"));
        Assert.True(FetchAndWait(bridge));
        // Fetched values wait for activation, so a successful fetch alone changes no reads.
        Assert.Equal(50, bridge.GetLong("HintCost"));

        Assert.True(bridge.ActivateFetched());
        Assert.Equal(75, bridge.GetLong("HintCost"));
        // A nested object comes back as its JSON text exactly as written, including the space
        // after the colon.
        Assert.Equal("""{"stopAdId": "x"}""", bridge.GetString("Shop"));
        Assert.Equal("""{"stopAdId": "x"}"""u8.ToArray(), bridge.GetByteArray("Shop"));
        // Unknown keys differ by type: bytes give null, whereas text gives an empty string with a
        // warning.
        Assert.Null(bridge.GetByteArray("Unknown"));
        // The fetched values were used up by the first activation, so there is nothing new to put
        // in force.
        Assert.False(bridge.ActivateFetched());
    }

    [Fact]
    public void FetchOutcomeArrivesTenFramesLaterAndCompletesEveryWaitingRequestOnce()
    {
        var bridge = NewBridge();
        var outcomes = new List<string>();
        bridge.Fetch(0, ok => outcomes.Add($"first {ok}"));
        _host.Step(3);
        bridge.Fetch(0, ok => outcomes.Add($"second {ok}"));

        // Three frames have passed, so this stops at FetchFrames - 1, one frame before the outcome
        // is due. The second request joined the running fetch and ends with it, not three frames
        // later.
        _host.Step(DesktopRemoteConfigBridge.FetchFrames - 4);
        Assert.Empty(outcomes);
        _host.Step();

        Assert.Equal(["first True", "second True"], outcomes);
        Assert.Contains("Remote config fetch succeded", _services.Sink.MessagesAt(LogLevel.Info));
        // Waits out another full fetch to show that no callback runs twice and that the second
        // request started no fetch of its own.
        _host.Step(DesktopRemoteConfigBridge.FetchFrames);
        Assert.Equal(2, outcomes.Count);
    }

    [Fact]
    public void MalformedSourceFailsTheFetchAndKeepsTheActiveValues()
    {
        var bridge = NewBridge();
        _services.WriteServicesFile(RemoteConfigFiles.SourceFileName, """{"HintCost": 75}""");
        FetchAndWait(bridge);
        bridge.ActivateFetched();
        // The JSON breaks off after the colon, so the fetch fails and leaves nothing to activate,
        // while the 75 from the earlier activation stays in force.
        _services.WriteServicesFile(RemoteConfigFiles.SourceFileName, """{"HintCost": """);

        Assert.False(FetchAndWait(bridge));

        Assert.False(bridge.ActivateFetched());
        Assert.Equal(75, bridge.GetLong("HintCost"));
        Assert.Single(_services.Sink.MessagesAt(LogLevel.Warning), line => line.StartsWith("Remote config fetch failed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ActiveValuesAreRememberedByTheNextRun()
    {
        _services.WriteServicesFile(RemoteConfigFiles.SourceFileName, """{"user_experiment": "B"}""");
        var firstRun = NewBridge();
        FetchAndWait(firstRun);
        firstRun.ActivateFetched();

        // Built on the same folder without defaults or a fetch, so the value can only come from
        // what the first bridge stored.
        var nextRun = NewBridge();

        Assert.Equal("B", nextRun.GetString("user_experiment"));
    }

    [Fact]
    public void FreshCacheServesTheLastFetchWhileAnEditedSourceIsReadAgain()
    {
        var bridge = NewBridge();
        _services.WriteServicesFile(RemoteConfigFiles.SourceFileName, """{"HintCost": 75}""");
        FetchAndWait(bridge, 43200);
        bridge.ActivateFetched();
        // The missing file serves as a probe: reading the source would write the cache again, so
        // its absence after the next fetch shows that the last result was reused.
        File.Delete(_services.ServicesFile(RemoteConfigFiles.CacheFileName));

        Assert.True(FetchAndWait(bridge, 43200));
        Assert.False(File.Exists(_services.ServicesFile(RemoteConfigFiles.CacheFileName)));

        // The clock has not moved and the cache is still fresh, yet a changed source must win over
        // it.
        _services.WriteServicesFile(RemoteConfigFiles.SourceFileName, """{"HintCost": 90, "MidBonus": 1}""");
        FetchAndWait(bridge, 43200);
        bridge.ActivateFetched();
        Assert.Equal(90, bridge.GetLong("HintCost"));
    }

    [Fact]
    public void ExpiredCacheReadsTheSourceAgain()
    {
        var bridge = NewBridge();
        _services.WriteServicesFile(RemoteConfigFiles.SourceFileName, """{"HintCost": 75}""");
        FetchAndWait(bridge, 60);
        File.Delete(_services.ServicesFile(RemoteConfigFiles.CacheFileName));
        // One second past the 60 s expiry. The source is unchanged, so age alone causes the new
        // read, which the rewritten cache file proves.
        _services.Time.Advance(TimeSpan.FromSeconds(61));

        FetchAndWait(bridge, 60);

        Assert.True(File.Exists(_services.ServicesFile(RemoteConfigFiles.CacheFileName)));
    }

    /// <summary>
    /// Monday is stored as "1" and true as "true", in lower case unlike .NET's own "True". A plain
    /// object has no usable text, so it is refused with an error while the other entries are kept.
    /// </summary>
    [Fact]
    public void DefaultsAreKeptAsTextWithEnumerationsAsTheirNumbers()
    {
        var bridge = NewBridge();
        bridge.SetDefaults(new Dictionary<string, object>
        {
            ["order"] = DayOfWeek.Monday,
            ["flag"] = true,
            ["count"] = 7,
            ["bad"] = new object(),
        });

        Assert.Equal(1, bridge.GetLong("order"));
        Assert.Equal("true", bridge.GetString("flag"));
        Assert.True(bridge.GetBool("flag"));
        Assert.Equal(7, bridge.GetLong("count"));
        Assert.Equal(["Cannot add default bad System.Object"], _services.Sink.MessagesAt(LogLevel.Error));
    }

    /// <summary>
    /// Text that is neither a known word nor 1, such as "yes", reads as false and does not throw.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("False", false)]
    [InlineData("1", true)]
    [InlineData("yes", false)]
    public void BooleansReadInAnyCase(string text, bool expected)
    {
        var bridge = NewBridge();
        bridge.SetDefaults(new Dictionary<string, object> { ["flag"] = text });

        Assert.Equal(expected, bridge.GetBool("flag"));
    }

    [Fact]
    public void UnknownTextIsEmptyWithAWarning()
    {
        var bridge = NewBridge();

        Assert.Equal(string.Empty, bridge.GetString("user_experiment"));
        // The message ends in the value that is returned, which is empty, so the trailing space is
        // part of it.
        Assert.Equal(["Cannot retrieve GetString(user_experiment) => "], _services.Sink.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void IntReadOfAValueBeyond32BitsOverflows()
    {
        var config = new FirebaseRemoteConfig(NewBridge());
        // This is 2147483648, one more than an int can hold. GetInt must throw here, since a plain
        // cast could wrap to a negative cost.
        config.SetDefaults(new Dictionary<string, object> { ["HintCost"] = 1L << 31 });

        Assert.Equal(1L << 31, config.GetLong("HintCost"));
        Assert.Throws<OverflowException>(() => config.GetInt("HintCost"));
    }

    [Fact]
    public void ConfigureReachesTheServiceOnceInTheFirstMode()
    {
        var config = new FirebaseRemoteConfig(NewBridge());

        config.Configure(true);
        config.Configure(false);

        Assert.Single(_services.Sink.MessagesAt(LogLevel.Info), line => line.EndsWith("(debug build)", StringComparison.Ordinal));
    }

    /// <summary>
    /// Bridges made within one test share the folder, and with it the source, the cache and the
    /// stored values.
    /// </summary>
    private DesktopRemoteConfigBridge NewBridge() =>
        new(new RemoteConfigFiles(_services.DataFolder, _services.Log), _services.Log, _services.Time);

    /// <summary>
    /// Steps exactly as many frames as a fetch takes. The nullable outcome tells a callback that
    /// never ran, which fails the test here, from a fetch that reported false. The expiry is in
    /// seconds.
    /// </summary>
    private bool FetchAndWait(DesktopRemoteConfigBridge bridge, long expiry = 0)
    {
        bool? outcome = null;
        bridge.Fetch(expiry, ok => outcome = ok);
        _host.Step(DesktopRemoteConfigBridge.FetchFrames);
        Assert.NotNull(outcome);
        return outcome.Value;
    }
}
