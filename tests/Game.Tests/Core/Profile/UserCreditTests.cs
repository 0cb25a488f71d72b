/*
 * Covers how a user's credits grow and how each change is announced and stored. Every test works
 * on a fresh user with 200 credits from ProfileFixture. The constructor subscribes to the hint
 * movements before any grant and pairs each movement with the credits then held in the store.
 * Tests compare three views of a grant: the user's own credits, the movement emitted and the
 * record in the store.
 */
using Marovelle.Core.Profile;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Game.Tests.Core.Boot;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Game.Tests.Core.Profile;

public sealed class UserCreditTests : IDisposable
{
    private readonly ProfileFixture _fixture = new();
    private readonly User _user;
    private readonly Level _level;
    /// <summary>
    /// The second value is read from the store while the movement is being delivered, so it shows
    /// whether the save had already happened.
    /// </summary>
    private readonly List<(CreditMovement Movement, int StoredCredits)> _movements = [];

    public UserCreditTests()
    {
        _user = _fixture.NewUser();
        // Third level of the second difficulty, which is why the rows of Grants that involve a
        // level expect level index 2 and difficulty index 1.
        _level = LevelDesigns.Make([3, 3]).list[1].list[2];
        _fixture.Users.GetHintMovement().Subscribe(movement => _movements.Add((movement, StoredCredits())));
    }

    /// <summary>
    /// Columns follow the parameters of the test below. With 200 credits at the start, the purchase
    /// row expects 200 + 875 = 1075 in stock and 875 bought, while the daily bonus of -10 shows
    /// that a negative amount lowers the stock to 190.
    /// </summary>
    public static TheoryData<string, int, CreditMovementReason, string?, int, int, int, int, int> Grants => new()
    {
        { "unlock", 100, CreditMovementReason.Unlock, "105", 300, 0, 2, 1, 100 },
        { "mid progression", 0, CreditMovementReason.Progression, "105", 200, 0, 2, 1, 0 },
        { "bonus words", 15, CreditMovementReason.BonusWords, "105", 215, 0, 2, 1, 15 },
        { "rewarded video", 25, CreditMovementReason.RewardedVideo, null, 225, 0, 0, 0, -1 },
        { "daily bonus", -10, CreditMovementReason.DailyBonus, null, 190, 0, 0, 0, -1 },
        { "purchase", 875, CreditMovementReason.Purchase, "pack.m", 1075, 875, 0, 0, -1 },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void EveryGrantMovesTheCreditsEmitsOneMovementAndSavesAfterIt(
        string grant, int amount, CreditMovementReason reason, string? objectId, int newStock, int purchased, int levelIndex, int difficultyIndex, int result)
    {
        // Grants that return nothing go through Void and yield -1, a result that none of the
        // value-returning rows expects. The last arm serves the purchase row.
        int returned = grant switch
        {
            "unlock" => _user.SetBonusHintForDifficulty(_level.difficulty!, _level, amount),
            "mid progression" => _user.SetBonusHintForMidProgression(_level, amount),
            "bonus words" => _user.SetBonusHintsForBonusWords(_level, amount),
            "rewarded video" => Void(() => _user.RewardedVideoBonusReceived(amount)),
            "daily bonus" => Void(() => _user.DailyBonusReceived(amount)),
            _ => Void(() => _user.PurchaiseReceived(amount, "pack.m")),
        };

        Assert.Equal(result, returned);
        var (movement, storedWhenEmitted) = Assert.Single(_movements);
        // The store still holds the starting 200 here, so the movement goes out before the save;
        // the new stock must be in the store by the time the call returns.
        Assert.Equal(200, storedWhenEmitted);
        Assert.Equal(
            (amount, reason, objectId, newStock, purchased, levelIndex, difficultyIndex),
            (movement.amount, movement.reason, movement.objectId, movement.newStock, movement.purchasedHints, movement.levelIndex, movement.difficultyIndex));
        Assert.Equal(newStock, _user.GetCreditsForUser());
        Assert.Equal(newStock, StoredCredits());
        Assert.False(_fixture.Store.HasUnsavedChanges);
    }

    [Fact]
    public void UnlockBonusIsPaidOncePerLanguage()
    {
        var difficulty = _level.difficulty!;
        _user.SetBonusHintForDifficulty(difficulty, _level, 100);

        // The second unlock in the same language pays 0, emits no further movement and leaves the
        // stored 300 untouched.
        Assert.Equal(0, _user.SetBonusHintForDifficulty(difficulty, _level, 100));
        Assert.Single(_movements);
        Assert.Equal(300, StoredCredits());

        _fixture.Localizer.SetLanguage("de");
        // The user must be told of the new language before unlocks count separately for it; the
        // same difficulty then pays again, 300 + 100 = 400.
        _user.UserLanguageChanged();
        Assert.Equal(100, _user.SetBonusHintForDifficulty(difficulty, _level, 100));
        Assert.Equal(400, _user.GetCreditsForUser());
    }

    [Fact]
    public void LaterGrantsReportTheCreditsBoughtSoFar()
    {
        _user.PurchaiseReceived(250, "pack.s");
        _user.PurchaiseReceived(875, "pack.m");
        _user.DailyBonusReceived(10);

        // 250 + 875 = 1125: the last movement is the daily bonus, whose own 10 credits do not
        // count as bought.
        Assert.Equal(1125, _movements[^1].Movement.purchasedHints);
    }

    [Fact]
    public void ThrowingObserverStopsNeitherTheOtherObserversNorTheSave()
    {
        var users = _fixture.Users;
        // Subscribed between the recording observer and the counting one, so the exception occurs
        // with an observer still waiting for the movement.
        users.GetHintMovement().Subscribe(_ => throw new InvalidOperationException("sound failed"));
        int laterObserverCalls = 0;
        users.GetHintMovement().Subscribe(_ => laterObserverCalls++);

        _user.RewardedVideoBonusReceived(25);

        Assert.Equal(1, laterObserverCalls);
        Assert.Equal(225, StoredCredits());
        Assert.Contains(_fixture.Sink.Entries, entry => entry.Level == LogLevel.Exception && entry.Exception is InvalidOperationException);
    }

    [Fact]
    public void FailedSaveKeepsTheGrantAndReportsFalse()
    {
        _fixture.Store.FailSaves = true;

        _user.RewardedVideoBonusReceived(25);

        // The grant stays in memory although nothing was written, unlike a paid hint, which is
        // taken back when its save fails.
        Assert.Equal(225, _user.GetCreditsForUser());
        Assert.False(_user.SaveData());
        Assert.Contains($"The profile {_user.UserGuid} could not be saved", _fixture.Sink.MessagesAt(LogLevel.Error));
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Parses the stored record anew on each call, so the result never comes from the user object
    /// in memory.
    /// </summary>
    private int StoredCredits() => PlainRecordJson.FromJson<User.UserData>(_fixture.Store.GetString(_user.UserGuid))!.credits;

    private static int Void(Action grant)
    {
        grant();
        return -1;
    }
}
