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
/// record that cannot be used is never lost: it is copied under a backup key (logged) before a new
/// profile, with a new identifier, takes its place.
/// </summary>
public sealed class LocalUserStore
{
    /// <summary>Frames between asking for a new profile and its delivery.</summary>
    public const int CreateUserFrames = 5;

    /// <summary>The backup of an unusable record is kept under this prefix followed by its identifier.</summary>
    public const string BackupKeyPrefix = "VT_BACKUP_";

    private readonly DataStorage _dataStorage;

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

    /// <summary>The stored profile, saved again; none when there is none or it cannot be used (then kept aside).</summary>
    public User? GetLocalUser()
    {
        var guid = Settings.GetString(User.GuidPrefsKey);
        if (guid.Length == 0)
            return null;
        var text = Settings.GetString(guid);
        if (text.Length == 0)
        {
            Log.Warning($"The profile {guid} named by \"{User.GuidPrefsKey}\" is not stored; a new profile is started");
            return null;
        }

        var record = _dataStorage.LoadFromPrefs<User.UserData>(guid);
        if (record is null)
        {
            KeepAside(guid, text, "cannot be read");
            return null;
        }

        Repair(record, guid);
        var user = new User(this, record);
        if (record.version < User.LastCompatibleVersion)
        {
            KeepAside(guid, text, $"has the old version {record.version}");
            return null;
        }

        user.SaveData();
        return user;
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
            _dataStorage.SaveToPrefs(data.guid, data);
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
            _dataStorage.SaveToPrefs(data.guid, data);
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

    private void KeepAside(string guid, string text, string problem)
    {
        var backupKey = BackupKeyFor(guid);
        Settings.SetString(backupKey, text);
        Log.Error($"The stored profile {guid} {problem}; it is kept under \"{backupKey}\" and a new profile is started");
    }
}
