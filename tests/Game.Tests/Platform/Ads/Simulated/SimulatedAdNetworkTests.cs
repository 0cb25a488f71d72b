/*
 * Drives the simulated ad network through loading, showing and closing ads, and compares the
 * callbacks it raises with an expected sequence. Start joins the network to the headless host's
 * loop with callbacks on the calling thread, and records each callback as text in a shared list.
 * Time passes only through Step, so a test goes from Init or Fetch, through steps until the ad is
 * ready, to Show and CloseShownAd. The worker-thread test builds its network itself and waits on
 * an event, since its callbacks arrive on another thread.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Testing;
using Marovelle.Platform.Ads;
using Marovelle.Platform.Ads.Callbacks;
using Marovelle.Platform.Ads.Simulated;

namespace Marovelle.Game.Tests.Platform.Ads.Simulated;

public sealed class SimulatedAdNetworkTests : IDisposable
{
    /// <summary>
    /// A quarter is exact in binary, so frame times add up without rounding error and a limit of 2
    /// s is reached on exactly the eighth frame.
    /// </summary>
    private const float FrameSeconds = 0.25f;

    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _sink = new();
    private readonly List<string> _callbacks = [];
    private SimulatedAdNetwork? _network;

    /// <summary>
    /// Both ad kinds live in one network and share member names such as Show and IsReady; reading
    /// it through an interface picks the kind. The network is null until a test creates it.
    /// </summary>
    private IInterstitialAdSdk Interstitials => _network!;

    private IRewardedAdSdk Rewarded => _network!;

    [Fact]
    public void AShownInterstitialTakesTheFocusUntilItIsClosedAfterItsDelay()
    {
        Start(new SimulatedAdSettings());
        Interstitials.Init();
        // Seven frames leave the default caching time of 2 s one frame short; the eighth makes the
        // ad ready.
        Step(1.75);
        Assert.False(Interstitials.IsReady());
        Step(0.25);
        Assert.True(Interstitials.IsReady());

        Interstitials.Show();
        Assert.False(_host.Loop.Application.IsFocused);
        Assert.Equal(["interstitial cached", "interstitial shown"], _callbacks);
        // Only half of the 2 s close delay has passed, so the close request is ignored and the
        // focus stays with the ad.
        Step(1);
        _network!.CloseShownAd();
        Assert.NotNull(_network.ShownAd);
        Assert.False(_host.Loop.Application.IsFocused);

        Step(1);
        _network.CloseShownAd();
        Assert.Null(_network.ShownAd);
        Step(0.25);

        Assert.True(_host.Loop.Application.IsFocused);
        Assert.Equal(["interstitial cached", "interstitial shown", "interstitial hidden"], _callbacks);
        // No second Init is needed: after a close the network caches the next interstitial by
        // itself, again in 2 s.
        Step(2);
        Assert.True(Interstitials.IsReady());
    }

    [Fact]
    public void AnInterstitialWithoutFillReportsNoFillAndTriesAgainLater()
    {
        // A fill rate of 0 makes every request fail, so the outcome does not hang on the random
        // seed.
        Start(new SimulatedAdSettings { interstitialFillRate = 0 });
        Interstitials.Init();

        Step(2);
        Assert.Equal(["interstitial error NO_FILL"], _callbacks);
        // The retry falls somewhere within these ten seconds, and just one may fit, or the list
        // below would be longer.
        Step(10);

        Assert.Equal(["interstitial error NO_FILL", "interstitial error NO_FILL"], _callbacks);
        Interstitials.Show();
        Assert.Equal("interstitial error NOT_READY", _callbacks[^1]);
    }

    [Fact]
    public void ARewardedVideoWatchedToTheEndCompletesThenHides()
    {
        Start(new SimulatedAdSettings());
        Rewarded.Fetch();
        Step(2);
        Assert.True(Rewarded.IsReady());

        Rewarded.Show();
        Assert.False(Rewarded.IsReady());
        Assert.Equal(5, _network!.ShownAd!.SecondsLeft);
        // Nineteen of the twenty frames in the 5 s countdown; the reward is earned only on the
        // last one.
        Step(4.75);
        Assert.False(_network.ShownAd.IsRewardEarned);
        Step(0.25);
        Assert.True(_network.ShownAd.IsRewardEarned);
        _network.CloseShownAd();

        Assert.Equal(["rewarded fetched", "rewarded shown", "rewarded completed", "rewarded hidden"], _callbacks);
    }

    [Fact]
    public void ARewardedVideoClosedEarlyOnlyHides()
    {
        Start(new SimulatedAdSettings());
        Rewarded.Fetch();
        Step(2);
        Rewarded.Show();
        // Unlike an interstitial, a rewarded video may be closed at once, at the price of the
        // reward. The ten seconds after the close would bring out a completion that came late.
        Step(1);

        _network!.CloseShownAd();
        Step(10);

        Assert.Equal(["rewarded fetched", "rewarded shown", "rewarded hidden"], _callbacks);
    }

    /// <summary>
    /// Rates of 0 and 1 leave nothing to chance. In the first row no video was fetched, and Show
    /// leaves the fetch error as the last callback, where an interstitial would report NOT_READY.
    /// In the second the fetch succeeds and the playback fails.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "rewarded fetch error NO_FILL")]
    [InlineData(1, 1, "rewarded error PLAYBACK")]
    public void TheRatesFailFetchesAndPlays(double fillRate, double playErrorRate, string expected)
    {
        Start(new SimulatedAdSettings { rewardedFillRate = fillRate, rewardedPlayErrorRate = playErrorRate });
        Rewarded.Fetch();
        Step(2);
        Rewarded.Show();

        Assert.Equal(expected, _callbacks[^1]);
        Assert.Null(_network!.ShownAd);
    }

    [Fact]
    public void TheApplicationKeysAreNeverWrittenToTheLog()
    {
        Start(new SimulatedAdSettings());

        _network!.SetAndroidAppKey("0123456789abcdef0123");
        _network.SetIosAppKey(string.Empty);

        // The count proves that both calls did log something, even the one with an empty key;
        // without it the next check could pass on an empty log.
        Assert.Equal(2, _sink.Entries.Count);
        Assert.DoesNotContain(_sink.Entries, entry => entry.Message.Contains("0123", StringComparison.Ordinal));
    }

    [Fact]
    public void CallbacksOnTheWorkerThreadKeepTheirOrder()
    {
        var settings = new SimulatedAdSettings { callbacks = SimulatedAdSettings.CallbacksOnWorkerThread, rewardedFetchSeconds = 0 };
        _network = new SimulatedAdNetwork(settings, new Logger(_sink));
        // The handlers run on the worker while the test thread reads, which a plain List does not
        // support.
        var order = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var done = new ManualResetEventSlim();
        Rewarded.Fetched += () => order.Enqueue("fetched");
        Rewarded.Shown += () => order.Enqueue("shown");
        Rewarded.Hidden += () =>
        {
            order.Enqueue("hidden " + Environment.CurrentManagedThreadId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            done.Set();
        };

        Rewarded.Fetch();
        Step(0.25);
        Rewarded.Show();
        _network.CloseShownAd();

        // The event is set after "hidden" is queued, so the queue is complete once the wait ends.
        // Ten seconds is only the limit for a failing run.
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(["fetched", "shown"], order.Take(2));
        // The entry carries the id of the thread that raised it, which must differ from the test's
        // own.
        Assert.NotEqual("hidden " + Environment.CurrentManagedThreadId.ToString(System.Globalization.CultureInfo.InvariantCulture), order.Last());
    }

    public void Dispose()
    {
        _network?.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Subscribes before any Init or Fetch, so the list holds the callbacks from the first one on.
    /// </summary>
    private void Start(SimulatedAdSettings settings)
    {
        _network = new SimulatedAdNetwork(settings, _host.Loop, new CallerThreadCallbacks(), new Logger(_sink));
        Interstitials.Cached += () => _callbacks.Add("interstitial cached");
        Interstitials.Shown += () => _callbacks.Add("interstitial shown");
        Interstitials.Hidden += () => _callbacks.Add("interstitial hidden");
        Interstitials.Error += code => _callbacks.Add("interstitial error " + code);
        Rewarded.Fetched += () => _callbacks.Add("rewarded fetched");
        Rewarded.FetchError += code => _callbacks.Add("rewarded fetch error " + code);
        Rewarded.Shown += () => _callbacks.Add("rewarded shown");
        Rewarded.Completed += () => _callbacks.Add("rewarded completed");
        Rewarded.Error += code => _callbacks.Add("rewarded error " + code);
        Rewarded.Hidden += () => _callbacks.Add("rewarded hidden");
    }

    /// <summary>
    /// Converts seconds to whole frames: 1.75 gives 7. Times that are not multiples of 0.25 are
    /// rounded, so 0.1 would not advance at all.
    /// </summary>
    private void Step(double seconds) => _host.Step((int)Math.Round(seconds / FrameSeconds), FrameSeconds);
}
