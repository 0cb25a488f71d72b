/*
 * Checks when an interstitial is due and what becomes of an occasion to show one. An occasion runs
 * in two stages: the due flag is read first, then passed to the fixture's run, which returns a
 * list that fills when the occasion ends. The outcome is true when the game goes on with the
 * occasion counted, and false when a due interstitial could not be shown and the counter stays
 * put. The counter lives in the player preferences, so tests can set it directly, while pacing and
 * time-outs follow the fixture's stepped clock.
 */
using System.Reactive;
using Marovelle.Services.Ads;

namespace Marovelle.Game.Tests.Services.Ads;

public sealed class InterstitialRulesTests
{
    /// <summary>
    /// The cases fit this rule: the count is at least the minimum, and count minus minimum plus one
    /// divides evenly by the frequency. With minimum 5 and frequency 3, a count of 7 gives 3 and is
    /// due, 8 gives 4 and is not, 10 gives 6 and is due. A frequency of zero or less, or a negative
    /// count, is not due.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 1, 5, false)]
    [InlineData(true, 5, 1, 5, true)]
    [InlineData(true, 6, 1, 5, true)]
    [InlineData(true, 7, 3, 5, true)]
    [InlineData(true, 8, 3, 5, false)]
    [InlineData(true, 9, 3, 5, false)]
    [InlineData(true, 10, 3, 5, true)]
    [InlineData(true, 13, 3, 5, true)]
    [InlineData(true, 5, 0, 5, false)]
    [InlineData(true, 5, -2, 5, false)]
    [InlineData(false, 5, 1, 5, false)]
    [InlineData(true, -1, 1, -5, false)]
    [InlineData(true, 0, 1, 0, true)]
    public void AnInterstitialIsDueOnEveryFrequencyThOccasionFromTheMinimumWhilePacingIsReady(
        bool isPacingReady, int count, int frequency, int minimum, bool expected)
    {
        var parameters = AdsFixture.ParametersWith(frequency, minimum);

        Assert.Equal(expected, InterstitialShouldShowAdStream.IsDue(isPacingReady, count, parameters));
    }

    [Fact]
    public void WithTheBuiltInParametersTheSixthOccasionShowsAnInterstitialAndThePacingHoldsTheNextOneForAMinute()
    {
        using var ads = new AdsFixture();
        ads.Sdk.IsInterstitialReady = true;
        var requests = new List<Unit>();
        using var _ = ads.Streams.ShowRequests.Subscribe(requests.Add);

        // Occasions that are not due end at once with true and raise the counter, so five of them
        // bring it to the minimum of five.
        for (int occasion = 1; occasion <= 5; occasion++)
        {
            Assert.False(ads.IsDue());
            Assert.Equal([true], ads.RunOccasion(ads.IsDue()));
        }

        Assert.Equal(5, ads.ItCount);
        Assert.True(ads.IsDue());
        var sixth = ads.RunOccasion(ads.IsDue());
        Assert.Equal(1, ads.Sdk.InterstitialShowCalls);
        Assert.Single(requests);
        // A due occasion stays open after the show call and is counted once the SDK reports the
        // interstitial as shown.
        Assert.Empty(sixth);

        ads.Sdk.RaiseInterstitialShown();
        ads.Step();
        Assert.Equal([true], sixth);
        Assert.Equal(6, ads.ItCount);
        Assert.Equal(1, ads.AdsSeen);

        ads.StepSeconds(1);
        Assert.False(ads.IsDue());
        // The show cleared the ready flag. Setting it again proves that pacing, not a missing
        // advertisement, holds back this occasion, which still counts.
        ads.Sdk.IsInterstitialReady = true;
        Assert.Equal([true], ads.RunOccasion(ads.IsDue()));
        Assert.Equal(7, ads.ItCount);
        Assert.Equal(1, ads.Sdk.InterstitialShowCalls);

        // Together with the second stepped above, this makes up the one minute of pacing.
        ads.StepSeconds(59);
        Assert.True(ads.IsDue());
    }

    /// <summary>
    /// Covers both ways to fail: with nothing ready the occasion ends by itself, and with a ready
    /// interstitial it ends on the SDK's playback error. Either way the counter stays at 5 and
    /// pacing does not start, so the next occasion is due again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADueOccasionWithoutAnInterstitialGoesOnUncountedAndStaysDue(bool isReady)
    {
        using var ads = new AdsFixture();
        ads.PlayerPrefs.SetIntValue(InterstitialShouldShowAdStream.PlayerPrefsKey, 5);
        ads.Sdk.IsInterstitialReady = isReady;

        var outcomes = ads.RunOccasion(ads.IsDue());
        if (isReady)
        {
            ads.Sdk.RaiseInterstitialError("PLAYBACK");
            ads.Step();
        }

        Assert.Equal([false], outcomes);
        Assert.Equal(5, ads.ItCount);
        ads.StepSeconds(2);
        Assert.True(ads.IsDue());
    }

    [Fact]
    public void APlayerWhoRemovedAdvertisingIsNeverDueWhateverTheCounter()
    {
        using var ads = new AdsFixture(hasStopAds: true);
        ads.Sdk.IsInterstitialReady = true;

        for (int count = 0; count < 12; count++)
        {
            Assert.False(ads.IsDue());
            Assert.Equal([true], ads.RunOccasion(ads.IsDue()));
        }

        Assert.Equal(0, ads.Sdk.InterstitialShowCalls);
    }

