using System.Globalization;
using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Core.RemoteConfig;
using Marovelle.Core.Settings;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Services.Ads;
using Marovelle.Services.Shop;

namespace Marovelle.Screens.Popups;

/// <summary>
/// The special offers: the stop-ads product at a special price, or a special credit pack. An offer the shop
/// presents at a level start opens its pop-up when the catalogue sells what it names; buying goes through the
/// store and, bought or not, the pop-up closes with "Valid" once the store has answered.
/// </summary>
public sealed partial class PopupsController
{
    public const string StopPubAction = "StopPub";
    public const string SpecialOfferAction = "SpecialOffer";

    /// <summary>An offer waits this long after the level starts, so the board is seen before the offer covers it.</summary>
    public static readonly TimeSpan OfferDelay = TimeSpan.FromSeconds(0.8);

    [Inject]
    private readonly IPresentSpecialShopItem _presentSpecialShopItem = null!;

    [Inject]
    private readonly IProductAvailabiltyStream _productAvailabiltyStream = null!;

    [Inject]
    private readonly ShopManager _shopManager = null!;

    [Inject]
    private readonly IFailedPurchaseStream _failedPurchaseStream = null!;

    [Inject]
    private readonly IValidatedPurchaseStream _validatedPurchaseStream = null!;

    [Inject]
    private readonly ILevelTriedCounter _levelTriedCounter = null!;

    [Inject]
    private readonly IInterstialSeenCounter _interstialSeenCounter = null!;

    private SpecialShopItem? _stopAdsOffer;
    private SpecialShopItem? _hintsOffer;
    private (int Tried, int Seen)? _counts;

    public Button _specialStopAdsBuyButton = null!;
    public Text _specialStopAdsPriceText = null!;
    public Text _specialStopAdsOldPriceText = null!;
    public Button _specialHintsBuyButton = null!;
    public Text _specialHintPriceText = null!;
    public Text _specialHintNewCountText = null!;
    public Text _specialHintOldCountText = null!;

    private IObservable<string> OfferRequests()
    {
        _levelTriedCounter.WithLatestFrom(_interstialSeenCounter, static (tried, seen) => (tried, seen))
            .Subscribe(counts => _counts = counts)
            .AddTo(this);
        var offers = _presentSpecialShopItem
            .Where(static offer => offer?.product is { AvailableToPurchase: true })
            .Select(static offer => offer!)
            .Publish()
            .RefCount();
        var stopAds = offers.Where(static offer => offer.type == SpecialShopItemType.StopAds)
            .CombineLatest(_productAvailabiltyStream, static (offer, catalogue) => (offer, catalogue))
            .Where(pair => ShowStopAdsPrices(pair.catalogue))
            .Select(static pair => pair.offer)
            .Delay(OfferDelay, MainThreadScheduler.Default)
            .Do(offer => _stopAdsOffer = offer)
            .Select(static _ => SpecialStopAds);
        var hints = offers.Where(static offer => offer.type == SpecialShopItemType.Hints)
            .CombineLatest(_productAvailabiltyStream, static (offer, catalogue) => (offer, catalogue))
            .Where(pair => ShowPackCounts(pair.offer, pair.catalogue))
            .Select(static pair => pair.offer)
            .Delay(OfferDelay, MainThreadScheduler.Default)
            .Do(offer => _hintsOffer = offer)
            .Select(static _ => SpecialHints);
        return stopAds.Merge(hints);
    }

    private bool ShowStopAdsPrices(ShopDefinition catalogue)
    {
        if (catalogue.stopAd?.StoreProduct is null || catalogue.stopAdsSpecial?.StoreProduct is null)
            return false;
        _specialStopAdsOldPriceText.Value = catalogue.stopAd.LocalizedPrice;
        _specialStopAdsPriceText.Value = catalogue.stopAdsSpecial.LocalizedPrice;
        return true;
    }

    private bool ShowPackCounts(SpecialShopItem offer, ShopDefinition catalogue)
    {
        var pack = Array.Find(catalogue.specialProducts, product => product.IsThisSpecialProduct(offer.id));
        if (pack is null)
            return false;
        _specialHintNewCountText.Value = string.Format(CultureInfo.CurrentCulture, ScriptLocalization.Shop.SpecialHints, pack.ProductCount);
        _specialHintOldCountText.Value = string.Format(CultureInfo.CurrentCulture, ScriptLocalization.Shop.SpecialHints, pack.ProductCount - pack.ProductDiscount);
        _specialHintPriceText.Value = pack.LocalizedPrice;
        return true;
    }

    /// <summary>Reports the showing with the latest counts, then opens the offer's window.</summary>
    private void OpenOffer(string trigger, SpecialShopItem? offer)
    {
        if (offer is null)
            return;
        var (tried, seen) = _counts ?? (0, 0);
        _presentSpecialShopItem.Showing(offer, tried, seen);
        OpenWindow(trigger, trigger == SpecialStopAds ? StopPubAction : SpecialOfferAction);
    }

    /// <summary>
    /// A buy click starts the offer's purchase with the window's answers off; the store's first answer ends
    /// it (a completed purchase marks the offer bought) and closes the window. A new click replaces the wait.
    /// </summary>
    private IObservable<Unit> OfferPurchasesEnded() =>
        _specialStopAdsBuyButton.OnClick.Select(_ => _stopAdsOffer)
            .Merge(_specialHintsBuyButton.OnClick.Select(_ => _hintsOffer))
            .Where(static offer => offer?.product is not null)
            .Select(offer => Observable.Create<Unit>(observer =>
            {
                _rootGroup.Interactable = false;
                var answer = _failedPurchaseStream.Select(static _ => false)
                    .Merge(_validatedPurchaseStream.Select(static _ => true))
                    .Take(1)
                    .Select(bought =>
                    {
                        if (bought)
                            _presentSpecialShopItem.Bought(offer!);
                        _rootGroup.Interactable = true;
                        return Unit.Default;
                    })
                    .Subscribe(observer);
                _shopManager.BuyProduct(offer!.product!);
                return answer;
            }))
            .Switch();
}
