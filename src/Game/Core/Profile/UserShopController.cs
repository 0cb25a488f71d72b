/*
 * Connects the store's purchase streams to the player's profile. Initialize sets up two
 * independent subscriptions: validated purchases are paired with a profile and catalogue and go to
 * Grant, while failures go straight to a notice. Grant first asks the profile about the
 * transaction id, then lets the private SetReward choose between a credit pack and the removal of
 * advertising. The boolean that comes back decides whether the purchase is passed to the
 * granted-purchase wrapper. The public SetReward enters the same path with no transaction id, so
 * it skips the duplicate check and the confirmation.
 */
using System.Globalization;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Core.Reactive;
using Marovelle.Core.Settings;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Platform.Store;
using Marovelle.Services.Shop;

namespace Marovelle.Core.Profile;

/// <summary>
/// Gives the player what a completed purchase bought (a pack's credits, or no more advertising) and turns
/// failed purchases into notices. A purchase waits until both the profile and a catalogue are known. Its
/// transaction id is saved together with the grant; a purchase whose id the profile already holds (the store
/// reporting it again after an interrupted run) is not granted twice. Either way it is handed on as granted,
/// for the store to forget, only once the profile is on disk.
/// </summary>
public sealed class UserShopController : IInitializable, IDisposable
{
    public const string ErrorKey = "Shop/Error";
    /// <summary>
    /// Stored-settings key of the flag that limits the stop-ads notice to one showing; it does not
    /// record the purchase itself.
    /// </summary>
    public const string AlreadyShownStopAdsPrefKey = "StopAdsPopup";
    public const string CoinsSucceedTerm = "Shop/CoinsSucceed";
    public const string StopAdsSucceedTerm = "Shop/StopAdsSucceed";

    private readonly CompositeDisposable _disposable = new();
    private readonly IUserStopAdWrapper _stopAdWrapper;
    private readonly IUserLoggedStream _loggedStream;
    private readonly IProductAvailabiltyStream _productAvailabilitySream;
    private readonly IValidatedPurchaseStream _validatedPurchaseStream;
    private readonly IFailedPurchaseStream _failedPurchaseStream;
    private readonly IInGameNotificationStream _notificationStream;
    private readonly IGrantedPurchaseWrapper _grantedPurchaseWrapper;
    private readonly PlayerPrefsStream _playerPrefs;
    private readonly Logger _log;

    public UserShopController(
        IUserStopAdWrapper stopAdWrapper,
        IUserLoggedStream loggedStream,
        IProductAvailabiltyStream productAvailabilitySream,
        IValidatedPurchaseStream validatedPurchaseStream,
        IFailedPurchaseStream failedPurchaseStream,
        IInGameNotificationStream notificationStream,
        IGrantedPurchaseWrapper grantedPurchaseWrapper,
        PlayerPrefsStream playerPrefs,
        Logger log)
    {
        _stopAdWrapper = stopAdWrapper;
        _loggedStream = loggedStream;
        _productAvailabilitySream = productAvailabilitySream;
        _validatedPurchaseStream = validatedPurchaseStream;
        _failedPurchaseStream = failedPurchaseStream;
        _notificationStream = notificationStream;
        _grantedPurchaseWrapper = grantedPurchaseWrapper;
        _playerPrefs = playerPrefs;
        _log = log;
    }

    /// <summary>
    /// Call it once: a second call would add a second pair of subscriptions and show every failure
    /// notice twice.
    /// </summary>
    public void Initialize()
    {
        var profileAndCatalogue = _loggedStream.CombineLatestToTuple(_productAvailabilitySream);
        // Concat handles purchases one at a time in arrival order, and Take(1) completes each
        // inner stream so that the next can start. Without Take(1) the first purchase would be
        // granted again on every new profile or catalogue, and later ones would stay queued.
        _validatedPurchaseStream
            .Select(purchase => profileAndCatalogue.Take(1).Select(pair => (purchase, pair.Item1, pair.Item2)))
            .Concat()
            .Subscribe(tuple => Grant(tuple.Item2, tuple.purchase, tuple.Item3))
            .AddTo(_disposable);
        _failedPurchaseStream.Subscribe(failure => _notificationStream.ShowNotification(ErrorText(failure.FailureReason), null, false)).AddTo(_disposable);
    }

