/*
 * Supplies the configuration values used when none were fetched or the fetched ones cannot be
 * read. They travel two ways: GameRemoteConfig.SetDefaultValues registers Table with the service,
 * records as JSON text, and GameRemoteConfig falls back directly on the constants and record
 * methods. Both ways draw on the same members, so an edit here reaches both.
 */
using Marovelle.Core.Profile;

namespace Marovelle.Core.RemoteConfig;

/// <summary>
/// The built-in values of the remote configuration. Each record method makes a fresh record, so a caller
/// that changes its copy changes nothing else.
/// </summary>
public static class RemoteConfigDefaults
{
    /// <summary>
    /// ReadList splits this at the commas into 1, 5 and 10. It stands in only for an empty text; a
    /// text with a malformed number gives an empty list instead.
    /// </summary>
    public const string NotificationPermissionSchedule = "1,5,10";
    public const string BonusWordProgressionPace = "5";
    /// <summary>
    /// The integer constants from here on are also what ReadInt returns when the service's number
    /// does not fit 32 bits.
    /// </summary>
    public const int MidBonus = 0;
    public const int CompleteBonus = 100;
    public const int BonusWordsBonus = 15;
    public const int HintCost = 50;
    public const bool BugReport = false;
    public const HintInitializationMethod HintInitialization = HintInitializationMethod.Default;
    /// <summary>
    /// Applies when nothing is configured; a configured number outside the enumeration gives
    /// HintOrderMethod.Default instead, not this value.
    /// </summary>
    public const HintOrderMethod HintOrder = HintOrderMethod.Random;
    public const int ShowHelpPopupUntil = 0;
    public const int ShowRestartPopupUntil = 0;
    public const int ShowLockedPopupUntil = 0;

    public const int ShowHintPopupUntil = 0;

    /// <summary>
    /// Ends in a dot because product names are appended to it directly.
    /// </summary>
    private const string ProductPrefix = "com.brantelworks.marovelle.";

    /// <summary>The table registered with the service, in registration order. Enumeration values are given as their numbers.</summary>
    public static Dictionary<string, object> Table() => new(StringComparer.Ordinal)
    {
        [RemoteConfigKeys.NotificationPermissionSchedule] = NotificationPermissionSchedule,
        [RemoteConfigKeys.LocalNotificationsScheduleEn] = NotificationScheduleEn().ToJson(),
        [RemoteConfigKeys.LocalNotificationsScheduleFr] = NotificationScheduleFr().ToJson(),
        [RemoteConfigKeys.AdParameters] = ConfigJson.ToJson(AdParameters()),
        [RemoteConfigKeys.Shop] = ConfigJson.ToJson(Shop()),
        [RemoteConfigKeys.DailyBonus] = ConfigJson.ToJson(DailyBonus()),
        [RemoteConfigKeys.SpecialShop] = ConfigJson.ToJson(SpecialShop()),
        [RemoteConfigKeys.BonusWordProgressionPace] = BonusWordProgressionPace,
        [RemoteConfigKeys.MidBonus] = MidBonus,
        [RemoteConfigKeys.CompleteBonus] = CompleteBonus,
        [RemoteConfigKeys.BonusWordsBonus] = BonusWordsBonus,
        [RemoteConfigKeys.HintCost] = HintCost,
        [RemoteConfigKeys.BugReport] = BugReport,
        [RemoteConfigKeys.HintInitializationMethod] = (int)HintInitialization,
        [RemoteConfigKeys.HintOrderMethod] = (int)HintOrder,
        [RemoteConfigKeys.ShowHelpPopupUntil] = ShowHelpPopupUntil,
        [RemoteConfigKeys.ShowRestartPopupUntil] = ShowRestartPopupUntil,
        [RemoteConfigKeys.ShowLockedPopupUntil] = ShowLockedPopupUntil,
    };

