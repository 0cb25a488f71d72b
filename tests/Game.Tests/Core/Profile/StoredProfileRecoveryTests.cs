/*
 * Checks that a damaged profile is recovered from the previous copy of the settings file without
 * losing evidence or the good copy. WriteTwoSaves produces a settings file with a fault and a
 * ".bak" file with the record before it; a test then opens the store again and loads the user
 * through UsersOn. Credits tell the sources apart: 740 is the previous copy, 760 the newer record,
 * 200 a new profile. Files are compared byte by byte, so even a harmless rewrite of the previous
 * copy fails.
 */
using Marovelle.Core.Profile;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Game.Tests.Core.Boot;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Core.Profile;

/// <summary>Profiles read back from real settings files in a temporary data folder, after the faults a player's disk can show.</summary>
public sealed class StoredProfileRecoveryTests : IDisposable
{
    private const string Guid = "0f0e0d0c-0000-4000-8000-000000000001";
    private const string GoodRecord = $$"""{"guid":"{{Guid}}","version":18,"credits":740,"language":"de"}""";
    private const string NewerRecord = $$"""{"guid":"{{Guid}}","version":18,"credits":760,"language":"de"}""";

    /// <summary>
    /// French here and German in the records, so a loaded "de" must come from the stored profile
    /// and not from the localizer.
    /// </summary>
    private readonly ProfileFixture _fixture = new("fr");
    private readonly string _folder = Directory.CreateTempSubdirectory("marovelle-profile-").FullName;

    private string SettingsPath => Path.Combine(_folder, FileKeyValueStore.DefaultFileName);

