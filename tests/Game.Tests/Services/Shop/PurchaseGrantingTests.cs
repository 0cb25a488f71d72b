/*
 * Buys products in a running game and checks credits, notices, the store's ledger and whether
 * buying is allowed. ShopWorld supplies the game: a test starts a purchase through the shop,
 * answers it at the simulated store, and steps frames so that the answer reaches the game. The
 * last test runs several games one after another on one shared data folder, to show that a
 * purchase interrupted at either side of the save is settled by the next start.
 */
using Marovelle.Core.Profile;
using Marovelle.Core.Reactive;
using Marovelle.Core.RemoteConfig;
using Marovelle.Game.Tests.Platform;
using Marovelle.Platform.Store;
using Marovelle.Services.Ads;
using Marovelle.Services.Shop;

namespace Marovelle.Game.Tests.Services.Shop;

/// <summary>Purchases through the simulated store in the real main scene: what is granted, what is said, and that a purchase is granted once.</summary>
public sealed class PurchaseGrantingTests
{
    [Theory]
    [InlineData(ShopWorld.SmallPack, 250)]
    [InlineData(ShopWorld.MediumPack, 875)]
    [InlineData(ShopWorld.SpecialPack, 400)]
    public void APackIsCreditedWithOnePurchaseMovementAndItsNoticeThenTheStoreForgetsIt(string productId, int credits)
    {
        using var shop = new ShopWorld();
        var movements = new List<CreditMovement>();
        // Subscribed before buying, so the single movement asserted below covers everything the
        // purchase caused.
        shop.World.Resolve<IHintMovementStream>().Subscribe(movements.Add);

        shop.Buy(productId, store => store.Confirm());

        Assert.Equal(ShopWorld.StartCredits + credits, shop.User.GetCreditsForUser());
        var movement = Assert.Single(movements);
        Assert.Equal((credits, CreditMovementReason.Purchase, productId), (movement.amount, movement.reason, movement.objectId));
        Assert.Equal([$"{credits} credits added!"], shop.Notices);
        // An empty pending list shows that the store was told of the grant. A purchase left here
        // would be offered again at the next start.
        Assert.Empty(shop.Ledger.Pending);
        Assert.True(shop.BuyingAllowed);
    }

    [Fact]
    public void StopAdsIsSaidOnceStopsInterstitialsAndTheSecondStopAdsProductSaysNothing()
    {
        using var shop = new ShopWorld();
        var shouldShow = new List<bool>();
        shop.World.Resolve<IInterstitialShouldShowAdStream>().Subscribe(shouldShow.Add);
        // Puts the finished-level count at the configured minimum, so that an interstitial can
        // become due. The wait below must see true first, or the final false would prove nothing
        // about the purchase.
        shop.World.Resolve<PlayerPrefsStream>().SetIntValue(InterstitialShouldShowAdStream.PlayerPrefsKey, RemoteConfigDefaults.AdParameters().minLevelFinished);
        Assert.True(shop.World.Host.StepUntil(() => shouldShow[^1], maxFrames: 60 * 120), "an interstitial is due before the purchase");

        shop.Buy(ShopWorld.StopAds, store => store.Confirm());
        shop.Buy(ShopWorld.StopAdsSpecial, store => store.Confirm());

        Assert.True(shop.User.HasStopAds);
        // Two purchases, one notice: the stored flag checked below records that the message has
        // been shown, and the second product stays silent.
        Assert.Equal(["Ads removed. Thank you!"], shop.Notices);
        Assert.True(shop.World.Resolve<PlayerPrefsStream>().GetBoolValue(UserShopController.AlreadyShownStopAdsPrefKey));
        Assert.False(shouldShow[^1]);
        Assert.Equal(ShopWorld.StartCredits, shop.User.GetCreditsForUser());
    }

