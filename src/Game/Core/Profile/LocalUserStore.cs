using System.Globalization;
using System.Reactive.Linq;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Time;

namespace Marovelle.Core.Profile;

/// <summary>
/// Where the profile lives: the identifier under "VT_GUID" and the record under the identifier, in the
/// stored settings. It loads, creates and saves profiles, and owns the run's credit movements. A stored
/// record that cannot be used is never lost: it is copied under a backup key (logged). A damaged one is
/// then looked for in the stored settings' previous copy; only when that holds no usable profile either
/// does a new profile, with a new identifier, take its place.
/// </summary>
public sealed class LocalUserStore
{
    /// <summary>Frames between asking for a new profile and its delivery.</summary>
    public const int CreateUserFrames = 5;

    /// <summary>The backup of an unusable record is kept under this prefix followed by its identifier.</summary>
    public const string BackupKeyPrefix = "VT_BACKUP_";

    private readonly DataStorage _dataStorage;
    private readonly UserRecordJson _recordJson = new();

    public LocalUserStore(IKeyValueStore settings, DataStorage dataStorage, Localizer localizer, Logger log)
    {
        Settings = settings;
        _dataStorage = dataStorage;
        Localizer = localizer;
        Log = log;
        Credits = new CreditMovementSubject(log);
    }

    public CreditMovementSubject Credits { get; }

    internal IKeyValueStore Settings { get; }

    internal Localizer Localizer { get; }

    internal Logger Log { get; }

    public static string BackupKeyFor(string guid) => BackupKeyPrefix + guid;

    /// <summary>Every credit movement of the run; never completes.</summary>
    public IObservable<CreditMovement> GetHintMovement() => Credits;

    /// <summary>
    /// The stored profile, saved again; none when there is none or it cannot be used (then kept aside). A
    /// damaged identifier or record is looked for in the previous copy of the stored settings first.
    /// </summary>
    public User? GetLocalUser()
    {
        if (!Settings.HasKey(User.GuidPrefsKey))
            return null;
        var guid = Settings.GetString(User.GuidPrefsKey);
        string problem;
        if (guid.Length == 0)
        {
            var numberText = NumberTextOf(User.GuidPrefsKey);
            if (numberText.Length == 0)
                return null;
            KeepAside(User.GuidPrefsKey, numberText, $"The profile identifier \"{User.GuidPrefsKey}\" is the number {numberText}, not a text");
            problem = $"its identifier \"{User.GuidPrefsKey}\" is a number";
        }
        else
        {
            var loaded = LoadCurrent(guid, out problem);
            if (loaded is not null)
                return loaded;
            if (problem.Length == 0)
                return null;
        }

        Settings.KeepReadCopyAside(problem);
        return LoadPreviousCopy();
    }

    /// <summary>A new profile, stored at once and delivered once, <see cref="CreateUserFrames"/> frames later.</summary>
    public IObservable<User> CreateUser()
    {
        var user = new User(this);
        return FrameObservable.TimerFrame(CreateUserFrames).Select(_ => user);
    }

    /// <summary>Stores the record under its identifier and makes the store write it; false (logged) when that failed.</summary>
    internal bool Save(User.UserData data)
    {
        try
        {
            Settings.SetString(data.guid, _recordJson.ToJson(data));
            if (Settings.Save())
                return true;
            Log.Error($"The profile {data.guid} could not be saved");
            return false;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Exception(exception, $"The profile {data.guid} could not be saved");
            return false;
        }
    }

    /// <summary>Puts the record in the stored settings without writing them; the next save of any kind writes it.</summary>
    internal void Stage(User.UserData data)
    {
        try
        {
            Settings.SetString(data.guid, _recordJson.ToJson(data));
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Exception(exception, $"The profile {data.guid} could not be put back in the stored settings");
        }
    }

    /// <summary>Members a damaged or hand-edited record left out read as empty, never as missing; the record keeps its key.</summary>
    private static void Repair(User.UserData record, string guid)
    {
        // The record is found through "VT_GUID"; saving it under any other key would lose its progress at the next start.
        record.guid = guid;
        record.levelsStats ??= [];
        record.difficultiesUnlocked ??= [];
        record.language ??= string.Empty;
        record.purchaseTransactions ??= [];
        record.purchaseTransactions.RemoveAll(string.IsNullOrEmpty);
        foreach (var language in record.difficultiesUnlocked.Keys.ToList())
            record.difficultiesUnlocked[language] ??= [];
        foreach (var language in record.levelsStats.Keys.ToList())
        {
            var list = record.levelsStats[language] ??= [];
            list.RemoveAll(stats => stats is null);
            foreach (var stats in list)
            {
                stats.levelKey ??= string.Empty;
                stats.hints ??= [];
            }
        }
    }

    /// <summary>The profile named by the current identifier; none with an empty problem when it is merely too old.</summary>
    private User? LoadCurrent(string guid, out string problem)
    {
        problem = string.Empty;
        if (!Settings.HasKey(guid))
        {
            Log.Warning($"The profile {guid} named by \"{User.GuidPrefsKey}\" is not stored");
            problem = $"the profile {guid} is missing";
            return null;
        }

        var text = Settings.GetString(guid);
        var record = text.Length == 0 ? null : _dataStorage.LoadFromPrefs<User.UserData>(guid);
        if (record is null)
        {
            KeepAside(guid, text.Length == 0 ? NumberTextOf(guid) : text, $"The stored profile {guid} cannot be read");
            problem = $"the profile {guid} cannot be read";
            return null;
        }

        Repair(record, guid);
        var user = new User(this, record);
        if (record.version < User.LastCompatibleVersion)
        {
            // Too old is no damage: the player's language carries over to the new profile, nothing else does.
            KeepAside(guid, text, $"The stored profile {guid} has the old version {record.version}", " and a new profile is started");
            return null;
        }

        user.SaveData();
        return user;
    }

    /// <summary>The profile of the stored settings' previous copy, made current; none when that copy holds no usable one.</summary>
    private User? LoadPreviousCopy()
    {
        var previous = Settings.ReadPreviousCopy();
        if (!previous.TryGetValue(User.GuidPrefsKey, out var guidValue) || guidValue.IsNumber || guidValue.Text!.Length == 0
            || !previous.TryGetValue(guidValue.Text, out var recordValue) || recordValue.IsNumber
            || !PlainRecordJson.TryFromJson<User.UserData>(recordValue.Text!, out var record, out _))
        {
            Log.Error("The previous copy of the stored settings holds no usable profile either; a new profile is started");
            return null;
        }

        var guid = guidValue.Text;
        if (record.version < User.LastCompatibleVersion)
        {
            Log.Error($"The previous copy of the stored settings holds the profile {guid} of the old version {record.version}; a new profile is started");
            return null;
        }

        Repair(record, guid);
        Settings.SetString(User.GuidPrefsKey, guid);
        Log.Warning($"The profile {guid} is taken from the previous copy of the stored settings; progress since that copy is lost");
        var user = new User(this, record);
        user.SaveData();
        return user;
    }

    // A record stored as a number (an edit by hand) is kept as that number's text; an empty text stays empty.
    private string NumberTextOf(string key)
    {
        var number = Settings.GetInt(key, int.MinValue);
        return number == int.MinValue ? string.Empty : number.ToString(CultureInfo.InvariantCulture);
    }

    private void KeepAside(string key, string text, string problem, string outcome = "")
    {
        var backupKey = BackupKeyFor(key);
        Settings.SetString(backupKey, text);
        Log.Error($"{problem}; it is kept under \"{backupKey}\"{outcome}");
    }
}
