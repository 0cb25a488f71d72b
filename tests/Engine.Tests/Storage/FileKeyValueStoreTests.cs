/*
 * Checks how the file-backed settings store saves, recovers and refuses to save, against real
 * files in a temporary folder. Most tests fill a store, save it, alter the files behind its back
 * and open the path again, which stands for the next run of the program. Beside the settings file
 * lie ".bak" for the previous save, ".tmp" names for a save under way and ".damaged" for a file
 * set aside. Each save moves the last good file to ".bak", so tests save twice when they need two
 * differing copies. Messages are read from the capturing log sink.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Testing;

namespace Marovelle.Engine.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so neither files nor log entries
    /// carry over between cases.
    /// </summary>
    private readonly TemporaryFolder _folder = new();
    private readonly CapturingLogSink _console = new();
    private readonly Logger _log;

    public FileKeyValueStoreTests()
    {
        _log = new Logger(_console);
    }

    private string SettingsPath => _folder.Combine(FileKeyValueStore.DefaultFileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ValuesSavedByOneRunAreReadByTheNext()
    {
        var first = Open();
        first.SetInt("ItCount", 7);
        first.SetInt("negative", -12);
        first.SetString("VT_GUID", "3f2a \"quoted\" \n é");
        first.SetString("gone", "x");
        first.DeleteKey("gone");
        Assert.True(first.Save());

        var next = Open();

        Assert.Equal(7, next.GetInt("ItCount"));
        Assert.Equal(-12, next.GetInt("negative"));
        Assert.Equal("3f2a \"quoted\" \n é", next.GetString("VT_GUID"));
        Assert.False(next.HasKey("gone"));
        // A first run with no settings file yet is normal and must log nothing, just like the
        // clean reopening.
        Assert.Empty(_console.Entries);
    }

    [Fact]
    public void UnsavedChangesAreNotKept()
    {
        var first = Open();
        first.SetInt("a", 1);
        first.Save();
        // Changed in memory only. The second store reads the file, which still holds 1.
        first.SetInt("a", 2);

        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void ValuesOfTheOtherKindReadAsTheDefault()
    {
        var store = Open();
        store.SetInt("number", 3);
        store.SetString("text", "3");

        // There is no conversion between kinds: the text "3" is not read as the number 3, nor the
        // number as text. The key exists, yet the caller's default is returned.
        Assert.Equal("fallback", store.GetString("number", "fallback"));
        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.Equal(5, store.GetInt("absent", 5));
        Assert.Equal(string.Empty, store.GetString("absent"));
    }

    /// <summary>
    /// Each case pairs a name, used as the failure message, with an action that spoils the settings
    /// file. In the UTF-8 case 0xC3 opens a two-byte character but 0x28 cannot continue it. In the
    /// last three cases "level" is readable as 3, yet the whole file must be refused, so the test
    /// expects 1 and not 3.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "cut off mid-write", path => Truncate(path, 10) },
        { "emptied", path => Truncate(path, 0) },
        { "not an object", path => File.WriteAllText(path, "[1, 2]") },
        { "missing", path => File.Delete(path) },
        { "invalid UTF-8 in a text", path => File.WriteAllBytes(path, [.. "{\"level\": 3, \"name\": \""u8, 0xC3, 0x28, .. "\"}"u8]) },
        { "lone surrogate in a text", path => File.WriteAllText(path, "{\"level\": 3, \"name\": \"\\ud800\"}") },
        { "lone surrogate in a key", path => File.WriteAllText(path, "{\"level\": 3, \"\\udc00\": 1}") },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileFallsBackToThePreviousCopy(string damage, Action<string> spoil)
    {
        // Two saves leave level 2 in the settings file and level 1 in ".bak"; reading 1 afterwards
        // proves that the value came from the copy.
        var store = Open();
        store.SetInt("level", 1);
        store.Save();
        store.SetInt("level", 2);
        store.Save();
        spoil(SettingsPath);

        var reopened = Open();

        Assert.True(reopened.GetInt("level") == 1, damage);
        var warning = Assert.Single(_console.MessagesAt(LogLevel.Warning));
        Assert.Contains("previous copy", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void AByteOrderMarkIsReadLikeAnyOtherFile()
    {
        // The three leading bytes are the UTF-8 byte order mark, which a strict JSON reader would
        // reject unless it is skipped first.
        File.WriteAllBytes(SettingsPath, [0xEF, 0xBB, 0xBF, .. "{\"level\": 4}"u8]);

        var store = Open();

        Assert.Equal(4, store.GetInt("level"));
        Assert.Empty(_console.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void ACrashBeforeTheRenameLeavesTheLastSavedValues()
    {
        var store = Open();
        store.SetInt("level", 4);
        store.Save();
        // Imitates a save stopped while writing its temporary file. The settings file was not yet
        // replaced, so 4 is read and the half-written 5 is ignored without a message.
        File.WriteAllText(SettingsPath + ".tmp", "{\"level\": 5, \"unfini");

        Assert.Equal(4, Open().GetInt("level"));
        Assert.Empty(_console.Entries);
    }

    [Fact]
    public void SavingAfterAFallBackKeepsTheGoodCopyAndSetsTheDamagedFileAside()
    {
        var store = Open();
        store.SetInt("level", 1);
        store.Save();
        store.SetInt("level", 2);
        store.Save();
        File.WriteAllText(SettingsPath, "{\"level\": 3,");

        // Starts from ".bak", since the settings file is cut short, and therefore holds level 1
        // before credits are added.
        var recovered = Open();
        recovered.SetInt("credits", 200);
        Assert.True(recovered.Save());

        var next = Open();
        Assert.Equal(1, next.GetInt("level"));
        Assert.Equal(200, next.GetInt("credits"));
        Assert.Equal("{\"level\": 3,", File.ReadAllText(SettingsPath + ".damaged"));
        // The save must not rotate the damaged file into ".bak": that copy still reads 1, and the
        // damaged text lies under ".damaged".
        Assert.Equal(1, FileKeyValueStore.Open(SettingsPath + ".bak", _log).GetInt("level"));
    }

    /// <summary>
    /// In the second case the ".damaged" folder is not empty, so the spoiled file cannot take its
    /// place. In the third no copy is left to read, so level falls to GetInt's default of 0.
    /// </summary>
    public static TheoryData<string, Action<string>, int> Unreplaceable => new()
    {
        // What spoils the file, and the level the session then runs on (from the previous copy, or none).
        { "a folder at its place", path => { File.Delete(path); Directory.CreateDirectory(path); File.WriteAllText(Path.Combine(path, "inside"), "x"); }, 1 },
        { "damaged, and a folder where its copy would go", path => { File.WriteAllText(path, "{\"level\": 3,"); Directory.CreateDirectory(Path.Combine(path + ".damaged", "full")); }, 1 },
        { "a folder at its place and no previous copy", path => { File.Delete(path); File.Delete(path + ".bak"); Directory.CreateDirectory(path); }, 0 },
    };

    [Theory]
    [MemberData(nameof(Unreplaceable))]
    public void AFileThatCanBeNeitherReadNorKeptAsideIsNeverSavedOver(string fault, Action<string> spoil, int levelRunOn)
    {
        var store = Open();
        store.SetInt("level", 1);
        store.Save();
        store.SetInt("level", 2);
        store.Save();
        var backup = File.ReadAllBytes(SettingsPath + ".bak");
        spoil(SettingsPath);
        // Taken after the spoiling and before the store is opened, so that opening and both saves
        // are covered by the later comparison.
        var spoiled = Snapshot();

        var session = Open();
        session.SetInt("credits", 150);

        Assert.True(session.GetInt("level") == levelRunOn, fault);
        Assert.True(session.SavingIsBlocked, fault);
        // Saved twice to show that the refusal lasts for the session and is not lifted by a first
        // failed attempt.
        Assert.False(session.Save(), fault);
        Assert.False(session.Save(), fault);
        Assert.Equal(spoiled, Snapshot());
        // Skipped when the case ran on 0, because there the spoiling itself deleted the copy.
        if (levelRunOn == 1)
            Assert.Equal(backup, File.ReadAllBytes(SettingsPath + ".bak"));
        var errors = _console.MessagesAt(LogLevel.Error);
        // One opening and two refused saves give two errors in all, so the refusal is not logged
        // again at each save.
        Assert.Equal(2, errors.Count);
        Assert.Contains("saves nothing this session, so the file stays as it is", errors[0], StringComparison.Ordinal);
        Assert.StartsWith("The stored settings are not saved this session", errors[1], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a folder holding files")]
    public void AStaleTemporaryThatCannotBeWrittenDoesNotBlockSaves(string stale)
    {
        var temporary = SettingsPath + ".tmp";
        // A folder under the temporary file's name cannot be opened for writing, so the store has
        // to save by way of another name.
        Directory.CreateDirectory(temporary);
        if (stale == "a folder holding files")
            File.WriteAllText(Path.Combine(temporary, "x"), "x");

        var store = Open();
        store.SetInt("level", 1);
        Assert.True(store.Save());
        store.SetInt("level", 2);
        Assert.True(store.Save());

        Assert.Equal(2, Open().GetInt("level"));
        Assert.Equal(1, FileKeyValueStore.Open(SettingsPath + ".bak", _log).GetInt("level"));
        // Two saves meet the same obstacle but only one warning may appear.
        Assert.Single(_console.MessagesAt(LogLevel.Warning), message => message.Contains("cannot be written", StringComparison.Ordinal));
        Assert.True(Directory.Exists(temporary));
        // EnumerateFiles passes over folders, so the blocking folder does not count; a temporary
        // file left by either save would.
        Assert.Empty(Directory.EnumerateFiles(_folder.Path, "*.tmp"));
    }

    [Fact]
    public void TemporariesLeftByAKilledSaveAreRemovedAtTheNextStartAndNothingElse()
    {
        // The "N" format gives 32 hex digits, the shape by which a leftover is known. The others
        // each miss one condition: no identifier, one that is not a Guid, or another file's name
        // in front.
        var leftover = SettingsPath + $".{Guid.NewGuid():N}.tmp";
        var others = new[] { SettingsPath + ".tmp", SettingsPath + ".notmine.tmp", _folder.Combine("other.json.0123456789abcdef0123456789abcdef.tmp") };
        foreach (var path in others.Append(leftover))
            File.WriteAllText(path, "{\"level\": 9}");

        Open();

        Assert.False(File.Exists(leftover));
        Assert.All(others, path => Assert.True(File.Exists(path), path));
    }

    [Fact]
    public void AFileWithADamagedRecordIsKeptAsideAndNeverBecomesThePreviousCopy()
    {
        var store = Open();
        store.SetString("record", "good");
        store.Save();
        store.SetString("record", "spoiled");
        store.Save();
        var spoiled = File.ReadAllBytes(SettingsPath);

        // The file itself parses, so opening finds no damage. Only the caller can tell that a
        // record inside it is bad, and it says so through KeepReadCopyAside before saving.
        var session = Open();
        Assert.Equal("good", session.ReadPreviousCopy()["record"].Text);
        session.KeepReadCopyAside("the record cannot be read");
        session.SetString("record", "repaired");
        Assert.True(session.Save());
        // A second save is needed to see the rotation: the first puts the spoiled file aside, the
        // second moves "repaired" into ".bak".
        session.SetString("record", "repaired again");
        Assert.True(session.Save());

        Assert.Equal(spoiled, File.ReadAllBytes(SettingsPath + ".damaged"));
        Assert.Equal("repaired", FileKeyValueStore.Open(SettingsPath + ".bak", _log).GetString("record"));
        Assert.Contains("hold a damaged record", Assert.Single(_console.MessagesAt(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void BothCopiesDamagedStartsEmptyWithAnError()
    {
        File.WriteAllText(SettingsPath, "{");
        File.WriteAllText(SettingsPath + ".bak", "nonsense");

        var store = Open();

        Assert.False(store.HasKey("anything"));
        // Two unreadable files lead to a single error, and the store still opens and answers as an
        // empty one.
        Assert.Single(_console.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void MembersThatAreNeitherIntsNorTextsAreDroppedWithAWarning()
    {
        // 1.5 is no whole number, true is neither kind, and 9999999999 exceeds the int maximum of
        // 2147483647. Each dropped member brings its own warning, while its neighbours are kept.
        File.WriteAllText(SettingsPath, "{\"keep\": 3, \"half\": 1.5, \"flag\": true, \"huge\": 9999999999, \"name\": \"ok\"}");

        var store = Open();

        Assert.Equal(3, store.GetInt("keep"));
        Assert.Equal("ok", store.GetString("name"));
        Assert.False(store.HasKey("half") || store.HasKey("flag") || store.HasKey("huge"));
        Assert.Equal(3, _console.MessagesAt(LogLevel.Warning).Count);
    }

    [Theory]
    [InlineData("de-DE", "fr-FR")]
    [InlineData("fr-FR", "sv-SE")]
    [InlineData("sv-SE", "de-DE")]
    public void NumbersAreWrittenInTheInvariantCultureWhateverTheCurrentCulture(string writingCulture, string readingCulture)
    {
        // Swedish culture data may use U+2212 as its minus sign, so a negative number shows at
        // once if the current culture leaks into the file.
        using (new CultureScope(writingCulture))
        {
            var store = Open();
            store.SetInt("negative", -1234567);
            store.Save();
        }

        Assert.Contains("\"negative\": -1234567", File.ReadAllText(SettingsPath), StringComparison.Ordinal);
        using (new CultureScope(readingCulture))
            Assert.Equal(-1234567, Open().GetInt("negative"));
    }

    [Fact]
    public void AFailedSaveIsLoggedAndKeepsTheChangesPending()
    {
        // A plain file stands where the store needs a folder, so opening finds nothing to read and
        // saving cannot create its target.
        var blocker = _folder.Combine("blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        var store = FileKeyValueStore.Open(Path.Combine(blocker, "settings.json"), _log);
        store.SetInt("credits", 5);

        Assert.False(store.Save());
        // The value stays readable and pending after the failure, so a later save can still write
        // it.
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(5, store.GetInt("credits"));
        Assert.Single(_console.MessagesAt(LogLevel.Exception));
    }

    [Fact]
    public void ALongRecordSavedBetweenShortValuesIsWrittenWholeAndLeavesTheOthersIntact()
    {
        // Long enough to be encoded in room of its own, with characters that take several bytes and escapes.
        string record = string.Concat(Enumerable.Repeat("{\"levelKey\":\"fr_2_7\",\"é\":\"\u4e2d\"}\n", 2_000));
        var store = Open();
        store.SetString("before", "a");
        Assert.True(store.Save());
        store.SetString("record", record);
        Assert.True(store.Save());
        // Changes the short values around the long record while leaving it alone, so this save
        // must carry the record over unchanged.
        store.SetString("before", "b");
        store.SetString("after", "c");
        Assert.True(store.Save());

        var next = Open();

        Assert.Equal(record, next.GetString("record"));
        Assert.Equal("b", next.GetString("before"));
        Assert.Equal("c", next.GetString("after"));
        Assert.Empty(_console.Entries);
    }

    /// <summary>
    /// FileMode.Open keeps the existing bytes, and SetLength then cuts the tail off; a length of 0
    /// leaves an empty file rather than none.
    /// </summary>
    private static void Truncate(string path, int length)
    {
        using var stream = new FileStream(path, FileMode.Open);
        stream.SetLength(length);
    }

    // Every file and folder of the data folder with its bytes (folders as empty), to show nothing was touched.
    private SortedDictionary<string, string> Snapshot() => new(
        Directory.EnumerateFileSystemEntries(_folder.Path, "*", SearchOption.AllDirectories).ToDictionary(
            entry => Path.GetRelativePath(_folder.Path, entry),
            entry => File.Exists(entry) ? Convert.ToBase64String(File.ReadAllBytes(entry)) : string.Empty),
        StringComparer.Ordinal);

    /// <summary>
    /// Builds a new store from disk on each call, so two stores in one test share only the files
    /// and the log.
    /// </summary>
    private FileKeyValueStore Open() => FileKeyValueStore.Open(SettingsPath, _log);
}
