/*
 * Checks the shop as the player meets it, by looking up rows, buttons and texts in the running
 * scene and by listening to the notice and offer streams. ShopRun creates the world on first use
 * and Dispose ends it. Purchases and notices take effect over frames, so tests step the host
 * between acting and looking, and Rows is called again after each change to read the current list.
 */
using Marovelle.Core.Navigation;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Puzzle.Levels;
using Marovelle.Services.Ads;
using Marovelle.Services.Shop;

namespace Marovelle.Game.Tests.Services.Shop;

/// <summary>The shop list, the notice queue and the offers as the main scene runs them.</summary>
public sealed class ShopSceneTests : IDisposable
{
    private ShopWorld? _world;

    public void Dispose() => _world?.Dispose();

    /// <summary>
    /// Created at first use, so a test that needs a seeded store has to assign the field before it
    /// touches this property.
    /// </summary>
    private ShopWorld ShopRun => _world ??= new ShopWorld();

    [Fact]
    public void RowsListThePacksInCreditOrderWithTheirBadgesAndTheStopAdsRowLast()
    {
        var rows = Rows();

        // Each line is title, badge and the title's height. Rows with a discount have their title
        // at 12, and those without stay at 0.
        string[] expected =
        [
            "250 | - | 0",
            "875 | -10% | 12",
            "1500 | -20% Best buy | 12",
            "3125 | -25% | 12",
            "6500 | -30% Best price | 12",
            "No ads | - | 0",
        ];
        Assert.Equal(expected, rows.Select(Describe));
        Assert.All(rows, row => Assert.True(Buy(row).Interactable));
    }

    [Fact]
    public void EveryBuyButtonWaitsForThePurchaseAndTheOwnedStopAdsRowCannotBeBoughtAgain()
    {
        ShopRun.Shop.BuyProductId(ShopWorld.StopAds);
        ShopRun.World.Host.Step();
        // One purchase is open, yet all the rows are blocked, not just the one being bought.
        Assert.All(Rows(), row => Assert.False(Buy(row).Interactable));

        ShopRun.Store.Confirm();
        ShopRun.World.Host.Step(4);

        var rows = Rows();
        // The last row is the stop-ads one. The packs can be bought again while that row stays
        // closed, because it is now owned.
        Assert.All(rows.SkipLast(1), row => Assert.True(Buy(row).Interactable));
        Assert.False(Buy(rows[^1]).Interactable);
        Assert.Equal("Owned", rows[^1].Find("Buy/Price")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void NoticesAskedInOneFrameStartFiveSecondsApart()
    {
        var starts = new List<long>();
        // Subscribed before the notices are asked for, so the first start is caught too. Only the
        // change to showing is recorded, with its frame number.
        ShopRun.World.Resolve<IInGameNotificationShowingStream>().Subscribe(showing =>
        {
            if (showing)
                starts.Add(ShopRun.World.Host.Loop.Time.FrameCount);
        });
        var notices = ShopRun.World.Resolve<IInGameNotificationStream>();

        notices.ShowNotification("one", null, false);
        notices.ShowNotification("two", null, false);
        notices.ShowNotification("three", null, true);
        // Sixteen seconds of frames. With starts 300 frames apart, the third comes 600 frames
        // after the first, well inside these 960.
        ShopRun.World.Host.Step(16 * 60);

        Assert.Equal(3, starts.Count);
        // Five seconds at 60 frames are 300, with one frame of leeway either way.
        Assert.InRange(starts[1] - starts[0], 299, 301);
        Assert.InRange(starts[2] - starts[1], 299, 301);
    }

    [Fact]
    public void TheStopAdsOfferComesAfterTheFirstInterstitialAndNothingWhileBuying()
    {
        // Stored before the start: the offer pop-ups follow the offers from the scene's start on.
        _world = new ShopWorld(seed: static store => store.SetInt(InterstialSeenCounter.PlayerPrefsKey, 1));
        SpecialShopItem? offer = null;
        int offers = 0;
        // Keeps the latest offer, where null means that none stands, and counts the deliveries.
        ShopRun.World.Resolve<IPresentSpecialShopItem>().Subscribe(item =>
        {
            offer = item;
            offers++;
        });
        ShopRun.World.Resolve<ILevelSelectedStream>().SelectFirstLevel();
        ShopRun.World.Host.Step(2);

        Assert.Equal((SpecialShopItemType.StopAds, ShopWorld.StopAdsSpecial), (offer?.type, offer?.product?.Id));
        Assert.Null(RemoteConfigDefaults.SpecialShop().stopAds!.product);

        ShopRun.Shop.BuyProductId(ShopWorld.SmallPack);
        // The offer is withdrawn within the buying call, as no frame is stepped in between. The
        // count below confirms that the offer and its withdrawal were both delivered.
        Assert.Null(offer);
        Assert.True(offers >= 2);
    }

    /// <summary>
    /// A badge that is missing or disabled reads "-", so both kinds of undiscounted row look alike.
    /// The "Best" text is added behind the discount when it is shown.
    /// </summary>
    private static string Describe(SceneObject row)
    {
        var title = row.Find("Title")!.GetComponent<Text>()!;
        var discount = row.Find("DiscountTag/Discount")?.GetComponent<Text>();
        var best = row.Find("Best")?.GetComponent<Text>();
        var badge = discount is { Enabled: true } ? discount.Value : "-";
        if (best is { Enabled: true })
            badge += " " + best.Value;
        return $"{title.Value} | {badge} | {title.RectTransform.AnchoredPosition.Y}";
    }

    private static Button Buy(SceneObject row) => row.Find("Buy")!.GetComponent<Button>()!;

    private List<SceneObject> Rows()
    {
        var list = ShopRun.World.Views.SceneObject.Find(ViewConstants.GetNameForView(ViewConstants.Shop) + "/Panel/Products")!;
        // Inactive children are left out because they are not on screen, and sorting by sibling
        // index gives the order in which the rows are laid out.
        return [.. list.Children.Where(static row => row.ActiveSelf).OrderBy(static row => row.SiblingIndex)];
    }
}
