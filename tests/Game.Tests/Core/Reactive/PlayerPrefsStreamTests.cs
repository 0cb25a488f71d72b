/*
 * Checks that PlayerPrefsStream saves typed values to a key-value store and sends writes to the
 * streams of the same key and type. Most tests share one in-memory store, created afresh for each
 * test, and compare what subscribers heard with what the store holds. The last test uses a real
 * file instead, to prove that a value outlives the object that wrote it. The Heard helper captures
 * what a stream delivers at the moment of subscription.
 */
using Marovelle.Core.Reactive;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Testing;

namespace Marovelle.Game.Tests.Core.Reactive;

public sealed class PlayerPrefsStreamTests
{
    private readonly MemoryKeyValueStore _store = new();
    private readonly PlayerPrefsStream _prefs;

    public PlayerPrefsStreamTests()
    {
        _prefs = new PlayerPrefsStream(_store);
    }

    [Fact]
    public void AWriteWithoutAStreamIsSavedAndALaterStreamStartsWithIt()
    {
        // No stream exists for the key yet, so the write must reach the store by itself; a stream
        // requested afterwards reads its start value from there.
        _prefs.SetIntValue("k", 5);

        Assert.Equal(1, _store.SaveCount);
        Assert.Equal([5], Heard(_prefs.GetIntStreamForKey("k")));
    }

    [Fact]
    public void AStreamStartsWithTheValueReadWhenItWasAskedFor()
    {
        // The start value is fixed when the stream is requested, not when it is subscribed to. The
        // write of true falls between the two, so the subscriber still starts with false, and the
        // later write of false is delivered even though it equals the last value heard.
        var stream = _prefs.GetBoolStreamForKey("ToggleSound");
        _prefs.SetBoolValue("ToggleSound", true);

        var heard = new List<bool>();
        using var subscription = stream.Subscribe(heard.Add);
        Assert.Equal([false], heard);

        _prefs.SetBoolValue("ToggleSound", false);
        Assert.Equal([false, false], heard);
    }

    [Fact]
    public void EveryWriteIsSavedBeforeObserversHearIt()
    {
        var savedWhenHeard = new List<bool>();
        // Each of the two subscribers hears the start value and two writes, which makes six
        // entries. An entry is true only if the store had nothing unsaved at that moment, so
        // notifying before saving would put a false in the list.
        using var first = _prefs.GetIntStreamForKey("ItCount").Subscribe(_ => savedWhenHeard.Add(!_store.HasUnsavedChanges));
        using var second = _prefs.GetIntStreamForKey("ItCount").Subscribe(_ => savedWhenHeard.Add(!_store.HasUnsavedChanges));

        _prefs.IncreaseIntValue("ItCount");
        _prefs.SetIntValue("ItCount", 9);

        Assert.Equal([true, true, true, true, true, true], savedWhenHeard);
        Assert.Equal(2, _store.SaveCount);
    }

    [Fact]
    public void SubjectsArePerValueType()
    {
        var asBool = new List<bool>();
        using var subscription = _prefs.GetBoolStreamForKey("k").Subscribe(asBool.Add);

        // Int writes do not reach the bool stream of the same key, yet both types share the stored
        // number. Read as a bool, 1 gives true and 2 gives false.
        _prefs.SetIntValue("k", 2);
        _prefs.SetIntValue("k", 1);

        Assert.Equal([false], asBool);
        Assert.True(_prefs.GetBoolValue("k"));
        _prefs.SetIntValue("k", 2);
        Assert.False(_prefs.GetBoolValue("k"));
    }