    public void Dispose() => _disposable.Dispose();

    /// <summary>Grants one purchased product without a transaction of its own; false when nothing was granted and saved.</summary>
    public bool SetReward(User user, string productId, ShopDefinition config) => SetReward(user, productId, config, null);

    /// <summary>The error notice of a failure reason: its own term, else the generic one.</summary>
    public static string ErrorText(PurchaseFailureReason reason)
    {
        // The reason's number forms the term, so a reason with value 2 looks up "Shop/Error_2"; an
        // empty text selects the generic term. Renumbering the enum would therefore change which
        // text is shown.
        var text = ScriptLocalization.Get(ErrorKey + "_" + ((int)reason).ToString(CultureInfo.InvariantCulture));
        return text.Length > 0 ? text : ScriptLocalization.Get(ErrorKey);
    }

    private void Grant(User user, StorePurchase purchase, ShopDefinition config)
    {
        if (user.HasReceivedPurchase(purchase.TransactionId))
        {
            _log.Info($"The purchase {purchase.TransactionId} of {purchase.Product.Id} was granted before; it is only confirmed");
            _grantedPurchaseWrapper.Granted(purchase);
            return;
        }

        // A false result leaves the purchase unconfirmed, so the store can report it again.
        if (SetReward(user, purchase.Product.Id, config, purchase.TransactionId))
            _grantedPurchaseWrapper.Granted(purchase);
    }

    private bool SetReward(User user, string productId, ShopDefinition config, string? transactionId)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(config);
        // Regular products are searched first, so an id present in both lists takes its regular
        // entry.
        var pack = Array.Find(config.products, product => product.ProductId == productId)
            ?? Array.Find(config.specialProducts, product => product.ProductId == productId);
        if (pack is not null)
        {
            bool saved;
            if (transactionId is null)
            {
                user.PurchaiseReceived(pack.ProductCount, productId);
                saved = true;
            }
            else
            {
                // Credits and transaction id go to the profile in one call, which lets
                // HasReceivedPurchase recognise a repeat.
                saved = user.PurchaiseReceived(pack.ProductCount, productId, transactionId);
            }

            var text = string.Format(CultureInfo.CurrentCulture, ScriptLocalization.Get(CoinsSucceedTerm), pack.ProductCount);
            _notificationStream.ShowNotification(text, pack.PictoUsed, true);
            return saved;
        }

        // A missing stop-ads entry compares as null and matches no id; the length test keeps an
        // empty id from matching an entry whose ProductId is empty.
        if (productId.Length == 0 || (productId != config.stopAd?.ProductId && productId != config.stopAdsSpecial?.ProductId))
        {
            _log.Warning($"The purchase of {productId} is not in the catalogue; nothing is granted and the store keeps it open");
            return false;
        }

        // The notice is prepared only while the flag is unset, but shown after the profile call
        // below. Later stop-ads purchases are still granted, silently.
        InGameNotificationData? notice = null;
        if (!_playerPrefs.GetBoolValue(AlreadyShownStopAdsPrefKey))
        {
            _playerPrefs.SetBoolValue(AlreadyShownStopAdsPrefKey, true);
            notice = InGameNotificationData.Of(ScriptLocalization.Get(StopAdsSucceedTerm), config.stopAd?.PictoUsed, true);
        }

        // Announces the removal to listeners at once; lasting storage comes from the profile calls
        // below.
        _stopAdWrapper.StopAdsBought();
        bool stored;
        if (transactionId is null)
        {
            user.HasStopAds = true;
            stored = user.SaveData();
        }
        else
        {
            stored = user.StopAdsPurchased(transactionId);
        }

        if (notice is not null)
            _notificationStream.ShowNotification(notice);
        return stored;
    }
}
