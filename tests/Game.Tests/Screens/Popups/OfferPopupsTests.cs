using Marovelle.Core.Navigation;
using Marovelle.Engine.Ui;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Game.Tests.Services.Shop;
using Marovelle.Puzzle.Levels;
using Marovelle.Screens.Popups;
using Marovelle.Services.Ads;

namespace Marovelle.Game.Tests.Screens.Popups;

/// <summary>Special offers at a level start in the real main scene: which offer opens, with what it shows, and buying from it.</summary>
public sealed class OfferPopupsTests : IDisposable
{
    /// <summary>Frames past the offer's 0.8 s and the request's 0.2 s, with some to spare.</summary>
    private const int OfferFrames = 75;

    private readonly List<ViewChangeData> _changes = [];
    private ShopWorld _shop = null!;

    public void Dispose() => _shop?.Dispose();

    private GameWorld World => _shop.World;

    private PopupsController Popups => World.Find<PopupsController>();

    [Theory]
    // The first interstitial brings the stop-ads offer: the plain product's price struck out, the special one's beside it.
    [InlineData(2, 1, "StopPub", "$3.99", "$1.99")]
    // Seen counts that skip the first one wait for the spacing: nothing yet.
    [InlineData(2, 2, null, null, null)]
    // The special pack comes first on the city after the third (the fourth difficulty's first level): 400 credits for the price of 340.
    [InlineData(36, 0, "SpecialOffer", "340 credits", "400 credits")]
    // The third city's last level is before the pack's starting point.
    [InlineData(35, 0, null, null, null)]
    public void ALevelStartOpensTheOfferItsRulesAllowWithWhatItGives(int levelsWon, int interstitialsSeen, string? action, string? was, string? now)
    {
        StartAfter(levelsWon, interstitialsSeen);
        World.Host.Step(OfferFrames);

        if (action is null)
        {
            Assert.NotEqual(ViewConstants.Popups, World.Views.CurrentView);
            Assert.DoesNotContain(_changes, static change => change.viewIn == ViewConstants.Popups);
            return;
        }

        Assert.Equal(new ViewChangeData(ViewConstants.Popups, ViewConstants.Gameboard, action), _changes[^1]);
        var (old, offered) = action == PopupsController.StopPubAction
            ? (Popups._specialStopAdsOldPriceText, Popups._specialStopAdsPriceText)
            : (Popups._specialHintOldCountText, Popups._specialHintNewCountText);
        Assert.Equal((was, now), (old.Value, offered.Value));
        Assert.True(old.SceneObject.ActiveInHierarchy);
        if (action == PopupsController.SpecialOfferAction)
            Assert.Equal("$0.99", Popups._specialHintPriceText.Value);

        // The showing is stored with the counts it was shown at, which spaces the next one.
        string id = action == PopupsController.StopPubAction ? "stop_ads" : "special_s";
        Assert.Equal(interstitialsSeen, World.Store.GetInt(id + "_ads", -1));
        Assert.True(World.Store.GetInt(id, 0) > 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BuyingFromTheOfferWaitsForTheStoreThenClosesWithValidBoughtOrNot(bool confirm)
    {
        StartAfter(2, interstitialsSeen: 1);
        World.Host.Step(OfferFrames);
        Assert.Equal(ViewConstants.Popups, World.Views.CurrentView);
        int shownAt = World.Store.GetInt("stop_ads", 0);

        World.Click(Popups._specialStopAdsBuyButton.SceneObject.GetComponent<RectTransform>()!);
        Assert.Equal(ShopWorld.StopAdsSpecial, _shop.Store.Request?.Id);
        Assert.False(Popups._rootGroup.Interactable);
        World.Host.Step(30);
        Assert.Equal(ViewConstants.Popups, World.Views.CurrentView);

        if (confirm)
            _shop.Store.Confirm();
        else
            _shop.Store.Cancel();
        World.Host.Step(4);

        Assert.Equal(new ViewChangeData(ViewConstants.Gameboard, ViewConstants.Popups, "StopPub,Valid"), _changes[^1]);
        Assert.True(Popups._rootGroup.Interactable);
        Assert.Equal(confirm ? -1 : shownAt, World.Store.GetInt("stop_ads", 0));
        Assert.Equal(confirm, _shop.User.HasStopAds);
    }

    /// <summary>
    /// Starts the game with <paramref name="interstitialsSeen"/> stored, marks the first <paramref name="levelsWon"/>
    /// levels won in order and opens the level the play button then picks.
    /// </summary>
    private void StartAfter(int levelsWon, int interstitialsSeen)
    {
        _shop = new ShopWorld(seed: store => store.SetInt(InterstialSeenCounter.PlayerPrefsKey, interstitialsSeen));
        LevelDesign? design = null;
        using (World.Resolve<ILevelDesignReadyStream>().Subscribe(ready => design = ready))
        {
        }

        foreach (var level in design!.list.SelectMany(static difficulty => difficulty.list).Take(levelsWon))
            _shop.User.SuccedForLevel(level, out _);
        World.Resolve<IViewChangedStream>().Subscribe(_changes.Add);
        World.StartPlaying();
    }
}
