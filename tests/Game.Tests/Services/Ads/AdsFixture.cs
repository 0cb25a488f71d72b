/*
 * Builds the advertising services as the game's installer binds them, with everything around them
 * replaced by fakes that a test can drive. The constructor creates the host, the optional
 * simulated network and the starting values, then the injection context, whose FakesInstaller
 * hands those objects to the real AdsInstaller's services. Tests raise callbacks on Sdk, push
 * values into the subjects, advance time with Step and observe results through Streams, Toasts,
 * LogSink and the stored counters. Dispose takes it apart with the context first and the host
 * last.
 */
using System.Reactive.Disposables;
using System.Reactive.Subjects;
using Marovelle.Core.Boot;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Core.Reactive;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Platform.Ads;
using Marovelle.Platform.Ads.Callbacks;
using Marovelle.Platform.Ads.Simulated;
using Marovelle.Platform.Toasts;
using Marovelle.Puzzle.Levels;
using Marovelle.Services.Ads;

namespace Marovelle.Game.Tests.Services.Ads;

/// <summary>
/// The advertising installer in a real injection context on a headless loop, with a scripted SDK, a stop-ads
/// flag and advertising parameters the test sets. Frames last a quarter of a second, so seconds are exact.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    /// <summary>
    /// A quarter is exact in binary floating point, so adding up frames gives no rounding error:
    /// four frames are exactly one second.
    /// </summary>
    public const float FrameSeconds = 0.25f;

    private readonly InjectionContext _context;
    /// <summary>
    /// Bound under the project's disposable id, so services can add subscriptions to it; it is
    /// emptied after the context has been disposed.
    /// </summary>
    private readonly CompositeDisposable _projectDisposable = new();
    /// <summary>
    /// Extra bindings a test wants in the same context. They are kept in a field because
    /// FakesInstaller calls them while the context is being created.
    /// </summary>
    private readonly Action<Binder>? _scene;

    /// <summary>
    /// The order of the steps matters: the context comes last because FakesInstaller reads the
    /// host, network, view manager, preferences and log from this object while it binds.
    /// </summary>
    public AdsFixture(
        bool hasStopAds = false,
        AdParametersConfig? parameters = null,
        bool isProfileKnown = true,
        Func<HeadlessHost, SimulatedAdNetwork>? network = null,
        Action<Binder>? scene = null)
    {
        Host = new HeadlessHost();
        // The factory receives the host, so the host has to exist first. Without a factory Network
        // stays null and the scripted Sdk is bound instead.
        Network = network?.Invoke(Host);
        _scene = scene;
        var views = new SceneObject("Views");
        // The object is made inactive before the component is added, so the view manager is
        // inactive from its first moment.
        views.SetActive(false);
        ViewManager = views.AddComponent<ViewManager>();
        PlayerPrefs = new PlayerPrefsStream(Store);
        // When the profile is not known, the subject is left without any value, so subscribers
        // wait until the test pushes one. That differs from false, which says the player has no
        // stop-ads right.
        if (isProfileKnown)
            StopAds.OnNext(hasStopAds);
        Parameters.OnNext(parameters ?? RemoteConfigDefaults.AdParameters());
        Log = new Logger(LogSink);
        _context = InjectionContext.CreateApplication(new FakesInstaller(this), new AdsInstaller());
    }

    public HeadlessHost Host { get; }

    public ScriptedAdSdk Sdk { get; } = new();

    /// <summary>The simulated network standing for the SDK, when the test asked for it.</summary>
    public SimulatedAdNetwork? Network { get; }

    public MemoryKeyValueStore Store { get; } = new();

    public PlayerPrefsStream PlayerPrefs { get; }

    /// <summary>
    /// Keeps one value, so services created after the push still receive the latest flag, and a
    /// later push reaches them as a change.
    /// </summary>
    public ReplaySubject<bool> StopAds { get; } = new(1);

    public ReplaySubject<AdParametersConfig> Parameters { get; } = new(1);

    public CapturingLogSink LogSink { get; } = new();

    public Logger Log { get; }

    public Probe Streams { get; } = new();

    /// <summary>A view manager without views (its object inactive), so input blocking shows on the back-key flag.</summary>
    public ViewManager ViewManager { get; }

    /// <summary>
    /// The fixture binds this but does not initialize it; a test that reads the flag calls
    /// Initialize itself.
    /// </summary>
    public NativeBackClickEnableStream BackKeyEnabled { get; } = new();

    /// <summary>The selected levels the banner follows; none until the test selects one.</summary>
    public ReplaySubject<Level> Levels { get; } = new(1);

    public ViewChangedStream ViewChanges { get; } = new();

    /// <summary>The toasts the debug controllers showed, in order.</summary>
    public RecordingToast Toasts { get; } = new();

    /// <summary>
    /// Reads the stored counter, with 0 when the key has not been written yet.
    /// </summary>
    public int ItCount => PlayerPrefs.GetIntValue(InterstitialShouldShowAdStream.PlayerPrefsKey, 0);

    public int AdsSeen => PlayerPrefs.GetIntValue(InterstialSeenCounter.PlayerPrefsKey, 0);

    /// <summary>Fills the injected members of an object made after the context, as a scene's context does for its components.</summary>
    public void Inject(object target)
    {
        // The child context lives only for this call, so the target is injected while CreateChild
        // runs. It adds no bindings of its own, and the target gets its services from the parent.
        using var child = _context.CreateChild(new InjectInstaller(target));
    }

    public void Step(int frames = 1) => Host.Step(frames, FrameSeconds);

    /// <summary>
    /// Rounds to whole frames: 1 second is 4 frames and 60 seconds are 240, while 0.1 second gives
    /// 0.4 and so no frame at all.
    /// </summary>
    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Runs one next-level occasion as the level-play requests do: true counts it in "ItCount".</summary>
    public List<bool> RunOccasion(bool isWanted)
    {
        // The list is returned with the subscription still running, so an outcome that comes in a
        // later frame is added to the list the caller already holds. Empty means not decided yet,
        // and a false outcome leaves the counter alone.
        var outcomes = new List<bool>();
        Streams.Occasion.Run(isWanted).Subscribe(outcome =>
        {
            outcomes.Add(outcome);
            if (outcome)
                PlayerPrefs.IncreaseIntValue(InterstitialShouldShowAdStream.PlayerPrefsKey);
        });
        return outcomes;
    }

    /// <summary>The latest due value, as the level-play requests read it.</summary>
    public bool IsDue()
    {
        // The subscription is opened and closed at once, so only values given during Subscribe
        // count, and the last of them wins. A stream that gives none throws, which keeps a missing
        // value from passing as false.
        bool? due = null;
        using (Streams.ShouldShow.Subscribe(value => due = value))
        {
        }

        return due ?? throw new InvalidOperationException("The due stream gave no value at once");
    }

    /// <summary>
    /// Goes from users to what they use: the context's services first, then the project
    /// subscriptions, the network and finally the host the network was built with.
    /// </summary>
    public void Dispose()
    {
        _context.Dispose();
        _projectDisposable.Dispose();
        Network?.Dispose();
        Host.Dispose();
    }

    /// <summary>
    /// The named parameters are those the tests vary; the three rewarded values other than the
    /// bonus stay fixed.
    /// </summary>
    public static AdParametersConfig ParametersWith(int frequency = 1, int minimum = 5, int caping = 1, int bonus = 25) => new()
    {
        interstitialFrequency = frequency,
        minLevelFinished = minimum,
        interstitialMinuteCaping = caping,
        rewardedCoolDown = 18000,
        rewardedBonus = bonus,
        rewardedCountPerPeriod = 5,
    };

    /// <summary>
    /// Gives tests the services from the context under their interfaces. The properties are null
    /// until the context has injected this object, which has happened by the time the fixture's
    /// constructor returns.
    /// </summary>
    internal sealed class Probe
    {
        public IInterstitialShouldShowAdStream ShouldShow { get; private set; } = null!;

        public IInterstitialTimerReadyStream TimerReady { get; private set; } = null!;

        public IInterstitialShowStream ShowRequests { get; private set; } = null!;

        public IInterstialSeenCounter SeenCounter { get; private set; } = null!;

        public IInterstitialOccasion Occasion { get; private set; } = null!;

        public IRewardedReadyStream RewardedReady { get; private set; } = null!;

        public IRewardedWantToShowStream RewardedRequests { get; private set; } = null!;

        public IRewardedEndedStream RewardedEnded { get; private set; } = null!;

        public IAdinCubeInterstitialShownStream InterstitialShown { get; private set; } = null!;

        public IAdinCubeRewardedCompletedStream RewardedCompleted { get; private set; } = null!;

        public IAdinCubeBannerErrorStream BannerErrors { get; private set; } = null!;

        public IAdinCubeBannerLoadedStream BannerLoaded { get; private set; } = null!;

        /// <summary>
        /// Called by the injection and not by tests. Each parameter must be bound in the context,
        /// so a binding missing from the installers shows up when the fixture is created.
        /// </summary>
        [Inject]
        private void Construct(
            IInterstitialShouldShowAdStream shouldShow,
            IInterstitialTimerReadyStream timerReady,
            IInterstitialShowStream showRequests,
            IInterstialSeenCounter seenCounter,
            IInterstitialOccasion occasion,
            IRewardedReadyStream rewardedReady,
            IRewardedWantToShowStream rewardedRequests,
            IRewardedEndedStream rewardedEnded,
            IAdinCubeInterstitialShownStream interstitialShown,
            IAdinCubeRewardedCompletedStream rewardedCompleted,
            IAdinCubeBannerErrorStream bannerErrors,
            IAdinCubeBannerLoadedStream bannerLoaded)
        {
            ShouldShow = shouldShow;
            TimerReady = timerReady;
            ShowRequests = showRequests;
            SeenCounter = seenCounter;
            Occasion = occasion;
            RewardedReady = rewardedReady;
            RewardedRequests = rewardedRequests;
            RewardedEnded = rewardedEnded;
            InterstitialShown = interstitialShown;
            RewardedCompleted = rewardedCompleted;
            BannerErrors = bannerErrors;
            BannerLoaded = bannerLoaded;
        }
    }

    /// <summary>
    /// Runs before AdsInstaller in the list and supplies what the advertising services expect from
    /// the rest of the game.
    /// </summary>
    private sealed class FakesInstaller(AdsFixture fixture) : IInstaller
    {
        public void InstallBindings(Binder binder)
        {
            binder.Bind<Logger>().FromInstance(fixture.Log);
            binder.Bind<CompositeDisposable>().WithId(ProjectInstaller.ProjectDisposableId).FromInstance(fixture._projectDisposable);
            binder.Bind<PlayerPrefsStream>().FromInstance(fixture.PlayerPrefs);
            binder.Bind<IUserStopAdsStream>().FromInstance(new StopAdsStream(fixture.StopAds));
            binder.Bind<IAdParametersConfigStream>().FromInstance(new ParametersStream(fixture.Parameters));
            // One object serves all four SDK interfaces, so calls and callbacks meet on the same
            // instance. The cast to object gives the two unrelated types a common one for the null
            // check. When a network is given, Sdk is not bound.
            binder.Bind(typeof(IInterstitialAdSdk), typeof(IRewardedAdSdk), typeof(IBannerAdSdk), typeof(IAdSdkSetup)).FromInstance((object?)fixture.Network ?? fixture.Sdk);
            binder.Bind<AdApplicationKeys>().FromInstance(new AdApplicationKeys("a-key", "i-key"));
            binder.Bind<INativeBackClickEnableStream>().FromInstance(fixture.BackKeyEnabled);
            binder.Bind<UiSystem>().FromInstance(fixture.Host.Ui);
            binder.Bind<ViewManager>().FromInstance(fixture.ViewManager);
            binder.Bind<ILevelSelectedStream>().FromInstance(new LevelsStream(fixture.Levels));
            binder.Bind<ViewChangedStream>().FromInstance(fixture.ViewChanges);
            binder.Bind<IToast>().FromInstance(fixture.Toasts);
            // The view manager and the probe already exist, so they are queued to have their
            // members filled instead of being created by the context.
            binder.QueueForInject(fixture.ViewManager);
            binder.QueueForInject(fixture.Streams);
            // The test's own additions come after the fakes and receive the same binder, so
            // objects they queue are injected along with the rest.
            fixture._scene?.Invoke(binder);
        }
    }

    internal sealed class RecordingToast : IToast
    {
        public List<string> Shown { get; } = [];

        public void Show(string text) => Shown.Add(text);
    }

    private sealed class InjectInstaller(object target) : IInstaller
    {
        public void InstallBindings(Binder binder) => binder.QueueForInject(target);
    }

    private sealed class LevelsStream(IObservable<Level> source) : ILevelSelectedStream
    {
        /// <summary>
        /// Does nothing, because the test alone decides which level is selected, by pushing it into
        /// Levels.
        /// </summary>
        public void SelectFirstLevel()
        {
        }

        public IDisposable Subscribe(IObserver<Level> observer) => source.Subscribe(observer);
    }

    private sealed class StopAdsStream(IObservable<bool> source) : IUserStopAdsStream
    {
        public IDisposable Subscribe(IObserver<bool> observer) => source.Subscribe(observer);
    }

    private sealed class ParametersStream(IObservable<AdParametersConfig> source) : IAdParametersConfigStream
    {
        public IDisposable Subscribe(IObserver<AdParametersConfig> observer) => source.Subscribe(observer);
    }
}
