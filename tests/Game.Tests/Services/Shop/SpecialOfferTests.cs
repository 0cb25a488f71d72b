/*
 * Checks the rules that decide when a special offer may appear, and what is remembered once it was
 * shown or bought. The rules come from the built-in configuration, and the history lives in an
 * in-memory preference stream, new for each test. Tests write that history directly and ask
 * IsCompatibleItem, or call Showing and Bought and read the stored counts back.
 */
using Marovelle.Core.Reactive;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Storage;
using Marovelle.Platform.Store;
using Marovelle.Services.Shop;

namespace Marovelle.Game.Tests.Services.Shop;

/// <summary>When an offer rule allows its offer, and what showing and buying it store.</summary>
public sealed class SpecialOfferTests
{
    private readonly PlayerPrefsStream _prefs = new(new MemoryKeyValueStore());

    private static SpecialShopItem StopAdsRule => RemoteConfigDefaults.SpecialShop().stopAds!;

    private static SpecialShopItem PackRule => RemoteConfigDefaults.SpecialShop().hints![0];

    /// <summary>
    /// A shownAt of -1 leaves the history empty; then 1 and 25 seen allow the offer, but 2 does
    /// not. Once shown at 1, 25 seen is only 24 later and is refused, while 26 is 25 later and is
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData(0, -1, false)]
    [InlineData(1, -1, true)]
    [InlineData(2, -1, false)]
    [InlineData(25, -1, true)]
    [InlineData(25, 1, false)]
    [InlineData(26, 1, true)]
    public void TheStopAdsOfferComesAtTheFirstInterstitialThenEveryTwentyFiveMore(int seen, int shownAt, bool expected)
    {
        if (shownAt >= 0)
            _prefs.SetIntValue("stop_ads" + PresentSpecialShopItem.CurrentAdsPrefix, shownAt);

        Assert.Equal(expected, PresentSpecialShopItem.IsCompatibleItem(StopAdsRule, 0, 0, 0, seen, _prefs));
    }

    /// <summary>
    /// The offer opens at difficulty 2, level 14, and a higher difficulty passes at any level.
    /// After a showing at 100 starts, 159 is refused and 160 allowed. The mark -1 counts the same
    /// way: 59 - (-1) = 60 passes and 58 does not. A larger gap is not enough by itself, as 500
    /// after -1 is refused.
    /// </summary>
    [Theory]
    [InlineData(2, 13, 0, 0, false)]
    [InlineData(2, 14, 0, 0, true)]
    [InlineData(2, 14, 0, 100, false)]
    [InlineData(3, 0, 0, 0, true)]
    [InlineData(3, 0, 159, 100, false)]
    [InlineData(3, 0, 160, 100, true)]
    [InlineData(3, 0, 59, -1, true)]
    [InlineData(3, 0, 58, -1, false)]
    [InlineData(2, 14, 500, -1, false)]
    public void ThePackOfferStartsAtItsLevelThenWaitsSixtyLevelStarts(int difficulty, int level, int tried, int lastCount, bool expected)
    {
        // Zero stands for no history, so the key is left unset.
        if (lastCount != 0)
            _prefs.SetIntValue("special_s", lastCount);

        Assert.Equal(expected, PresentSpecialShopItem.IsCompatibleItem(PackRule, difficulty, level, tried, 0, _prefs));
    }

    [Fact]
    public void AProgressRuleThatAlsoNeedsInterstitialsWaitsForThem()
    {
        // Difficulty, level and starts are met in both calls, so the interstitial count alone
        // decides: 2 is refused, 3 allowed.
        var rule = new SpecialShopItem { id = "x", minDifficultyIndex = 0, minLevelIndex = 0, minNbAdsSeen = 3, rate = 1 };

        Assert.False(PresentSpecialShopItem.IsCompatibleItem(rule, 5, 5, 100, 2, _prefs));
        Assert.True(PresentSpecialShopItem.IsCompatibleItem(rule, 5, 5, 100, 3, _prefs));
    }

    [Fact]
    public void ShowingStoresBothCountsAndBuyingMarksTheRuleOnly()
    {
        var rule = PackRule;
        // Showing and Bought need nothing but the preferences, so the other collaborators can be
        // null. Using one of them there would make this test throw.
        var offers = new PresentSpecialShopItem(null!, null!, null!, null!, null!, null!, null!, _prefs);

        offers.Showing(rule, 100, 7);
        offers.Bought(rule);

        // Showing stored 100 under the rule's id and 7 under the id with "_ads". Bought replaced
        // the first with -1 and left the second alone.
        Assert.Equal((-1, 7), (_prefs.GetIntValue("special_s", 0), _prefs.GetIntValue("special_s_ads", 0)));
    }

    [Fact]
    public void AnOfferIsACopyCarryingItsProductAndTheRuleStaysAsConfigured()
    {
        var rule = PackRule;
        var product = new StoreProduct("p", StoreProductType.Consumable, "$1", true);

        // Writing the product into the rule itself would change the configuration for later
        // offers, so it goes on the copy.
        var offer = rule.OfferOf(product, SpecialShopItemType.Hints);

        Assert.NotSame(rule, offer);
        Assert.Equal((rule.id, rule.rate, product, SpecialShopItemType.Hints), (offer.id, offer.rate, offer.product, offer.type));
        Assert.Null(rule.product);
    }
}