    [Theory]
    [InlineData(PurchaseFailureReason.UserCancelled, "Purchase cancelled.")]
    [InlineData(PurchaseFailureReason.PaymentDeclined, "The payment was declined.")]
    [InlineData(PurchaseFailureReason.DuplicateTransaction, "This purchase has already been made.")]
    public void AFailureGrantsNothingSaysItsReasonAndAllowsBuyingAgain(PurchaseFailureReason reason, string notice)
    {
        using var shop = new ShopWorld();
        shop.Shop.BuyProductId(ShopWorld.SmallPack);
        // Buying is blocked within the call itself, before any frame runs, so a second tap in the
        // same frame finds it closed.
        Assert.False(shop.BuyingAllowed);

        shop.Store.Decline(reason);
        shop.World.Host.Step(4);

        Assert.Equal([notice], shop.Notices);
        Assert.Equal(ShopWorld.StartCredits, shop.User.GetCreditsForUser());
        Assert.True(shop.BuyingAllowed);
    }

    [Fact]
    public void AStoreThatNeverAnswersGivesBuyingBackAfterItsTimeout()
    {
        using var shop = new ShopWorld();
        shop.Shop.BuyProductId(ShopWorld.SmallPack);
        // Drops the request without any answer, so nothing but the timeout can allow buying again.
        shop.Store.Abandon();

        // At 60 frames a second this stops ten frames short of the timeout. The twenty frames
        // below then end ten frames past it, which leaves a margin on both sides.
        shop.World.Host.Step((int)(BuyProcessEnableStream.AnswerTimeoutSeconds * 60) - 10);
        Assert.False(shop.BuyingAllowed);
        shop.World.Host.Step(20);

        Assert.True(shop.BuyingAllowed);
    }

    /// <summary>
    /// The two moments a run can end inside a purchase: after the dialog's confirm but before the game saved the
    /// grant, and after the save but before the store heard the confirmation. The next start credits it once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APurchaseLeftOpenByAnEndedRunIsCreditedExactlyOnceAtTheNextStarts(bool wasGranted)
    {
        // Declared outside the first world and so disposed after it. The later worlds get the same
        // folder and find the profile and ledger the first one left.
        using var services = new ServicesFixture();
        using (var first = new ShopWorld(services))
        {
            first.Shop.BuyProductId(ShopWorld.MediumPack);
            if (wasGranted)
            {
                first.Store.Confirm();
                first.World.Host.Step(4);
                // The store is told to forget the purchase; the run ends before it writes that down.
                var granted = first.User.GetCreditsForUser();
                Assert.Equal(ShopWorld.StartCredits + 875, granted);
            }
            else
            {
                // No frame is stepped after the confirm, so the purchase is in the ledger but the
                // game has not granted it. One entry therefore stays pending.
                first.Store.Confirm();
            }

            Assert.Equal(wasGranted ? 0 : 1, first.Ledger.Pending.Count);
        }

        // Done after the first world is disposed, so no running game can overwrite the edited
        // ledger.
        if (wasGranted)
            ReopenLastConfirmed(services);

        // The first start settles the open purchase and the second shows that it is not credited
        // again. Both must read 200 + 875 = 1075.
        for (int start = 0; start < 2; start++)
        {
            using var next = new ShopWorld(services);
            next.World.Host.Step(4);
            Assert.Equal(ShopWorld.StartCredits + 875, next.User.GetCreditsForUser());
            Assert.Empty(next.Ledger.Pending);
        }
    }

    /// <summary>Writes the ledger back as it was before the confirmation: the purchase open under its transaction id.</summary>
    private static void ReopenLastConfirmed(ServicesFixture services)
    {
        var profile = File.ReadAllText(Path.Combine(services.Path, Engine.Storage.FileKeyValueStore.DefaultFileName));
        // The profile keeps the transaction id along with the grant, which is how a reopened
        // purchase can be recognised. The id is cut out as 36 characters, the "sim-" prefix and 32
        // more, so a change of the id's length would break this helper.
        var start = profile.IndexOf("sim-", StringComparison.Ordinal);
        Assert.True(start >= 0, "the profile holds the transaction id");
        var transaction = profile.Substring(start, 36);
        services.WriteServicesFile(StoreLedger.FileName, $$"""{ "pending": [ { "transactionId": "{{transaction}}", "productId": "{{ShopWorld.MediumPack}}" } ], "owned": [] }""");
    }
}