    [Theory]
    [InlineData(false, 0, 0, 1)]
    [InlineData(false, 7, 7, 8)]
    [InlineData(true, 0, 0, -1)]
    [InlineData(true, 3, 3, 2)]
    public void IncreaseAndDecreaseReturnTheValueBeforeTheChange(bool decrease, int stored, int returned, int after)
    {
        // A stored value of 0 stands for an absent key, so those rows also cover counting from
        // nothing: the call returns 0 and leaves 1 or -1.
        if (stored != 0)
            _store.SetInt("levelTried", stored);

        int before = decrease ? _prefs.DecreaseIntValue("levelTried") : _prefs.IncreaseIntValue("levelTried");

        // The fallback of -100 matches no expected result, so it would show up if the change had
        // not been stored.
        Assert.Equal((returned, after), (before, _prefs.GetIntValue("levelTried", -100)));
    }

    /// <summary>
    /// Text that is not a whole number reads as 0 instead of throwing. The last row is one past
    /// 2^53 in size, which a double cannot hold exactly, so it also proves the text is not parsed
    /// through floating point.
    /// </summary>
    [Theory]
    [InlineData("not a number", 0L)]
    [InlineData("", 0L)]
    [InlineData("1.5", 0L)]
    [InlineData("-9007199254740993", -9007199254740993L)]
    public void LongsReadFromTheirStoredText(string stored, long expected)
    {
        _store.SetString("dbt", stored);

        Assert.Equal([expected], Heard(_prefs.GetLongStreamForKey("dbt")));
    }

    [Theory]
    [InlineData("de-DE", "fr-FR")]
    [InlineData("fr-FR", "es-ES")]
    [InlineData("sv-SE", "it-IT")]
    public void NumbersAreStoredInTheInvariantCultureWhateverTheLanguage(string writingCulture, string readingCulture)
    {
        // German and French write a decimal comma, and Swedish may use a different minus
        // character. Writing under one culture and reading under another fails if either side
        // follows the current culture.
        using (new CultureScope(writingCulture))
        {
            _prefs.SetDoubleValue("ratio", -1.1);
            _prefs.SetLongValue("dbt", -639_000_000_000_000_000L);
        }

        Assert.Equal(("-1.1", "-639000000000000000"), (_store.GetString("ratio"), _store.GetString("dbt")));
        using (new CultureScope(readingCulture))
        {
            Assert.Equal([-1.1], Heard(_prefs.GetDoubleStreamForKey("ratio")));
            Assert.Equal([-639_000_000_000_000_000L], Heard(_prefs.GetLongStreamForKey("dbt")));
        }
    }

    [Fact]
    public void StreamsOfOneKeyShareTheirWrites()
    {
        var first = new List<string>();
        var second = new List<string>();
        using var a = _prefs.GetStringStreamForKey("name").Subscribe(first.Add);
        _prefs.SetStringValue("name", "Ada");
        // This stream is requested after the first write, so it starts with that value, while the
        // earlier one has heard its own start value as well. Both then receive the second write.
        using var b = _prefs.GetStringStreamForKey("name").Subscribe(second.Add);
        _prefs.SetStringValue("name", "Grace");

        Assert.Equal(["", "Ada", "Grace"], first);
        Assert.Equal(["Ada", "Grace"], second);
    }

    [Fact]
    public void ASettingWrittenInOneRunIsReadInTheNext()
    {
        var folder = Directory.CreateTempSubdirectory("marovelle-prefs-");
        try
        {
            var path = Path.Combine(folder.FullName, "settings.json");
            new PlayerPrefsStream(FileKeyValueStore.Open(path, new Logger())).SetBoolValue("ToggleVibration", true);

            // A second store opened on the same path can only know the value from the file, which
            // stands in for restarting the game.
            var nextRun = new PlayerPrefsStream(FileKeyValueStore.Open(path, new Logger()));

            Assert.Equal([true], Heard(nextRun.GetBoolStreamForKey("ToggleVibration")));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static List<T> Heard<T>(IObservable<T> stream)
    {
        var heard = new List<T>();
        // The subscription ends on return, so the list holds only values delivered synchronously
        // while subscribing.
        using var subscription = stream.Subscribe(heard.Add);
        return heard;
    }
}
