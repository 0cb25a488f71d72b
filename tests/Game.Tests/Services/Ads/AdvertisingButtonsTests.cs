/*
 * Checks two buttons tied to advertising and the label for the rewarded bonus. The buttons are
 * created in the fixture's scene callback, so they are injected with the real services, and the
 * tests then click them or raise SDK callbacks and step the loop. The label's text rule is called
 * directly.
 */
using System.Reactive;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Services.Ads;

namespace Marovelle.Game.Tests.Services.Ads;

public sealed class AdvertisingButtonsTests
{
    [Theory]
    [InlineData(false, true, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, true, false)]
    [InlineData(false, false, true, false)]
    public void TheAdvertisingButtonShowsAnInterstitialOnlyWhenThePlayerMaySeeOne(
        bool hasStopAds, bool isPacingReady, bool isInterstitialReady, bool expectShow)
    {
        // Assigned inside the scene callback, which runs during the fixture's constructor, so it
        // is set before the first use below.
        UniRxAdsButton adsButton = null!;
        using var ads = new AdsFixture(hasStopAds, scene: binder =>
            binder.QueueForInject(adsButton = new SceneObject("Next level").AddComponent<UniRxAdsButton>()));
        ads.BackKeyEnabled.Initialize();
        // Starting the timer puts the pacing back to waiting, and one second is too short for the
        // default parameters to make it ready again.
        if (!isPacingReady)
        {
            ads.Streams.TimerReady.StartTimer();
            ads.StepSeconds(1);
        }

        ads.Step();
        ads.Sdk.IsInterstitialReady = isInterstitialReady;
        var clicks = new List<Unit>();
        var backKey = new List<bool>();
        using var clickSubscription = adsButton.OnClickAsObservable().Subscribe(clicks.Add);
        using var backKeySubscription = ads.BackKeyEnabled.Subscribe(backKey.Add);

        adsButton.Click();
        // When an interstitial is shown, the click is held back and the back key stays off until
        // the SDK reports the advertisement as shown.
        if (expectShow)
        {
            Assert.Empty(clicks);
            Assert.Equal([true, false], backKey);
            ads.Sdk.RaiseInterstitialShown();
            ads.Step();
        }

        Assert.Single(clicks);
        // The same three values are expected without an advertisement; there the flag goes off and
        // on again within the click itself, as no frame is stepped.
        Assert.Equal([true, false, true], backKey);
        Assert.Equal(expectShow ? 1 : 0, ads.Sdk.InterstitialShowCalls);
        Assert.Equal(expectShow ? 1 : 0, ads.AdsSeen);
        // An interstitial from this button raises the seen counter but does not count as a
        // next-level occasion.
        Assert.Equal(0, ads.ItCount);
    }

    [Fact]
    public void TheRewardedButtonCanBePressedOnlyWhileAVideoIsReady()
    {
        Button button = null!;
        using var ads = new AdsFixture(scene: binder =>
        {
            // Button is added before RewardedButton on the same object, so it is already there
            // when the latter is queued for injection.
            var buttonObject = new SceneObject("Free credits");
            button = buttonObject.AddComponent<Button>();
            binder.QueueForInject(buttonObject.AddComponent<RewardedButton>());
        });
        ads.Step();
        Assert.False(button.Interactable);

        ads.Sdk.RaiseRewardedFetched();
        ads.Step();
        Assert.True(button.Interactable);

        // Showing the video uses it up, so the button is disabled again until another one is
        // fetched.
        ads.Sdk.RaiseRewardedShown();
        ads.Step();
        Assert.False(button.Interactable);
    }

    [Theory]
    [InlineData(25, false, "+25")]
    [InlineData(25, true, "+25 <sprite index=1>")]
    [InlineData(0, false, "+0")]
    public void TheRewardedBonusLabelShowsTheAmountAndTheCreditPictureWhenAsked(int amount, bool showCoins, string expected)
    {
        // The plus sign is written for 0 too, and the picture tag follows after a space only when
        // asked for.
        Assert.Equal(expected, RewardedBonusTmp.Label(amount, showCoins));
    }
}