    /// <summary>
    /// A fetched section replaces this record whole, without merging: a text that sets only
    /// interstitialFrequency leaves minLevelFinished at 0, not 5.
    /// </summary>
    public static AdParametersConfig AdParameters() => new()
    {
        interstitialFrequency = 1,
        minLevelFinished = 5,
        interstitialMinuteCaping = 1,
        rewardedCoolDown = 18000,
        rewardedBonus = 25,
        rewardedCountPerPeriod = 5,
        adOnRestart = false,
    };

    public static ShopConfig Shop() => new()
    {
        products =
        [
            Pack("coins.s", 250, 0),
            Pack("coins.m", 875, 10),
            Pack("coins.l", 1500, 20, isBestBuy: true),
            Pack("coins.xl", 3125, 25),
            Pack("coins.xxl", 6500, 30, isBestPrice: true),
        ],
        specialProducts =
        [
            new ShopConfig.Product
            {
                // Written out rather than made by Pack, which sets neither isPromo nor a non-empty
                // specialId.
                productId = ProductPrefix + "coins.s.special",
                productCount = 400,
                productDiscount = 60,
                isPromo = true,
                specialId = "special_s",
            },
        ],
        stopAdId = ProductPrefix + "stop_ads",
        stopAdSpecialId = ProductPrefix + "stop_ads.special",
    };

    /// <summary>
    /// The interval of 1440 minutes is 24 hours. The array is new on each call, so changing one
    /// record's amounts leaves later ones intact.
    /// </summary>
    public static DailyBonusConfig DailyBonus() => new()
    {
        timingInMinutes = 1440,
        amounts = [10, 20, 30, 40, 50, 60, 70],
    };

    public static SpecialShopConfig SpecialShop() => new()
    {
        stopAds = new SpecialShopItem { id = "stop_ads", minDifficultyIndex = -1, minLevelIndex = -1, minNbAdsSeen = 1, rate = 25 },
        hints = [new SpecialShopItem { id = "special_s", minDifficultyIndex = 2, minLevelIndex = 14, minNbAdsSeen = -1, rate = 60 }],
    };

    /// <summary>
    /// Also serves languages whose own key is empty, because GetLocalNotificationSchedule then
    /// reads the English key.
    /// </summary>
    public static LocalNotificationScheduleArray NotificationScheduleEn() => Schedule(
        "Train your brain! Have a Veltana break!",
        "You still have some bonus words to find! Up for a game?",
        "Feel like Veltana's missing from your life? Start a level!");

    public static LocalNotificationScheduleArray NotificationScheduleFr() => Schedule(
        "Entraînez vos méninges ! Faites une pause Veltana !",
        "Il vous reste encore des mots bonus à trouver ! On joue ?",
        "Veltana vous manque ? Lancez un niveau !");

    /// <summary>
    /// Pack("coins.m", 875, 10) gives the prefixed id, a count of 875 and a discount of 10, with
    /// both badges off unless named.
    /// </summary>
    private static ShopConfig.Product Pack(string name, int count, int discount, bool isBestBuy = false, bool isBestPrice = false) => new()
    {
        productId = ProductPrefix + name,
        productCount = count,
        productDiscount = discount,
        isBestBuy = isBestBuy,
        isBestPrice = isBestPrice,
        specialId = string.Empty,
    };

    /// <summary>
    /// Both languages share these timings and ids and differ only in text. The first two ttl values
    /// equal the gap to the next timing (24 + 24 = 48, 48 + 24 = 72), so moving one timing means
    /// adjusting the ttl before it.
    /// </summary>
    private static LocalNotificationScheduleArray Schedule(string first, string second, string third) => new()
    {
        schedule =
        [
            new LocalNotificationSchedule { timing = 24, ttl = 24, text = first, id = 1 },
            new LocalNotificationSchedule { timing = 48, ttl = 24, text = second, id = 2 },
            new LocalNotificationSchedule { timing = 72, ttl = 1268, text = third, id = 3 },
        ],
    };
}
