/*
 * Covers DataStorage, which keeps whole records as JSON text under a key of a key-value store. One
 * test writes a record and reads it back, the others place text in the store directly and check
 * what loading makes of it. A missing value and an unreadable one both load as null, and only the
 * log, captured by the sink, tells them apart.
 */
using Marovelle.Core.Reactive;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Testing;

namespace Marovelle.Game.Tests.Core.Reactive;

public sealed class DataStorageTests
{
    private readonly MemoryKeyValueStore _store = new();
    private readonly CapturingLogSink _console = new();
    private readonly DataStorage _storage;

    public DataStorageTests()
    {
        _storage = new DataStorage(_store, new Logger(_console));
    }

    [Fact]
    public void ARecordReadsBackEqualNullsIncluded()
    {
        var record = new ProfileLike
        {
            guid = "6f9c",
            distance = 1.75f,
            stats = new()
            {
                ["en"] = [new ProfileLike.Stats { levelKey = "en_0_1", hints = [1, 4], words = null, bonusWords = null }],
                ["fr"] = [new ProfileLike.Stats { levelKey = "fr_0_1", words = ["chat"], bonusWords = ["rat", "art"] }],
            },
        };

        // French writes decimals with a comma, so 1.75 would become broken JSON if numbers
        // followed the current culture. Reading happens after the scope has ended, under a
        // different setting.
        using (new CultureScope("fr-FR"))
            _storage.SaveToPrefs("6f9c", record);
        var back = _storage.LoadFromPrefs<ProfileLike>("6f9c")!;

        Assert.Equal(("6f9c", 1.75f), (back.guid, back.distance));
        Assert.Equal([1, 4], back.stats["en"][0].hints);
        Assert.Null(back.stats["en"][0].words);
        Assert.Null(back.stats["en"][0].bonusWords);
        Assert.Equal(["chat"], back.stats["fr"][0].words!);
        Assert.Equal(["rat", "art"], back.stats["fr"][0].bonusWords!);
        // Storing a record only sets the value; writing the store out is left to the caller.
        Assert.Equal(0, _store.SaveCount);
    }

    [Fact]
    public void NoStoredValueIsNoRecordWithoutALogLine()
    {
        // An empty string counts as no record, so it must not be reported as a damaged one.
        _store.SetString("empty", "");

        Assert.Null(_storage.LoadFromPrefs<ProfileLike>("absent"));
        Assert.Null(_storage.LoadFromPrefs<ProfileLike>("empty"));
        Assert.Empty(_console.Entries);
    }

    /// <summary>
    /// Three ways to fail: JSON cut off in the middle, text that is not JSON, and valid JSON with a
    /// string where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"guid\": \"6f9c\", \"stats\": {\"en\": [{\"hints\": [1,")]
    [InlineData("AAEAAAD/////AQAAAAAAAAAMAgAAAElTeXN0ZW0=")]
    [InlineData("{\"distance\": \"far\"}")]
    public void AnUnreadableRecordIsLoggedAndReadsAsNone(string stored)
    {
        _store.SetString("6f9c", stored);

        Assert.Null(_storage.LoadFromPrefs<ProfileLike>("6f9c"));
        var entry = Assert.Single(_console.Entries);
        // The line names the record's type and its key, and its level shows that the exception was
        // logged and not thrown to the caller.
        Assert.Equal((LogLevel.Exception, "The ProfileLike stored under \"6f9c\" cannot be read"), (entry.Level, entry.Message));
    }

    /// <summary>
    /// Uses public fields, as the profile's own record does, so the test fails if the serialiser
    /// handles properties only. The nullable members check that null is kept apart from an empty
    /// list.
    /// </summary>
    private sealed class ProfileLike
    {
        public string guid = "";
        public float distance;
        public Dictionary<string, List<Stats>> stats = [];

        public sealed class Stats
        {
            public string levelKey = "";
            public int[] hints = [];
            public string[]? words;
            public List<string>? bonusWords;
        }
    }
}
