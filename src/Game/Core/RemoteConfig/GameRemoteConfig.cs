using System.Globalization;
using Marovelle.Core.Profile;
using Marovelle.Core.Rewards;
using Marovelle.Engine.Logging;
using Marovelle.Platform.RemoteConfig;

namespace Marovelle.Core.RemoteConfig;

/// <summary>
/// One snapshot of the remote configuration. The JSON sections and the two lists are parsed once, when the
/// snapshot is made; every other getter reads the service's current value, so an older snapshot answers
/// with the values activated last. Bad values keep their built-in default, with a log line.
/// </summary>
public sealed class GameRemoteConfig
{
    private readonly FirebaseRemoteConfig _config;
    private readonly ObservableRemoteConfig _fetcher;
    private readonly Logger _log;
    private readonly AdParametersConfig _adParametersConfig;
    private readonly ShopConfig _shopConfig;
    private readonly DailyBonusConfig _dailyBonusConfig;
    private readonly SpecialShopConfig _specialShopConfig;
    private readonly List<int> _notificationPermissionSchedule;
    private readonly BonusWordPace _bonusWordProgressionPace;

    public GameRemoteConfig(FirebaseRemoteConfig config, ObservableRemoteConfig fetcher, Logger log)
    {
        _config = config;
        _fetcher = fetcher;
        _log = log;
        _adParametersConfig = ReadSection(RemoteConfigKeys.AdParameters, RemoteConfigDefaults.AdParameters);
        _shopConfig = ReadSection(RemoteConfigKeys.Shop, RemoteConfigDefaults.Shop);
        _dailyBonusConfig = ReadSection(RemoteConfigKeys.DailyBonus, RemoteConfigDefaults.DailyBonus);
        _specialShopConfig = ReadSection(RemoteConfigKeys.SpecialShop, RemoteConfigDefaults.SpecialShop);
        _notificationPermissionSchedule = ReadList(RemoteConfigKeys.NotificationPermissionSchedule, RemoteConfigDefaults.NotificationPermissionSchedule);
        _bonusWordProgressionPace = ReadPace();
    }

    public AdParametersConfig CurrentAdParametersConfig => _adParametersConfig;

    public ShopConfig CurrentShopConfig => _shopConfig;

    /// <summary>A copy of the daily-bonus section.</summary>
    public DailyBonusConfig DailyBonusConfig => new()
    {
        timingInMinutes = _dailyBonusConfig.timingInMinutes,
        amounts = _dailyBonusConfig.amounts is null ? null : [.. _dailyBonusConfig.amounts],
    };

    public SpecialShopItem[]? SpecialShopHintsConfig => _specialShopConfig.hints;

    public SpecialShopItem? SpecialShopStopAdsConfig => _specialShopConfig.stopAds;

    /// <summary>The menu-view counts at which to ask for the notification permission.</summary>
    public IReadOnlyList<int> NotificationPermissionSchedule => _notificationPermissionSchedule;

    /// <summary>Registers the built-in table with the service.</summary>
    public static void SetDefaultValues(FirebaseRemoteConfig remoteConfig)
    {
        ArgumentNullException.ThrowIfNull(remoteConfig);
        remoteConfig.SetDefaults(RemoteConfigDefaults.Table());
    }

    /// <summary>Asks the service for new values; a successful fetch brings a new snapshot.</summary>
    public void Fetch() => _fetcher.FetchNow();

    public int GetMidBonusValue() => ReadInt(RemoteConfigKeys.MidBonus, RemoteConfigDefaults.MidBonus);

    public int GetCompleteBonusValue() => ReadInt(RemoteConfigKeys.CompleteBonus, RemoteConfigDefaults.CompleteBonus);

    public int GetBonusWordsBonusValue() => ReadInt(RemoteConfigKeys.BonusWordsBonus, RemoteConfigDefaults.BonusWordsBonus);

    public int GetHintCostValue() => ReadInt(RemoteConfigKeys.HintCost, RemoteConfigDefaults.HintCost);

    public int GetShowHelpPopupUntil() => ReadInt(RemoteConfigKeys.ShowHelpPopupUntil, RemoteConfigDefaults.ShowHelpPopupUntil);

    public int GetShowRestartPopupUntil() => ReadInt(RemoteConfigKeys.ShowRestartPopupUntil, RemoteConfigDefaults.ShowRestartPopupUntil);