    [Fact]
    public void BuyingTheRemovalMidSessionStopsADueInterstitial()
    {
        using var ads = new AdsFixture();
        ads.PlayerPrefs.SetIntValue(InterstitialShouldShowAdStream.PlayerPrefsKey, 5);
        Assert.True(ads.IsDue());

        ads.StopAds.OnNext(true);

        Assert.False(ads.IsDue());
    }

    /// <summary>
    /// With no profile there is still an answer, namely not due, and the occasion completes instead
    /// of waiting for the profile.
    /// </summary>
    [Fact]
    public void TheGateGivesAValueAtOnceBeforeTheProfileIsKnownSoRequestsAreNotDropped()
    {
        using var ads = new AdsFixture(isProfileKnown: false);

        Assert.False(ads.IsDue());
        Assert.Equal([true], ads.RunOccasion(ads.IsDue()));
    }

    /// <summary>
    /// A frequency of zero rules out every interstitial, yet the due flag keeps its old value until
    /// the counter changes and the new parameters are read.
    /// </summary>
    [Fact]
    public void AParametersChangeAloneEvaluatesNothingUntilTheCounterMoves()
    {
        using var ads = new AdsFixture();
        ads.PlayerPrefs.SetIntValue(InterstitialShouldShowAdStream.PlayerPrefsKey, 5);

        ads.Parameters.OnNext(AdsFixture.ParametersWith(frequency: 0));
        Assert.True(ads.IsDue());

        ads.PlayerPrefs.IncreaseIntValue(InterstitialShouldShowAdStream.PlayerPrefsKey);
        Assert.False(ads.IsDue());
    }

    /// <summary>
    /// The timer notices a restart at its next whole-second tick. Restarted at 10 s, it still says
    /// ready at 10.75 s, turns not ready at 11 s, and is ready again at 70 s, one minute after the
    /// restart rather than after the tick.
    /// </summary>
    [Fact]
    public void PacingTurnsNotReadyAtTheFirstTickAfterARestartAndReadyAgainAfterTheCapingMinutes()
    {
        using var ads = new AdsFixture();
        var values = new List<(double Seconds, bool Ready)>();
        using var _ = ads.Streams.TimerReady.Subscribe(ready => values.Add((ads.Host.Loop.Time.RealtimeSinceStartup, ready)));
        Assert.Equal([(0d, true)], values);

        ads.StepSeconds(10);
        ads.Streams.TimerReady.StartTimer();
        ads.StepSeconds(0.75);
        Assert.Single(values);

        ads.StepSeconds(60);

        Assert.Equal([(0d, true), (11d, false), (70d, true)], values);
    }

    [Fact]
    public void PacingOfZeroMinutesNeverTurnsNotReady()
    {
        using var ads = new AdsFixture(parameters: AdsFixture.ParametersWith(caping: 0));
        var values = new List<bool>();
        using var _ = ads.Streams.TimerReady.Subscribe(values.Add);

        ads.Streams.TimerReady.StartTimer();
        ads.StepSeconds(5);

        Assert.Equal([true], values);
    }

    /// <summary>
    /// Time without focus does not count towards the limit: thirty unfocused seconds change
    /// nothing, and the occasion ends when 9.75 focused seconds and one more step have made ten.
    /// Its outcome is false and a log entry records the silence.
    /// </summary>
    [Fact]
    public void AnInterstitialThatTheSdkNeverAnswersEndsTheOccasionAfterTenFocusedSeconds()
    {
        using var ads = new AdsFixture();
        ads.Sdk.IsInterstitialReady = true;
        var outcomes = ads.RunOccasion(true);

        ads.Host.Loop.Application.SetFocused(false);
        ads.StepSeconds(30);
        Assert.Empty(outcomes);

        ads.Host.Loop.Application.SetFocused(true);
        ads.StepSeconds(9.75);
        Assert.Empty(outcomes);
        ads.Step();

        Assert.Equal([false], outcomes);
        Assert.Contains(ads.LogSink.Entries, entry => entry.Message.Contains("did not answer an interstitial", StringComparison.Ordinal));
    }

    /// <summary>
    /// The shown callbacks arrive without an occasion running, so the seen counter goes from 0 to 2
    /// while the occasion counter stays at 0.
    /// </summary>
    [Fact]
    public void EveryInterstitialShownCountsInAdsSeenButNotInTheOccasions()
    {
        using var ads = new AdsFixture();
        var seen = new List<int>();
        using var _ = ads.Streams.SeenCounter.Subscribe(seen.Add);

        ads.Sdk.RaiseInterstitialShown();
        ads.Sdk.RaiseInterstitialShown();
        ads.Step();

        Assert.Equal([0, 1, 2], seen);
        Assert.Equal(0, ads.ItCount);
    }

    [Fact]
    public void TheSceneStartGivesTheKeysAndStartsInterstitialCaching()
    {
        using var ads = new AdsFixture();

        // Banner calls are left out because they belong to the banner's own start. The order of
        // the others matters: both keys are set before anything is initialized or fetched.
        Assert.Equal(["android key a-key", "ios key i-key", "interstitial init", "rewarded fetch"], ads.Sdk.Calls.Where(call => !call.StartsWith("banner", StringComparison.Ordinal)));
    }
}
