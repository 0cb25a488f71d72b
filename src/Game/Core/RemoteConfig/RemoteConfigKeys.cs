
/*
 * Names the remote configuration entries as compile-time constants, so the code that reads an
 * entry depends on a constant and not on repeated text. The values are the lookup text itself and
 * mix several casing styles, so renaming a constant is harmless while editing its value makes it
 * point at another entry.
 */
namespace Marovelle.Core.RemoteConfig;

/// <summary>The keys of the remote configuration.</summary>
public static class RemoteConfigKeys
{
    public const string NotificationPermissionSchedule = "HowManyTimeViewMenuToShowAskForNotif";
    /// <summary>
    /// The two language keys below are this prefix followed by EN or FR, so a change here has to be
    /// made in them too.
    /// </summary>
    public const string LocalNotificationsSchedulePrefix = "LocalNotificationsSchedule_";
    public const string LocalNotificationsScheduleEn = "LocalNotificationsSchedule_EN";
    public const string LocalNotificationsScheduleFr = "LocalNotificationsSchedule_FR";
    /// <summary>
    /// The key text differs from the constant's name, so searching for one does not find the other.
    /// </summary>
    public const string AdParameters = "Adincube";
    public const string Shop = "Shop";
    public const string DailyBonus = "DailyBonus";
    public const string SpecialShop = "SpecialShop";
    public const string BonusWordProgressionPace = "BonusWordProgressionPace";
    public const string MidBonus = "MidBonus";
    public const string CompleteBonus = "CompleteBonus";
    public const string BonusWordsBonus = "BonusWordsBonus";
    public const string HintCost = "HintCost";
    public const string BugReport = "bugReport";
    public const string HintInitializationMethod = "hint_initialization_method";
    public const string HintOrderMethod = "hint_order_method";
    public const string ShowHelpPopupUntil = "ShowHelpPopupUntil";
    public const string ShowRestartPopupUntil = "ShowRestartPopupUntil";
    public const string ShowLockedPopupUntil = "ShowLockedPopupUntil";

    /// <summary>How many Relax hint purchases ask for a confirmation first.</summary>
    public const string ShowHintPopupUntil = "ShowHintPopupUntil";
    public const string UserExperiment = "user_experiment";
}
