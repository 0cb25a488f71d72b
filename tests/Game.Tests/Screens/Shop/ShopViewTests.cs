/*
 * Drives the shop through its own buttons in a whole game world and checks where closing leads. A
 * flag fed by the rewarded-ready stream tells a test whether a video can be offered: the first
 * test runs before one is ready, the other two step the loop until one is. Closing then goes to
 * the menu or first shows the free-credits panel.
 */
using Marovelle.Core.Navigation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Game.Tests.Services.Shop;
using Marovelle.Screens.Shop;
using Marovelle.Services.Ads;

namespace Marovelle.Game.Tests.Screens.Shop;

/// <summary>Opening the shop from the menu's button and leaving it, with and without a rewarded video to offer.</summary>
public sealed class ShopViewTests : IDisposable
{
    private readonly ShopWorld _shop = new();
    private bool _isRewardedReady;

    public ShopViewTests() => _shop.World.Resolve<IRewardedReadyStream>().Subscribe(ready => _isRewardedReady = ready);

    public void Dispose() => _shop.Dispose();

    private ViewManager Views => _shop.World.Views;

    private SceneObject ShopView => Views.SceneObject.Find(ViewConstants.GetNameForView(ViewConstants.Shop))!;

    [Fact]
    public void WithoutARewardedVideoClosingLeavesBackToTheMenuAtOnce()
    {
        // Guards the premise: were a video ready this early, closing would offer the free credits.
        Assert.False(_isRewardedReady);
        Open();

        Press("Panel/Close");

        Assert.Equal(ViewConstants.Menu, Views.CurrentView);
        Assert.False(ShopView.Find("FreeCredits")!.ActiveSelf);
    }

    [Fact]
    public void WithARewardedVideoReadyClosingOffersFreeCreditsAndItsQuitButtonLeaves()
    {
        // Allows up to 1800 frames, 30 seconds at 60 a second, for the video to become ready.
        Assert.True(_shop.World.Host.StepUntil(() => _isRewardedReady, maxFrames: 60 * 30));
        Open();

        Press("Panel/Close");
        Assert.Equal(ViewConstants.Shop, Views.CurrentView);
        Assert.True(ShopView.Find("FreeCredits")!.ActiveSelf);
        Assert.Equal("Watch a video and get 25 free credits!", ShopView.Find("FreeCredits/Frame/Amount")!.GetComponent<Engine.Ui.Text>()!.Value);

        Press("FreeCredits/Frame/Quit");
        Assert.Equal(ViewConstants.Menu, Views.CurrentView);
    }

    [Fact]
    public void APurchaseDuringTheVisitMakesClosingLeaveAtOnce()
    {
        Assert.True(_shop.World.Host.StepUntil(() => _isRewardedReady, maxFrames: 60 * 30));
        Open();
        // The video is ready here too, so only the purchase can explain that closing skips the
        // free-credits panel.
        _shop.Buy(ShopWorld.SmallPack, store => store.Confirm());

        Press("Panel/Close");

        Assert.Equal(ViewConstants.Menu, Views.CurrentView);
    }

    /// <summary>
    /// Goes to the menu first because the shop button is looked up beneath the menu's view, and
    /// checks the arrival so that a later failure is about closing.
    /// </summary>
    private void Open()
    {
        Views.GoToView(ViewConstants.Menu, ViewManager.Action.Click);
        _shop.World.Host.Step(2);
        Views.SceneObject.Find(ViewConstants.GetNameForView(ViewConstants.Menu) + "/" + ShopController.ShopButtonId)!.GetComponent<Button>()!.Press();
        _shop.World.Host.Step(2);
        Assert.Equal(ViewConstants.Shop, Views.CurrentView);
    }

    private void Press(string path)
    {
        ShopView.Find(path)!.GetComponent<Button>()!.Press();
        _shop.World.Host.Step(2);
    }
}
