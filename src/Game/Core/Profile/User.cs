using System.Globalization;
using Marovelle.Engine.Localization;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Core.Profile;

/// <summary>
/// The player profile: one object per run, shared by reference. It owns the stored record and keeps the
/// current language's statistics selected. Every change of credits is reported on the run's credit
/// movements before the profile is saved. Main thread only.
/// </summary>
public sealed partial class User
{
    public const string GuidPrefsKey = "VT_GUID";
    public const int LastCompatibleVersion = 18;
    public const int CurrentVersion = 18;
    public const string DistanceConversionTerm = "EndOfGame/DistanceConversion";

    private const int StartCredits = 200;

    private readonly LocalUserStore _store;
    private readonly UserData _userdata;
    private List<LevelStats> _currentStats = [];
    private List<int> _currentDifficultiesUnlocked = [];
    private float _distanceConversion = 1;

    /// <summary>A new profile: a new identifier, 200 credits and the current language, stored at once.</summary>
    internal User(LocalUserStore store)
    {
        _store = store;
        _userdata = new UserData
        {
            version = CurrentVersion,
            guid = GenerateGuid(),
            credits = StartCredits,
        };
        store.Settings.SetString(GuidPrefsKey, _userdata.guid);
        Localizer.ChangesCulture = true;
        UserLanguage = Localizer.CurrentLanguage;
        SaveData();
        ReadDistanceConversion();
    }

    /// <summary>A loaded profile; the language switches to the record's.</summary>
    internal User(LocalUserStore store, UserData data)
    {
        _store = store;
        _userdata = data;
        Localizer.ChangesCulture = true;
        Localizer.SetLanguage(data.language);
        UserLanguage = Localizer.CurrentLanguage;
        ReadDistanceConversion();
    }

    public string UserGuid => _userdata.guid;

    /// <summary>The record's version.</summary>
    public int Version => _userdata.version;

    /// <summary>The profile's language; writing it selects that language's statistics (not saved by itself).</summary>
    public string UserLanguage
    {
        get => _userdata.language;
        set
        {
            _userdata.language = value;
            _currentDifficultiesUnlocked = GetOrAdd(_userdata.difficultiesUnlocked, value);
            _currentStats = GetOrAdd(_userdata.levelsStats, value);
        }
    }

    public bool HasStopAds
    {
        get => _userdata.stopAd;
        set => _userdata.stopAd = value;
    }

    public bool SeenFirstBonusWordTuto
    {
        get => _userdata.seenFirstWordTuto;
        set => _userdata.seenFirstWordTuto = value;
    }

    public bool SeenFirstWordsCompleteTuto
    {
        get => _userdata.seenFirstWordsCompleteTuto;
        set => _userdata.seenFirstWordsCompleteTuto = value;
    }

    private Localizer Localizer => _store.Localizer;

    /// <summary>A new identifier in its 36-character hyphenated lower-case form.</summary>
    public static string GenerateGuid() => Guid.NewGuid().ToString("D");

    /// <summary>Stores the whole record and makes the store write it; false (logged) when that failed.</summary>
    public bool SaveData() => _store.Save(_userdata);

    /// <summary>Re-selects the statistics for the localizer's current language and re-reads the distance factor.</summary>
    public void UserLanguageChanged()
    {
        UserLanguage = Localizer.CurrentLanguage;
        ReadDistanceConversion();
    }

    public int GetCurrentWorld() => _userdata.currentWorld;

    public void SetCurrentWorld(int currentWorld)
    {
        _userdata.currentWorld = currentWorld;
        SaveData();
    }

    /// <summary>Counts one more menu visit and returns the new count.</summary>
    public int IncreaseHowManyTimeViewMenu() => ++_userdata.howManyTimeViewMenu;

    public int GetCreditsForUser() => _userdata.credits;

    public int GetBonusWordsTotal() => _userdata.nbBonusWords;

    /// <summary>Pays the unlock bonus of a difficulty once per language; 0 and nothing else when it was paid already.</summary>
    public int SetBonusHintForDifficulty(Difficulty difficulty, Level from, int value)
    {
        ArgumentNullException.ThrowIfNull(difficulty);
        if (_currentDifficultiesUnlocked.Contains(difficulty.difficultyIndex))
            return 0;
        _currentDifficultiesUnlocked.Add(difficulty.difficultyIndex);
        GrantForLevel(value, CreditMovementReason.Unlock, from);
        return value;
    }

    public int SetBonusHintForMidProgression(Level from, int value)
    {
        GrantForLevel(value, CreditMovementReason.Progression, from);
        return value;
    }

    public int SetBonusHintsForBonusWords(Level from, int value)
    {
        GrantForLevel(value, CreditMovementReason.BonusWords, from);
        return value;
    }

    public void RewardedVideoBonusReceived(int amount) => Grant(amount, CreditMovementReason.RewardedVideo, null, 0, 0);

    public void DailyBonusReceived(int amount) => Grant(amount, CreditMovementReason.DailyBonus, null, 0, 0);

    public void PurchaiseReceived(int count, string objectId)
    {
        _userdata.creditsPurchased += count;
        Grant(count, CreditMovementReason.Purchase, objectId, 0, 0);
    }

    /// <summary>The store purchase with this transaction id has been granted to this profile.</summary>
    public bool HasReceivedPurchase(string transactionId) => _userdata.purchaseTransactions.Contains(transactionId);

    /// <summary>
    /// Grants a bought pack and records its transaction id in the same save, so the credits and the proof that
    /// they were given reach the disk together; false when that save failed.
    /// </summary>
    public bool PurchaiseReceived(int count, string objectId, string transactionId)
    {
        _userdata.purchaseTransactions.Add(transactionId);
        _userdata.creditsPurchased += count;
        _userdata.credits += count;
        EmitMovement(count, CreditMovementReason.Purchase, objectId, 0, 0);
        return SaveData();
    }

    /// <summary>Removes advertising for a bought stop-ads product, with its transaction id in the same save; false when that save failed.</summary>
    public bool StopAdsPurchased(string transactionId)
    {
        _userdata.purchaseTransactions.Add(transactionId);
        _userdata.stopAd = true;
        return SaveData();
    }

    private static List<T> GetOrAdd<T>(Dictionary<string, List<T>> map, string language)
    {
        if (!map.TryGetValue(language, out var list))
            map[language] = list = [];
        return list;
    }

    private static string SeedText(Level level) => level.seed.ToString(CultureInfo.InvariantCulture);

    private static int DifficultyIndexOf(Level level) => level.difficulty?.difficultyIndex ?? 0;

    private void GrantForLevel(int value, CreditMovementReason reason, Level from)
    {
        ArgumentNullException.ThrowIfNull(from);
        Grant(value, reason, SeedText(from), from.levelIndex, DifficultyIndexOf(from));
    }

    private void Grant(int amount, CreditMovementReason reason, string? objectId, int levelIndex, int difficultyIndex)
    {
        _userdata.credits += amount;
        EmitMovement(amount, reason, objectId, levelIndex, difficultyIndex);
        SaveData();
    }

    private void EmitMovement(int amount, CreditMovementReason reason, string? objectId, int levelIndex, int difficultyIndex) =>
        _store.Credits.Emit(new CreditMovement(amount, reason, objectId, _userdata.credits, _userdata.creditsPurchased, levelIndex, difficultyIndex));

    private void ReadDistanceConversion()
    {
        var text = Localizer.Get(DistanceConversionTerm);
        _distanceConversion = float.TryParse(text, NumberStyles.Float, Localizer.CurrentLanguageCulture, out var factor) ? factor : 1;
    }
}
