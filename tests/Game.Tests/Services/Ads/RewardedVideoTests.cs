/*
 * Checks how a request for a rewarded video turns into one outcome, how readiness is reported, and
 * when the next video is fetched. Tests send requests through the fixture's streams, play the
 * SDK's part by raising its callbacks, and step the clock. Callbacks take effect when the loop
 * next steps, which is why expected times lie one step after the moment of raising. The scripted
 * SDK drops its ready flag on a show, so a test that needs a second video must set it again.
 */
using Marovelle.Platform.Ads;
using Marovelle.Services.Ads;

namespace Marovelle.Game.Tests.Services.Ads;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// Seconds count from the request, and a script acts after 3 s, so a prompt answer lands at
    /// 3.25. A close without completion waits two more seconds, until 5.25, in case the completion
    /// is late: one raised at 4 s is still paid, at 4.25. Silence ends as a play error at 10 s, and
    /// a request with nothing ready is answered at the first step.
    /// </summary>
    public static TheoryData<string, AdRewardData, double> Outcomes => new()
    {
        { "nothing ready", AdRewardData.NothingReady(RewardedAdSourceType.Regular), 0.25 },
        { "completed", AdRewardData.Completed(RewardedAdSourceType.Regular, 25), 3.25 },
        { "completed, closed", AdRewardData.Completed(RewardedAdSourceType.Regular, 25), 3.25 },
        { "closed, completed 1 s later", AdRewardData.Completed(RewardedAdSourceType.Regular, 25), 4.25 },
        { "closed", AdRewardData.Closed(RewardedAdSourceType.Regular), 5.25 },
        { "play error", AdRewardData.PlayError(RewardedAdSourceType.Regular), 3.25 },
        { "no answer", AdRewardData.PlayError(RewardedAdSourceType.Regular), 10 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void EachRequestEndsWithExactlyOneOutcome(string script, AdRewardData expected, double expectedSeconds)
    {
        using var ads = new AdsFixture();
        ads.Sdk.IsRewardedReady = script != "nothing ready";
        var outcomes = new List<(double Seconds, AdRewardData Outcome)>();
        using var _ = ads.Streams.RewardedEnded.Subscribe(outcome => outcomes.Add((ads.Host.Loop.Time.RealtimeSinceStartup, outcome)));

        ads.Streams.RewardedRequests.Show(RewardedAdSourceType.Regular);
        ads.StepSeconds(3);
        switch (script)
        {
            case "completed":
                ads.Sdk.RaiseRewardedCompleted();
                break;
            case "completed, closed":
                ads.Sdk.RaiseRewardedCompleted();
                ads.Sdk.RaiseRewardedHidden();
                break;
            case "closed, completed 1 s later":
                ads.Sdk.RaiseRewardedHidden();
                ads.StepSeconds(1);
                ads.Sdk.RaiseRewardedCompleted();
                break;
            case "closed":
                ads.Sdk.RaiseRewardedHidden();
                break;
            case "play error":
                ads.Sdk.RaiseRewardedError("PLAYBACK");
                break;
        }

        // Runs far beyond the latest expected time of 10 s, so that a second outcome for the same
        // request would show up in the list.
        ads.StepSeconds(20);

        Assert.Equal([(expectedSeconds, expected)], outcomes);
        Assert.Equal(expected.wasShown ? 1 : 0, ads.Sdk.RewardedShowCalls);
    }

    /// <summary>
    /// The first show uses up the ready flag, so the second request finds nothing ready. The
    /// completion raised afterwards belongs to the replaced request and pays nothing; the single
    /// outcome carries the second request's source.
    /// </summary>
    [Fact]
    public void ASecondRequestBeforeTheFirstOutcomeReplacesIt()
    {
        using var ads = new AdsFixture();
        ads.Sdk.IsRewardedReady = true;
        var outcomes = new List<AdRewardData>();
        using var _ = ads.Streams.RewardedEnded.Subscribe(outcomes.Add);

        ads.Streams.RewardedRequests.Show(RewardedAdSourceType.Regular);
        ads.Step();
        ads.Streams.RewardedRequests.Show(RewardedAdSourceType.CloseShop);
        ads.Sdk.RaiseRewardedCompleted();
        ads.StepSeconds(3);

        Assert.Equal([AdRewardData.NothingReady(RewardedAdSourceType.CloseShop)], outcomes);
    }

    /// <summary>
    /// The amount is fixed when the request is made: 25 is paid although the bonus becomes 40 while
    /// the video runs.
    /// </summary>
    [Fact]
    public void AConfigurationSnapshotDuringAVideoKeepsTheOutcomeAndAmountOfTheRequest()
    {
        using var ads = new AdsFixture();
        ads.Sdk.IsRewardedReady = true;
        var outcomes = new List<AdRewardData>();
        using var _ = ads.Streams.RewardedEnded.Subscribe(outcomes.Add);

        ads.Streams.RewardedRequests.Show(RewardedAdSourceType.Regular);
        ads.StepSeconds(1);
        ads.Parameters.OnNext(AdsFixture.ParametersWith(bonus: 40));
        ads.StepSeconds(1);
        ads.Sdk.RaiseRewardedCompleted();
        ads.Step();

        Assert.Equal([AdRewardData.Completed(RewardedAdSourceType.Regular, 25)], outcomes);
    }

    /// <summary>
    /// A late subscriber gets the current state on subscribing, so the list holds true without a
    /// false before it.
    /// </summary>
    [Fact]
    public void AVideoFetchedBeforeAnyoneListensIsReadyForALateSubscriber()
    {
        using var ads = new AdsFixture();
        ads.Sdk.RaiseRewardedFetched();
        ads.Step();

        var ready = new List<bool>();
        using var _ = ads.Streams.RewardedReady.Subscribe(ready.Add);

        Assert.Equal([true], ready);
    }

    /// <summary>
    /// Subscribing gives false, a fetch gives true, and a show or an error gives false. Repeated
    /// values are passed on, which is why the fetch error adds a second false at the end. The fetch
    /// and the error raised within one step are both delivered, in the order they were raised.
    /// </summary>
    [Fact]
    public void ReadinessFollowsFetchesErrorsAndShows()
    {
        using var ads = new AdsFixture();
        var ready = new List<bool>();
        using var _ = ads.Streams.RewardedReady.Subscribe(ready.Add);

        ads.Sdk.RaiseRewardedFetched();
        ads.Step();
        ads.Sdk.RaiseRewardedShown();
        ads.Step();
        ads.Sdk.RaiseRewardedFetched();
        ads.Sdk.RaiseRewardedError("PLAYBACK");
        ads.Step();
        ads.Sdk.RaiseRewardedFetchError("NO_FILL");
        ads.Step();

        Assert.Equal([false, true, false, true, false, false], ready);
    }

    [Theory]
    [InlineData("nothing ready", 1)]
    [InlineData("completed", 1)]
    [InlineData("play error", 3)]
    public void ANewFetchFollowsEveryOutcomeOneSecondLaterOrThreeAfterAnError(string script, double expectedSeconds)
    {
        using var ads = new AdsFixture();
        ads.Sdk.IsRewardedReady = script != "nothing ready";
        double outcomeSeconds = -1;
        using var _ = ads.Streams.RewardedEnded.Subscribe(_ => outcomeSeconds = ads.Host.Loop.Time.RealtimeSinceStartup);
        // The scene start has already fetched once, so the new fetch is counted relative to that.
        int fetchesBefore = ads.Sdk.FetchCalls;
        ads.Streams.RewardedRequests.Show(RewardedAdSourceType.Regular);
        if (script == "completed")
            ads.Sdk.RaiseRewardedCompleted();
        else if (script == "play error")
            ads.Sdk.RaiseRewardedError("PLAYBACK");

        ads.Host.StepUntil(() => ads.Sdk.FetchCalls > fetchesBefore, 100, AdsFixture.FrameSeconds);

        Assert.Equal(fetchesBefore + 1, ads.Sdk.FetchCalls);
        // The wait is measured from the outcome, not from the request, which for a request with
        // nothing ready comes one step earlier.
        Assert.Equal(expectedSeconds, ads.Host.Loop.Time.RealtimeSinceStartup - outcomeSeconds);
    }

    /// <summary>
    /// The first step delivers the error and starts the wait; 2.75 s later nothing has happened,
    /// and one more step makes three seconds. The five seconds after that show that the error does
    /// not cause a second fetch.
    /// </summary>
    [Fact]
    public void APlayErrorNoRequestWaitsForIsFollowedByOneFetchThreeSecondsLater()
    {
        using var ads = new AdsFixture();
        int fetchesBefore = ads.Sdk.FetchCalls;

        ads.Sdk.RaiseRewardedError("PLAYBACK");
        ads.Step();
        ads.StepSeconds(2.75);
        Assert.Equal(fetchesBefore, ads.Sdk.FetchCalls);
        ads.Step();
        ads.StepSeconds(5);

        Assert.Equal(fetchesBefore + 1, ads.Sdk.FetchCalls);
    }

    [Fact]
    public void AFailingNetworkIsAskedAgainEveryThreeSeconds()
    {
        using var ads = new AdsFixture();
        Assert.Equal(1, ads.Sdk.FetchCalls);

        // Each round fails the latest fetch and checks both sides of the three-second limit: the
        // count is unchanged at 2.75 s and one higher a step later.
        for (int attempt = 2; attempt <= 4; attempt++)
        {
            ads.Sdk.RaiseRewardedFetchError("NO_FILL");
            ads.Step();
            ads.StepSeconds(2.75);
            Assert.Equal(attempt - 1, ads.Sdk.FetchCalls);
            ads.Step();
            Assert.Equal(attempt, ads.Sdk.FetchCalls);
        }
    }

    /// <summary>
    /// Showing the video clears the ready flag. If the outcome read readiness after the show, it
    /// would report nothing ready for a video that is playing; the empty list together with one
    /// show call proves the opposite order.
    /// </summary>
    [Fact]
    public void TheOutcomeReadsReadinessBeforeTheControllerShowsTheVideo()
    {
        using var ads = new AdsFixture();
        ads.Sdk.IsRewardedReady = true;
        var outcomes = new List<AdRewardData>();
        using var _ = ads.Streams.RewardedEnded.Subscribe(outcomes.Add);

        ads.Streams.RewardedRequests.Show(RewardedAdSourceType.CloseShop);
        ads.StepSeconds(1);

        Assert.Equal(1, ads.Sdk.RewardedShowCalls);
        Assert.Empty(outcomes);
    }
}
