/*
 * Holds the event names, parameter keys, user-property names and fixed values that the other half
 * of this class and AdEventParameters send. They are compile-time constants, so a changed text
 * takes effect in an assembly that uses it only when that assembly is rebuilt.
 */
namespace Marovelle.Services.Analytics;

/// <summary>The names and fixed values of the analytics; dashboards key on them, misspellings included.</summary>
public sealed partial class DataManager
{
    public const string ActionDelimiter = ",";
    public const string RewardedRegular = "Regular";
    public const string RewardedCloseShop = "CloseShop";

    public const string AdvertisementDisplay = "advertisement_display";
    public const string AdvertisementDisplayFailed = "advertisement_display_failed";
    public const string AdvertisementDisplayEnded = "advertisement_display_ended";
    public const string UserPlay = "user_play";
    public const string GameStarted = "game_started";
    public const string GameEnded = "game_ended";
    public const string Navigation = "navigation";
    public const string VirtualCurrency = "virtual_currency";
    /// <summary>
    /// Serves twice: as the name of the unlock event and as the key, inside it, of the index that
    /// was unlocked.
    /// </summary>
    public const string DifficultyUnlocked = "difficulty_unlocked";

    public const string LevelId = "level_id";
    public const string LevelIndex = "level_index";
    public const string DifficultyIndex = "difficulty_index";
    public const string Connexion = "connexion";
    public const string AdType = "ad_type";
    public const string AdTypeInterstitial = "interstitial";
    public const string AdTypeRewarded = "rewardedvideo";
    public const string AdTypeBanner = "banner";
    public const string PostScreen = "post_screen";
    public const string PostScreenPostGame = "PostGame";
    public const string AdNetwork = "ad_network";
    public const string VideoType = "video_type";
    public const string RewardCount = "reward_count";
    public const string MoveStatus = "move_status";
    /// <summary>
    /// The three move values tell user_play events apart; a wrong word goes without the frequency
    /// key, the two others carry the word's complexity under it.
    /// </summary>
    public const string MoveWrongWord = "WrongWord";
    public const string MoveValidPlay = "ValidPlay";
    public const string MoveBonusWord = "BonusWord";
    public const string ActionData = "action_data";
    public const string Frequency = "frequency";
    public const string ExitStatus = "exit_status";
    /// <summary>
    /// Sent when the game ended for the MaxWords reason; other reasons are sent as the empty board.
    /// </summary>
    public const string ExitMaxWords = "max_words";
    public const string ExitEmptyBoard = "empty_board";
    public const string CurrentScreen = "current_screen";
    public const string OriginScreen = "origin_screen";
    /// <summary>
    /// Left out of a navigation event that has no action.
    /// </summary>
    public const string Action = "action";
    public const string Reason = "reason";
    public const string Currency = "currency";
    public const string CurrencyCoins = "Coins";
    public const string Amount = "amount";
    public const string ObjectId = "object_id";
    /// <summary>
    /// Carries the stock after the movement, the same number that goes into the stock_coins
    /// property.
    /// </summary>
    public const string TotalAmount = "total_amount";

    /// <summary>
    /// Key of the attribution service's session parameter; analytics receives the same identifier
    /// through its user id instead.
    /// </summary>
    public const string SessionUid = "uid";
    public const string GameLanguage = "game_language";
    public const string Environment = "environment";
    public const string EnvironmentProduction = "prod";
    public const string Experiment = "experiment";
    public const string StopPub = "stop_pub";
    public const string StopPubBought = "Buy";
    public const string StopPubNone = "None";
    public const string AdjustAdid = "adjust_adid";
    public const string StockCoins = "stock_coins";
    public const string PurchasedCoins = "puchased_coins";
    /// <summary>
    /// Takes the index of the latest unlocked difficulty, written as text.
    /// </summary>
    public const string DifficultyMax = "difficulty_max";
}