    /// <summary>
    /// The delete is recursive because the folder holds several files, and one test puts a
    /// directory where the settings file belongs.
    /// </summary>
    public void Dispose()
    {
        _fixture.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The first row keeps 30 characters of the record: 9 up to the start of the identifier and 21
    /// of its 36, so the JSON ends inside a string. A missing record leaves no value to keep, hence
    /// the null backup key.
    /// </summary>
    public static TheoryData<string, Action<FileKeyValueStore>, int, string, string?> Faults => new()
    {
        // The fault written into the last save; the credits the run starts with (those of the previous
        // copy); the line naming what was wrong; the key the damaged value was kept under.
        { "record cut off", store => store.SetString(Guid, NewerRecord[..30]), 740, $"The stored profile {Guid} cannot be read", $"VT_BACKUP_{Guid}" },
        { "record not an object", store => store.SetString(Guid, "[1, 2]"), 740, $"The stored profile {Guid} cannot be read", $"VT_BACKUP_{Guid}" },
        { "record stored as a number", store => store.SetInt(Guid, 12), 740, $"The stored profile {Guid} cannot be read", $"VT_BACKUP_{Guid}" },
        { "record missing", store => store.DeleteKey(Guid), 740, $"The profile {Guid} named by", null },
        { "identifier stored as a number", store => store.SetInt(User.GuidPrefsKey, 42), 740, "The profile identifier \"VT_GUID\" is the number 42", "VT_BACKUP_VT_GUID" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ADamagedProfileIsTakenFromThePreviousCopyAndThatCopyIsNeverOverwritten(
        string fault, Action<FileKeyValueStore> spoil, int credits, string logged, string? backupKey)
    {
        WriteTwoSaves(GoodRecord, spoil);
        // Both files are read before the store is opened again, since opening and loading are what
        // may move or rewrite them.
        var spoiledFile = File.ReadAllBytes(SettingsPath);
        var goodCopy = File.ReadAllBytes(SettingsPath + ".bak");

        var store = FileKeyValueStore.Open(SettingsPath, _fixture.Log);
        var user = UsersOn(store).GetLocalUser();

        Assert.True(credits == user?.GetCreditsForUser(), fault);
        Assert.Equal((Guid, "de"), (user.UserGuid, user.UserLanguage));
        // The faulty file survives unchanged under ".damaged", while the previous copy is still
        // untouched by the recovery.
        Assert.Equal(spoiledFile, File.ReadAllBytes(SettingsPath + ".damaged"));
        Assert.Equal(goodCopy, File.ReadAllBytes(SettingsPath + ".bak"));
        // The next save turns the repaired file, not the damaged one, into the previous copy.
        user.SetCurrentWorld(2);
        Assert.Equal(740, PlainRecordJson.FromJson<User.UserData>(FileKeyValueStore.Open(SettingsPath + ".bak", _fixture.Log).GetString(Guid))!.credits);
        Assert.Contains(_fixture.Sink.Entries, entry => entry.Level >= LogLevel.Warning && entry.Message.StartsWith(logged, StringComparison.Ordinal));
        Assert.Contains(_fixture.Sink.MessagesAt(LogLevel.Warning), message => message.Contains("taken from the previous copy", StringComparison.Ordinal));
        // Opening the file afresh shows what reached the disk: the identifier is back as text, and
        // the world set above was saved on the recovered profile.
        var reopened = FileKeyValueStore.Open(SettingsPath, _fixture.Log);
        Assert.Equal(Guid, reopened.GetString(User.GuidPrefsKey));
        Assert.Equal(2, PlainRecordJson.FromJson<User.UserData>(reopened.GetString(Guid))!.currentWorld);
        if (backupKey is not null)
            Assert.True(reopened.HasKey(backupKey), fault);
    }

    [Theory]
    [InlineData("""{"version":17,"credits":900,"language":"de"}""", "of the old version 17")]
    [InlineData("""{"version":18,"cre""", "holds no usable profile either")]
    public void APreviousCopyWithoutAUsableProfileGivesANewOne(string previousRecord, string logged)
    {
        // Puts the identifier in front of the row's fields by replacing its single opening brace,
        // so {"version":17 becomes {"guid":"...","version":17. The current record is cut to a lone
        // brace, which forces the load to try the previous copy.
        WriteTwoSaves(previousRecord.Replace("{", $$"""{"guid":"{{Guid}}",""", StringComparison.Ordinal), store => store.SetString(Guid, "{"));
        var goodCopy = File.ReadAllBytes(SettingsPath + ".bak");

        var users = UsersOn(FileKeyValueStore.Open(SettingsPath, _fixture.Log));
        // Neither copy is usable, so no user is returned; the new profile appears only after
        // CreateUser and its frames.
        Assert.Null(users.GetLocalUser());
        User? created = null;
        using (users.CreateUser().Subscribe(user => created = user))
            _fixture.Host.Step(LocalUserStore.CreateUserFrames);

        Assert.NotEqual(Guid, created!.UserGuid);
        Assert.Equal(200, created.GetCreditsForUser());
        Assert.Equal(goodCopy, File.ReadAllBytes(SettingsPath + ".bak"));
        // The unreadable record is kept under its backup key even though a new profile has taken
        // over.
        Assert.Equal("{", FileKeyValueStore.Open(SettingsPath, _fixture.Log).GetString($"VT_BACKUP_{Guid}"));
        Assert.Contains(_fixture.Sink.MessagesAt(LogLevel.Error), message => message.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void SettingsThatCannotBeReadAreNotSavedOverAndAPaidHintIsRefunded()
    {
        WriteTwoSaves(GoodRecord, store => store.SetString(Guid, NewerRecord));
        var goodCopy = File.ReadAllBytes(SettingsPath + ".bak");
        File.Delete(SettingsPath);
        // A directory with the settings file's name makes reading and writing that path fail,
        // while the previous copy beside it stays readable.
        Directory.CreateDirectory(SettingsPath);

        var store = FileKeyValueStore.Open(SettingsPath, _fixture.Log);
        var user = UsersOn(store).GetLocalUser()!;
        var level = LevelDesigns.Make([1]).FirstLevel;
        user.GetKnownHintsForLevel(level, HintInitializationMethod.Default);

        // The second save held 760 credits, so 740 shows that the previous copy was used.
        Assert.Equal(740, user.GetCreditsForUser());
        Assert.False(user.UseHintForLevel(level, new Solution(), 50, out _));
        // The hint could not be saved, so the credits are back at 740 and no hint is counted as
        // used.
        Assert.Equal((740, 0), (user.GetCreditsForUser(), user.GetHintsUsedForLevel(level)));
        Assert.False(store.Save());
        Assert.True(Directory.Exists(SettingsPath));
        Assert.Equal(goodCopy, File.ReadAllBytes(SettingsPath + ".bak"));
        Assert.Contains(_fixture.Sink.MessagesAt(LogLevel.Error), message => message.Contains("saves nothing this session", StringComparison.Ordinal));
    }

    // A first save holding the good record, then a second one with the fault: the previous copy is the good one.
    private void WriteTwoSaves(string firstRecord, Action<FileKeyValueStore> spoil)
    {
        // A profile takes two entries: one names the identifier, and the record itself is stored
        // under that identifier. The fault is applied after the first save, so it can reach only
        // the newer file.
        var store = FileKeyValueStore.Open(SettingsPath, _fixture.Log);
        store.SetString(User.GuidPrefsKey, Guid);
        store.SetString(Guid, firstRecord);
        store.SetInt("ItCount", 3);
        Assert.True(store.Save());
        store.SetInt("ItCount", 4);
        spoil(store);
        Assert.True(store.Save());
    }

    /// <summary>
    /// Uses the fixture's log and localizer but the given file store, in place of the fixture's
    /// store in memory.
    /// </summary>
    private LocalUserStore UsersOn(FileKeyValueStore store) => new(store, new DataStorage(store, _fixture.Log), _fixture.Localizer, _fixture.Log);
}
