/*
 * Runs the real advertising installer against a simulated network and faked game services, once
 * for an interstitial and once for a rewarded video. Each test opens a window and builds an
 * AdvertisingRun, whose container injects the streams under test into a Probe. The test then
 * triggers an ad through those streams and pumps frames until an expected state appears, closing
 * the ad itself through the network. Outcomes are collected in lists so that a missing or repeated
 * result is noticed.
 */
using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Core.Boot;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Core.Reactive;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Storage;
using Marovelle.Platform;
using Marovelle.Platform.Ads;
using Marovelle.Platform.Ads.Simulated;
using Marovelle.Platform.Toasts;
using Marovelle.Puzzle.Levels;
using Marovelle.Services.Ads;
using static Raylib_cs.Raylib;

namespace Marovelle.Window.Tests;

/// <summary>
/// The advertising rules on the simulated network in a real window, its callbacks on the network's worker
/// thread: frames run until each step has happened, within a frame limit.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SimulatedAdvertisingWindowTests(DisplayServer display)
{
    /// <summary>
    /// Applies to each wait separately, not to the test as a whole.
    /// </summary>
    private const int FrameLimit = 20000;

    /// <summary>
    /// The waits for caching, fetching and closing are zero to keep the tests short, but the
    /// countdown keeps 1 second so that its text and its end can both be observed.
    /// </summary>
    private static readonly SimulatedAdSettings QuickNetwork = new()
    {
        interstitialCacheSeconds = 0,
        interstitialCloseDelaySeconds = 0,
        rewardedFetchSeconds = 0,
        rewardedCountdownSeconds = 1,
    };

    [SkippableFact]
    public void ADueNextLevelShowsThePlaceholderAndTheGameGoesOnOnlyAfterItIsClosed()
    {
        var path = WindowFixture.TemporaryPng("interstitial");
        var sink = new CapturingLogSink();
        using var host = WindowFixture.Open(display, sink);
        using var game = new AdvertisingRun(host, sink);
        // Stored before IsDue is asked below, so that the answer is computed with this value in
        // place.
        game.PlayerPrefs.SetIntValue(InterstitialShouldShowAdStream.PlayerPrefsKey, 5);
        // Readiness is awaited first because the occasion below is started only once and needs a
        // cached ad to show.
        Assert.True(game.RunFramesUntil(() => game.Interstitials.IsReady()), "no interstitial was cached");

        var outcomes = new List<bool>();
        // IsDue is evaluated first and its answer passed to the occasion; the subscription then
        // collects whatever the occasion reports.
        using var occasion = game.Streams.Occasion.Run(game.IsDue()).Subscribe(outcomes.Add);
        Assert.True(game.RunFramesUntil(() => game.Overlay.IsShowing), "the placeholder was not drawn");
        // Draws one more frame and saves it while the placeholder is up; the picture is examined
        // at the end, when the overlay has gone.
        Assert.True(host.RunFrame(path));
        // Thirty further frames without closing the ad must produce no outcome, which proves that
        // the game waits for the close and not merely for time to pass.
        for (int frame = 0; frame < 30; frame++)
            host.RunFrame();
        Assert.Empty(outcomes);

        game.Network.CloseShownAd();
        Assert.True(game.RunFramesUntil(() => outcomes.Count > 0), "the occasion never ended");

        // Compares the whole list, so a second report from the same occasion would fail as well.
        Assert.Equal([true], outcomes);
        Assert.False(game.Overlay.IsShowing);
        AssertPlaceholderDrawn(path);
    }

    [SkippableFact]
    public void ARewardedRequestShowsTheCountdownAndPaysAfterIt()
    {
        var sink = new CapturingLogSink();
        using var host = WindowFixture.Open(display, sink);
        using var game = new AdvertisingRun(host, sink);
        var outcomes = new List<AdRewardData>();
        // Subscribed before the request is made, so an early result cannot be missed.
        using var ended = game.Streams.RewardedEnded.Subscribe(outcomes.Add);
        bool isReady = false;
        using var readiness = game.Streams.RewardedReady.Subscribe(ready => isReady = ready);
        Assert.True(game.RunFramesUntil(() => isReady), "no rewarded video was fetched");

        game.Streams.RewardedRequests.Show(RewardedAdSourceType.Regular);
        Assert.True(game.RunFramesUntil(() => game.Overlay.IsShowing), "the placeholder was not drawn");
        Assert.Equal("Reward in 1 s", game.Overlay.Status);
        // The ad is closed only after its reward is earned. While no ad is shown the comparison
        // with null is false, and the wait simply goes on.
        Assert.True(game.RunFramesUntil(() => game.Network.ShownAd?.IsRewardEarned == true), "the countdown never ended");
        game.Network.CloseShownAd();
        Assert.True(game.RunFramesUntil(() => outcomes.Count > 0), "the request never ended");

        // Exactly one result is expected, carrying the source that was requested and a reward of
        // 25.
        Assert.Equal([AdRewardData.Completed(RewardedAdSourceType.Regular, 25)], outcomes);
    }

    private static void AssertPlaceholderDrawn(string path)
    {
        var image = LoadImage(path);
        try
        {
            // The dark backdrop covers the window's corner; the yellow close button sits below the middle (left of its label).
            var corner = GetImageColor(image, 4, 4);
            Assert.True(corner.R < 40 && corner.G < 40 && corner.B < 60, $"corner is ({corner.R}, {corner.G}, {corner.B})");
            // The position is a share of the picture's size, cut to whole pixels: a height of 640
            // gives 435.2 and so row 435.
            var button = GetImageColor(image, (int)(image.Width * 0.3), (int)(image.Height * 0.68));
            Assert.True(button.R > 200 && button.G > 150 && button.B < 100, $"button is ({button.R}, {button.G}, {button.B})");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>The advertising installer and the placeholder on a window, the profile and configuration faked.</summary>
    private sealed class AdvertisingRun : IDisposable
    {
        private readonly WindowHost _host;
        private readonly InjectionContext _context;
        private readonly AssetRegistry _assets;
        private readonly CompositeDisposable _projectDisposable = new();

        /// <summary>
        /// The container is created last, because FakesInstaller reads the assets, network,
        /// preferences and overlay from this object while binding; an earlier call would bind
        /// nulls.
        /// </summary>
        public AdvertisingRun(WindowHost host, CapturingLogSink sink)
        {
            _host = host;
            var log = new Logger(sink);
            _assets = new AssetRegistry(log);
            RaylibAssets.RegisterLoaders(_assets, log);
            Network = new SimulatedAdNetwork(QuickNetwork, log);
            PlayerPrefs = new PlayerPrefsStream(new MemoryKeyValueStore());
            Overlay = new SceneObject("Advertising").AddComponent<SimulatedAdOverlay>();
            _context = InjectionContext.CreateApplication(new FakesInstaller(this, log), new AdsInstaller());
        }

        public SimulatedAdNetwork Network { get; }

        /// <summary>
        /// The same object as Network, typed as the interface so that the test can ask for
        /// interstitial readiness.
        /// </summary>
        public IInterstitialAdSdk Interstitials => Network;

        public PlayerPrefsStream PlayerPrefs { get; }

        public SimulatedAdOverlay Overlay { get; }

        public Probe Streams { get; } = new();

        /// <summary>
        /// Blocks for the first value of the stream without running any frames, so that value must
        /// not depend on a frame being drawn.
        /// </summary>
        public bool IsDue() => Streams.ShouldShow.FirstAsync().Wait();

        /// <summary>
        /// Tests the condition before each frame, so one that already holds costs no frame. It is
        /// evaluated once more for the result, which means it should have no side effects and must
        /// still hold then.
        /// </summary>
        public bool RunFramesUntil(Func<bool> condition)
        {
            for (int frame = 0; frame < FrameLimit && !condition(); frame++)
                _host.RunFrame();
            return condition();
        }

        /// <summary>
        /// The container and the project's subscriptions go before the network and assets they use.
        /// The window outlives all of them, because the tests declare the host first and using
        /// disposes in reverse order.
        /// </summary>
        public void Dispose()
        {
            _context.Dispose();
            _projectDisposable.Dispose();
            Network.Dispose();
            _assets.Dispose();
        }

        /// <summary>
        /// Supplies what AdsInstaller's services ask for. Being nested, it can read the private
        /// fields of the run.
        /// </summary>
        private sealed class FakesInstaller(AdvertisingRun run, Logger log) : IInstaller
        {
            public void InstallBindings(Binder binder)
            {
                binder.Bind<Logger>().FromInstance(log);
                binder.Bind<AssetRegistry>().FromInstance(run._assets);
                binder.Bind<CompositeDisposable>().WithId(ProjectInstaller.ProjectDisposableId).FromInstance(run._projectDisposable);
                binder.Bind<PlayerPrefsStream>().FromInstance(run.PlayerPrefs);
                binder.Bind<IUserStopAdsStream>().FromInstance(new StopAds());
                binder.Bind<ILevelSelectedStream>().FromInstance(new NoLevel());
                binder.Bind<ViewChangedStream>().FromInstance(new ViewChangedStream());
                binder.Bind<ServiceNotices>().AsSingle();
                binder.Bind<IToast>().To<DesktopToast>().AsSingle();
                binder.Bind<IAdParametersConfigStream>().FromInstance(new Parameters());
                // One network instance answers for all four interfaces, so an ad requested by the
                // services is the very one the test inspects and closes.
                binder.Bind(typeof(IInterstitialAdSdk), typeof(IRewardedAdSdk), typeof(IBannerAdSdk), typeof(IAdSdkSetup)).FromInstance(run.Network);
                binder.Bind<SimulatedAdNetwork>().FromInstance(run.Network);
                binder.Bind<AdApplicationKeys>().FromInstance(new AdApplicationKeys(string.Empty, string.Empty));
                // The probe and overlay were created outside the container, so they are queued to
                // receive their dependencies.
                binder.QueueForInject(run.Streams);
                binder.QueueForInject(run.Overlay);
            }
        }
    }

    /// <summary>
    /// Exposes services from the container to the tests. Its properties are null until Construct
    /// has been called by injection.
    /// </summary>
    private sealed class Probe
    {
        public IInterstitialShouldShowAdStream ShouldShow { get; private set; } = null!;

        public IInterstitialOccasion Occasion { get; private set; } = null!;

        public IRewardedReadyStream RewardedReady { get; private set; } = null!;

        public IRewardedWantToShowStream RewardedRequests { get; private set; } = null!;

        public IRewardedEndedStream RewardedEnded { get; private set; } = null!;

        [Inject]
        private void Construct(
            IInterstitialShouldShowAdStream shouldShow,
            IInterstitialOccasion occasion,
            IRewardedReadyStream rewardedReady,
            IRewardedWantToShowStream rewardedRequests,
            IRewardedEndedStream rewardedEnded)
        {
            ShouldShow = shouldShow;
            Occasion = occasion;
            RewardedReady = rewardedReady;
            RewardedRequests = rewardedRequests;
            RewardedEnded = rewardedEnded;
        }
    }

    private sealed class NoLevel : ILevelSelectedStream
    {
        public void SelectFirstLevel()
        {
        }

        /// <summary>
        /// The observer gets neither a value nor a completion, so no level is ever selected in
        /// these tests.
        /// </summary>
        public IDisposable Subscribe(IObserver<Level> observer) => Observable.Never<Level>().Subscribe(observer);
    }

    private sealed class StopAds : IUserStopAdsStream
    {
        /// <summary>
        /// A behaviour subject hands its current value to each new subscriber, so everyone learns
        /// at once that advertising has not been removed.
        /// </summary>
        private readonly BehaviorSubject<bool> _value = new(false);

        public IDisposable Subscribe(IObserver<bool> observer) => _value.Subscribe(observer);
    }

    private sealed class Parameters : IAdParametersConfigStream
    {
        /// <summary>
        /// Subscribers receive the default configuration immediately, with no fetch to wait for.
        /// </summary>
        private readonly BehaviorSubject<AdParametersConfig> _value = new(RemoteConfigDefaults.AdParameters());

        public IDisposable Subscribe(IObserver<AdParametersConfig> observer) => _value.Subscribe(observer);
    }
}
