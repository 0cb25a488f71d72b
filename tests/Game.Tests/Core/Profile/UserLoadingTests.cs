/*
 * Covers how a profile is created, loaded and rescued at start-up. UserLoggedStream waits a number
 * of frames after its first subscription, then delivers the stored user or a new one, and the
 * tests advance those frames by stepping the fixture's host. The other tests write raw JSON or a
 * saved user to the store and read it through LocalUserStore, checking what survives old versions,
 * broken text and missing members.
 */
using System.Reactive.Disposables;
using Marovelle.Core.Profile;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Game.Tests.Core.Boot;

namespace Marovelle.Game.Tests.Core.Profile;

public sealed class UserLoadingTests : IDisposable
{
    /// <summary>
    /// French is the language at the start, so it is also what a new profile gets when no earlier
    /// record supplies one.
    /// </summary>
    private readonly ProfileFixture _fixture = new("fr");
    private readonly CompositeDisposable _projectDisposable = new();

    public void Dispose()
    {
        _projectDisposable.Dispose();
        _fixture.Dispose();
    }

    [Fact]
    public void FirstStartCreatesAndStoresANewProfileTenFramesAfterTheFirstSubscription()
    {
        var stream = new UserLoggedStream(_fixture.Users, _projectDisposable);
        var received = new List<User>();
        bool completed = false;
        stream.Subscribe(received.Add, () => completed = true);

        // Nine frames must bring nothing and the tenth the user, which pins the delay exactly.
        _fixture.Host.Step(9);
        Assert.Empty(received);
        _fixture.Host.Step();

        var user = Assert.Single(received);
        Assert.True(completed);
        Assert.Equal(user.UserGuid, _fixture.Store.GetString(User.GuidPrefsKey));
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", user.UserGuid);
        var record = PlainRecordJson.FromJson<User.UserData>(_fixture.Store.GetString(user.UserGuid))!;
        Assert.Equal((18, 200, "fr"), (record.version, record.credits, record.language));
        Assert.False(_fixture.Store.HasUnsavedChanges);

        User? late = null;
        stream.Subscribe(value => late = value);
        // The late subscriber gets the same user at once, without another frame.
        Assert.Same(user, late);
    }

    [Fact]
    public void StoredProfileIsDeliveredFiveFramesAfterTheFirstSubscriptionWithItsLanguage()
    {
        var first = _fixture.NewUser();
        first.UserLanguage = "de";
        first.SaveData();
        // Moved away from the saved language, so that German at the end can only come from the
        // loaded profile.
        _fixture.Localizer.SetLanguage("en");

        // A second LocalUserStore over the same storage has to build its user from the stored
        // record, hence the different object with the same guid.
        var stream = new UserLoggedStream(new LocalUserStore(_fixture.Store, new DataStorage(_fixture.Store, _fixture.Log), _fixture.Localizer, _fixture.Log), _projectDisposable);
        User? loaded = null;
        stream.Subscribe(value => loaded = value);
        _fixture.Host.Step(4);
        Assert.Null(loaded);
        _fixture.Host.Step();

        Assert.NotNull(loaded);
        Assert.NotSame(first, loaded);
        Assert.Equal(first.UserGuid, loaded.UserGuid);
        Assert.Equal("de", _fixture.Localizer.CurrentLanguage);
    }

    /// <summary>
    /// A record of version 17 can still be parsed, so its language passes to the new profile, but
    /// its 900 credits do not. Cut-off JSON and JSON of the wrong shape yield no language, and the
    /// new profile falls back to the current French.
    /// </summary>
    [Theory]
    [InlineData("""{"guid":"old","version":17,"credits":900,"language":"de"}""", "has the old version 17", "de")]
    [InlineData("""{"guid":"old","version":18,"cre""", "cannot be read", "fr")]
    [InlineData("""["not", "a", "profile"]""", "cannot be read", "fr")]
    public void UnusableRecordIsKeptUnderTheBackupKeyAndANewProfileStarts(string storedText, string problem, string language)
    {
        _fixture.Store.SetString(User.GuidPrefsKey, "old");
        _fixture.Store.SetString("old", storedText);

        Assert.Null(_fixture.Users.GetLocalUser());
        var user = _fixture.NewUser();

        Assert.NotEqual("old", user.UserGuid);
        Assert.Equal(200, user.GetCreditsForUser());
        Assert.Equal(language, user.UserLanguage);
        Assert.Equal(storedText, _fixture.Store.GetString(LocalUserStore.BackupKeyFor("old")));
        // The text stays under its old key as well as under the backup key; the new profile has a
        // guid of its own.
        Assert.Equal(storedText, _fixture.Store.GetString("old"));
        Assert.Contains(_fixture.Sink.MessagesAt(LogLevel.Error), message => message.StartsWith($"The stored profile old {problem}; it is kept under \"VT_BACKUP_old\"", StringComparison.Ordinal));
    }

    [Fact]
    public void RecordWithMissingMembersLoadsWithEmptyStatistics()
    {
        _fixture.Store.SetString(User.GuidPrefsKey, "g");
        // The guid inside differs from the key on purpose: the key wins. Null statistics and a
        // null list of unlocks must load as empty ones, so the unlock below still pays its 7.
        _fixture.Store.SetString("g", """{"guid":"other","version":18,"credits":40,"language":"it","levelsStats":null,"difficultiesUnlocked":{"it":null}}""");

        var user = _fixture.Users.GetLocalUser();

        Assert.NotNull(user);
        Assert.Equal((40, "it", "g"), (user.GetCreditsForUser(), user.UserLanguage, user.UserGuid));
        var difficulty = LevelDesigns.Make([2]).list[0];
        Assert.Equal(7, user.SetBonusHintForDifficulty(difficulty, difficulty.FirstLevel, 7));
        Assert.Null(user.GetStatsForLevel(difficulty.FirstLevel));
    }

    [Fact]
    public void RecordRoundTripsAbsentWordsAndBonusWords()
    {
        var user = _fixture.NewUser();
        var level = LevelDesigns.Make([2]).list[0].FirstLevel;
        // Absent words must come back as null and not as an empty array; the bonus words are null
        // without being set.
        user.CreateLevelStats(level).words = null;
        user.SaveData();

        var reloaded = _fixture.Users.GetLocalUser()!;

        var stats = reloaded.GetStatsForLevel(level)!;
        Assert.Null(stats.words);
        Assert.Null(stats.bonusWords);
        Assert.Equal(new int[4], stats.hints);
    }
}