    public int GetShowLockedPopupUntil() => ReadInt(RemoteConfigKeys.ShowLockedPopupUntil, RemoteConfigDefaults.ShowLockedPopupUntil);

    public int GetShowHintPopupUntil() => ReadInt(RemoteConfigKeys.ShowHintPopupUntil, RemoteConfigDefaults.ShowHintPopupUntil);

    /// <summary>The configured method when it is one of the enumeration, else <see cref="HintInitializationMethod.Default"/>.</summary>
    public HintInitializationMethod GetHintInitializationMethod()
    {
        int value = ReadInt(RemoteConfigKeys.HintInitializationMethod, (int)RemoteConfigDefaults.HintInitialization);
        return Enum.IsDefined((HintInitializationMethod)value) ? (HintInitializationMethod)value : HintInitializationMethod.Default;
    }

    /// <summary>The configured order when it is one of the enumeration, else <see cref="HintOrderMethod.Default"/>.</summary>
    public HintOrderMethod GetHintOrderMethod()
    {
        int value = ReadInt(RemoteConfigKeys.HintOrderMethod, (int)RemoteConfigDefaults.HintOrder);
        return Enum.IsDefined((HintOrderMethod)value) ? (HintOrderMethod)value : HintOrderMethod.Default;
    }

    public bool GetEnabledParameter(string parameterName) => _config.GetBool(parameterName);

    /// <summary>The analytics test group of the player.</summary>
    public string GetUserExperiment() => _config.GetString(RemoteConfigKeys.UserExperiment);

    /// <summary>The notification schedule of a language, else the English one, else none.</summary>
    /// <exception cref="System.Text.Json.JsonException">The schedule text is malformed.</exception>
    public LocalNotificationSchedule[]? GetLocalNotificationSchedule(string language)
    {
        ArgumentNullException.ThrowIfNull(language);
        var text = _config.GetString(RemoteConfigKeys.LocalNotificationsSchedulePrefix + language.ToUpperInvariant());
        if (string.IsNullOrEmpty(text))
            text = _config.GetString(RemoteConfigKeys.LocalNotificationsScheduleEn);
        return string.IsNullOrEmpty(text) ? null : LocalNotificationSchedule.CreateFromJson(text);
    }

    /// <summary>The bonus-word step of a bonus-word total.</summary>
    public BonusWordsProgression GetBonusWordProgressionForValue(int value) => _bonusWordProgressionPace.ProgressionFor(value);

    private T ReadSection<T>(string key, Func<T> builtIn)
    {
        var text = _config.GetString(key);
        if (string.IsNullOrEmpty(text))
            return builtIn();
        try
        {
            var section = ConfigJson.FromJson<T>(text);
            if (section is not null)
                return section;
        }
        catch (System.Text.Json.JsonException)
        {
            // Reported below, like a text that holds no record.
        }

        _log.Error(string.Format(CultureInfo.InvariantCulture, "Bad  config format : {0}", text));
        return builtIn();
    }

    private List<int> ReadList(string key, string defaultText)
    {
        var text = _config.GetString(key);
        if (string.IsNullOrEmpty(text))
        {
            _log.Error($"Remote configuration \"{key}\" is empty; using \"{defaultText}\"");
            text = defaultText;
        }

        var values = new List<int>();
        foreach (var piece in text.Split(','))
        {
            try
            {
                values.Add(int.Parse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture));
            }
            catch (Exception exception) when (exception is FormatException or OverflowException)
            {
                _log.Warning(text);
                _log.Exception(exception);
                return [];
            }
        }

        return values;
    }

    private BonusWordPace ReadPace()
    {
        var entries = ReadList(RemoteConfigKeys.BonusWordProgressionPace, RemoteConfigDefaults.BonusWordProgressionPace);
        if (BonusWordPace.TryCreate(entries, out var pace))
            return pace;
        _log.Warning($"Remote configuration \"{RemoteConfigKeys.BonusWordProgressionPace}\" places no increasing steps ({string.Join(",", entries)}); using \"{RemoteConfigDefaults.BonusWordProgressionPace}\"");
        return BonusWordPace.Default;
    }

    private int ReadInt(string key, int defaultValue)
    {
        try
        {
            return _config.GetInt(key);
        }
        catch (OverflowException)
        {
            _log.Warning($"Remote configuration \"{key}\" does not fit 32 bits; using {defaultValue}");
            return defaultValue;
        }
    }
}
