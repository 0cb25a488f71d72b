using System.Reactive.Linq;
using Marovelle.Core.Profile;
using Marovelle.Core.Reactive;
using Marovelle.Core.RemoteConfig;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Services.Ads;

namespace Marovelle.Services.Shop;

/// <summary>
/// Chooses, at each level start, the special offer that may be presented: the stop-ads offer first (while
/// the player has advertising), else the first hints offer whose special pack the catalogue sells. Offers
/// are copies of the configuration's rules carrying their product, so a shown offer never changes under the
/// pop-up. Nothing while buying is not allowed. Shared while subscribed. Main thread.
/// </summary>
public sealed class PresentSpecialShopItem : IPresentSpecialShopItem
{
    public const string CurrentAdsPrefix = "_ads";

    private readonly PlayerPrefsStream _playerPrefs;
    private readonly IObservable<SpecialShopItem?> _observable;

    public PresentSpecialShopItem(
        IBuyProcessEnableStream buyProcessEnableStream,
        IRemoteConfigStream remoteConfigStream,
        IUserStopAdsStream stopAdsStream,
        IProductAvailabiltyStream productAvailabiltyStream,
        ILevelTriedCounter levelTriedCounter,
        ILevelSelectedStream levelSelectedStream,
        IInterstialSeenCounter interstialSeenCounter,
        PlayerPrefsStream playerPrefs)
    {
        _playerPrefs = playerPrefs;
        _observable = Observable.Defer(() => buyProcessEnableStream
            .Select(isAllowed => !isAllowed
                ? Observable.Return<SpecialShopItem?>(null)
                : remoteConfigStream.CombineLatest(productAvailabiltyStream, stopAdsStream, (config, catalogue, hasStopAds) =>
                        (Hints: config.SpecialShopHintsConfig, StopAds: hasStopAds ? null : config.SpecialShopStopAdsConfig, Catalogue: catalogue))
                    .Select(rules => levelTriedCounter
                        .WithLatestFrom(interstialSeenCounter.CombineLatest(levelSelectedStream, static (seen, level) => (seen, level)), static (tried, pair) => (tried, pair.seen, pair.level))
                        .Select(counts => Select(rules.StopAds, rules.Hints, rules.Catalogue, counts.tried, counts.seen, counts.level)))
                    .Switch())
            .Switch())
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<SpecialShopItem?> observer) => _observable.Subscribe(observer);

    public void Showing(SpecialShopItem item, int currentCount, int currentAdsCounter)
    {
        ArgumentNullException.ThrowIfNull(item);
        _playerPrefs.SetIntValue(item.id ?? string.Empty, currentCount);
        _playerPrefs.SetIntValue(item.id + CurrentAdsPrefix, currentAdsCounter);
    }

    /// <summary>
    /// Marks the offer bought with -1. The mark is compared as a number, so a progress offer past its starting
    /// point comes back once T >= rate - 1; that spacing is kept as the game has always had it.
    /// </summary>
    public void Bought(SpecialShopItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _playerPrefs.SetIntValue(item.id ?? string.Empty, -1);
    }

    /// <summary>Whether the rule allows its offer at difficulty d, level l, T levels started and S interstitials seen.</summary>
    public static bool IsCompatibleItem(SpecialShopItem item, int levelDifficultyIndex, int levelIndex, int currentNbTry, int nbAdsSeen, PlayerPrefsStream playerPrefs)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(playerPrefs);
        int d = item.minDifficultyIndex, l = item.minLevelIndex, a = item.minNbAdsSeen, r = item.rate;
        if (d < 0)
        {
            if (a < 0 || nbAdsSeen < a)
                return false;
            int shownAt = playerPrefs.GetIntValue(item.id + CurrentAdsPrefix, 0);
            return nbAdsSeen == a ? shownAt == 0 : nbAdsSeen - shownAt >= r;
        }

        if (a >= 0 && nbAdsSeen < a)
            return false;
        int lastCount = playerPrefs.GetIntValue(item.id ?? string.Empty, 0);
        if (levelDifficultyIndex == d && levelIndex == l)
            return lastCount == 0;
        if (levelDifficultyIndex < d || (levelDifficultyIndex == d && levelIndex < l))
            return false;
        return lastCount == 0 || currentNbTry >= lastCount + r;
    }

    private SpecialShopItem? Select(SpecialShopItem? stopAds, SpecialShopItem[]? hints, ShopDefinition catalogue, int tried, int seen, Level level)
    {
        int d = level.difficulty?.difficultyIndex ?? 0;
        int l = level.levelIndex;
        if (stopAds is not null && catalogue.stopAdsSpecial?.StoreProduct is { } stopAdsProduct && IsCompatibleItem(stopAds, d, l, tried, seen, _playerPrefs))
            return stopAds.OfferOf(stopAdsProduct, SpecialShopItemType.StopAds);
        if (hints is null)
            return null;
        foreach (var rule in hints)
        {
            if (rule is null)
                continue;
            var pack = Array.Find(catalogue.specialProducts, product => product.IsThisSpecialProduct(rule.id));
            if (pack is not null && IsCompatibleItem(rule, d, l, tried, seen, _playerPrefs))
                return rule.OfferOf(pack.StoreProduct, SpecialShopItemType.Hints);
        }

        return null;
    }
}
