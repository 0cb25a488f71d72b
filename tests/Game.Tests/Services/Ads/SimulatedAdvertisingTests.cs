/*
 * Runs the advertising rules against the simulated network in place of the scripted SDK, so
 * loading, countdown and callbacks come from the network itself. The tests just let time pass and
 * close the placeholder as a player would.
 */
using Marovelle.Engine.Logging;
using Marovelle.Platform.Ads;
using Marovelle.Platform.Ads.Callbacks;
using Marovelle.Platform.Ads.Simulated;
using Marovelle.Services.Ads;

namespace Marovelle.Game.Tests.Services.Ads;

/// <summary>The game's advertising rules on the simulated network, as a player meets them.</summary>
public sealed class SimulatedAdvertisingTests
{
    [Fact]
    public void ADueNextLevelShowsThePlaceholderAndGoesOnOnlyAfterItIsClosed()
    {
        using var ads = Start();
        ads.PlayerPrefs.SetIntValue(InterstitialShouldShowAdStream.PlayerPrefsKey, 5);
        // Gives the network time to load an interstitial; without one the due occasion would end
        // uncounted.
        ads.StepSeconds(2);

        var outcomes = ads.RunOccasion(ads.IsDue());
        Assert.Equal(SimulatedAdKind.Interstitial, ads.Network!.ShownAd?.Kind);
        // Thirty seconds exceed the ten after which an unanswered interstitial is given up, so the
        // empty list shows that an open placeholder does not run into that limit.
        ads.StepSeconds(30);
        Assert.Empty(outcomes);

        ads.Network.CloseShownAd();
        ads.Step();

        Assert.Equal([true], outcomes);
        Assert.Equal(6, ads.ItCount);
        Assert.Equal(1, ads.AdsSeen);
        ads.StepSeconds(1);
        Assert.False(ads.IsDue());
    }

    [Fact]
    public void ARewardedRequestPlaysTheCountdownAndPaysAfterIt()
    {
        using var ads = Start();
        var ready = new List<bool>();
        var outcomes = new List<AdRewardData>();
        using var readiness = ads.Streams.RewardedReady.Subscribe(ready.Add);
        using var ended = ads.Streams.RewardedEnded.Subscribe(outcomes.Add);
        ads.StepSeconds(2.25);
        Assert.True(ready[^1]);

        ads.Streams.RewardedRequests.Show(RewardedAdSourceType.Regular);
        Assert.Equal(SimulatedAdKind.Rewarded, ads.Network!.ShownAd?.Kind);
        // The reward is earned after five seconds of countdown, while the placeholder is still
        // open.
        ads.StepSeconds(5);
        Assert.True(ads.Network.ShownAd!.IsRewardEarned);
        ads.Network.CloseShownAd();
        // Long enough for the outcome, the one-second wait before the next fetch, and the loading
        // of a new video, so readiness is true again at the end.
        ads.StepSeconds(4);

        Assert.Equal([AdRewardData.Completed(RewardedAdSourceType.Regular, 25)], outcomes);
        Assert.True(ready[^1]);
    }

    private static AdsFixture Start() => new(network: host =>
        new SimulatedAdNetwork(new SimulatedAdSettings(), host.Loop, new CallerThreadCallbacks(), new Logger()));
}
