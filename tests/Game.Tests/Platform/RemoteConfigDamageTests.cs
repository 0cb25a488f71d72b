/*
 * Runs the desktop bridge over a source file and a cache file written as raw bytes into a
 * temporary folder, to pin down what survives when either is broken. A damaged source must fail
 * the fetch and leave the active values alone. An unreadable cache must give way to the defaults,
 * with its bytes kept under another name, while a readable cache with wrong members is repaired
 * member by member. The tests write a file before the fetch or the new bridge that has to read it.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Testing;
using Marovelle.Platform.RemoteConfig;

namespace Marovelle.Game.Tests.Platform;

/// <summary>The desktop remote configuration's two files, damaged in the ways a disk or an editor damages them.</summary>
public sealed class RemoteConfigDamageTests : IDisposable
{
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private readonly ServicesFixture _services = new();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _services.Dispose();
    }

    public static TheoryData<string, byte[]> DamagedTexts => new()
    {
        { "invalid UTF-8 in a text", [.. """{"HintCost": 90, "user_experiment": """u8, 0x22, 0xC3, 0x28, 0x22, (byte)'}'] },
        { "lone surrogate in a text", """{"HintCost": 90, "user_experiment": "\ud800"}"""u8.ToArray() },
        { "lone surrogate in a key", """{"HintCost": 90, "\udc00": 1}"""u8.ToArray() },
        { "cut off", """{"HintCost": 90, "user_"""u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void ADamagedSourceFailsTheFetchAndKeepsTheActiveValues(string damage, byte[] source)
    {
        var bridge = NewBridge();
        WriteSource("""{"HintCost": 75}"""u8.ToArray());
        FetchAndWait(bridge);
        bridge.ActivateFetched();
        WriteSource(source);

        Assert.False(FetchAndWait(bridge), damage);

        // The good fetch was activated already, so a false here means the failed one left nothing
        // new to activate.
        Assert.False(bridge.ActivateFetched());
        Assert.Equal(75, bridge.GetLong("HintCost"));
        Assert.Single(_services.Sink.MessagesAt(LogLevel.Warning), line => line.StartsWith("Remote config fetch failed: ", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void ADamagedCacheStartsFromTheDefaultsAndIsKeptAside(string damage, byte[] cache)
    {
        // The row becomes the value of "active". For the cut-off row the added brace falls inside
        // the unclosed string, so the file stays broken.
        File.WriteAllBytes(CachePath, [.. """{"active": """u8, .. cache, (byte)'}']);
        var bytes = File.ReadAllBytes(CachePath);

        var bridge = NewBridge();
        bridge.SetDefaults(new Dictionary<string, object> { ["HintCost"] = 50 });

        Assert.True(bridge.GetLong("HintCost") == 50, damage);
        Assert.Equal(bytes, File.ReadAllBytes(CachePath + RemoteConfigFiles.DamagedSuffix));
        Assert.Contains("is unreadable", Assert.Single(_services.Sink.MessagesAt(LogLevel.Warning)), StringComparison.Ordinal);
    }

    /// <summary>
    /// The first row reads 50 because its "60" is only fetched, not active. In the third, the null
    /// user_experiment falls back to "A" without counting as a repair.
    /// </summary>
    [Theory]
    // The cache as found; the value of "HintCost" then read; how many members were repaired.
    [InlineData("""{"active": null, "fetched": {"HintCost": "60"}}""", 50, 1)]
    [InlineData("""{"active": 5, "fetchedAt": "yesterday", "sourceStamp": 3}""", 50, 3)]
    [InlineData("""{"active": {"HintCost": 75, "Shop": {"stopAdId": "x"}, "user_experiment": null}}""", 75, 0)]
    [InlineData("""{"fetchedAt": null}""", 50, 0)]
    public void NullOrMisshapenCacheMembersAreRepairedWithAWarning(string cache, int hintCost, int repairs)
    {
        File.WriteAllBytes(CachePath, [.. ByteOrderMark, .. System.Text.Encoding.UTF8.GetBytes(cache)]);

        var bridge = NewBridge();
        bridge.SetDefaults(new Dictionary<string, object> { ["HintCost"] = 50, ["user_experiment"] = "A" });

        Assert.Equal(hintCost, bridge.GetLong("HintCost"));
        Assert.Equal("A", bridge.GetString("user_experiment"));
        Assert.Equal(repairs, _services.Sink.MessagesAt(LogLevel.Warning).Count(line => line.Contains("was repaired", StringComparison.Ordinal)));
        WriteSource("""{"HintCost": 80}"""u8.ToArray());
        Assert.True(FetchAndWait(bridge));
        Assert.True(bridge.ActivateFetched());
        // This bridge is given no defaults and no fetch, so 80 can only come from what the
        // activation saved.
        Assert.Equal(80, NewBridge().GetLong("HintCost"));
    }

    [Fact]
    public void ASourceWithAByteOrderMarkIsRead()
    {
        var bridge = NewBridge();
        WriteSource([.. ByteOrderMark, .. """{"HintCost": 75}"""u8]);

        Assert.True(FetchAndWait(bridge));
        bridge.ActivateFetched();

        Assert.Equal(75, bridge.GetLong("HintCost"));
    }

    private string CachePath
    {
        get
        {
            Directory.CreateDirectory(_services.DataFolder.ServicesPath);
            return _services.ServicesFile(RemoteConfigFiles.CacheFileName);
        }
    }

    private void WriteSource(byte[] bytes)
    {
        Directory.CreateDirectory(_services.DataFolder.ServicesPath);
        File.WriteAllBytes(_services.ServicesFile(RemoteConfigFiles.SourceFileName), bytes);
    }

    private DesktopRemoteConfigBridge NewBridge() =>
        new(new RemoteConfigFiles(_services.DataFolder, _services.Log), _services.Log, _services.Time);

    private bool FetchAndWait(DesktopRemoteConfigBridge bridge)
    {
        // Stays null if the callback has not run within FetchFrames, which keeps a missing answer
        // apart from a failed fetch.
        bool? outcome = null;
        bridge.Fetch(0, ok => outcome = ok);
        _host.Step(DesktopRemoteConfigBridge.FetchFrames);
        Assert.NotNull(outcome);
        return outcome.Value;
    }
}
