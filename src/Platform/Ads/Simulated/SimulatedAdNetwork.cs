using System.Reactive.Concurrency;
using System.Reactive.Disposables;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Time;
using Marovelle.Platform.Ads.Callbacks;

namespace Marovelle.Platform.Ads.Simulated;

/// <summary>
/// The desktop stand-in of the advertising SDK: placeholder interstitials and rewarded videos, cached and
/// fetched after the delays of <see cref="SimulatedAdSettings"/>, filled or failed by its seeded rates. A shown
/// placeholder takes the application's focus away before its shown callback is raised and keeps it until it
/// is closed (<see cref="SimulatedAdFocus"/> holds it each frame). Calls come on the main thread; timers run on
/// the given real-time scheduler; callbacks go through the <see cref="IAdCallbackRaiser"/>. The banner is a
/// placeholder strip at the bottom of the window, loaded after a delay and failed by its own rate.
/// </summary>
public sealed class SimulatedAdNetwork : IInterstitialAdSdk, IRewardedAdSdk, IBannerAdSdk, IAdSdkSetup, IAdNetworkNames, IDisposable
{
    public const string NoFill = "NO_FILL";
    public const string NotReady = "NOT_READY";
    public const string Playback = "PLAYBACK";

    /// <summary>The names the simulated networks report to the analytics.</summary>
    public static readonly string[] SimulatedNetworkNames = ["SimNetA", "SimNetB"];

    /// <summary>The screen height at which the banner is <see cref="SimulatedAdSettings.bannerHeight"/> pixels high.</summary>
    public const double ReferenceScreenHeight = 1920;

    private readonly SimulatedAdSettings _settings;
    private readonly GameLoop _loop;
    private readonly IScheduler _scheduler;
    private readonly IAdCallbackRaiser _callbacks;
    private readonly Logger _log;
    private readonly Random _random;
    private readonly SimulatedAdFocus _focus;
    private readonly IDisposable? _ownedCallbacks;
    private readonly SerialDisposable _interstitialTimer = new();
    private readonly SerialDisposable _rewardedTimer = new();
    private readonly SerialDisposable _countdown = new();
    private readonly SerialDisposable _bannerTimer = new();
    private bool _isInterstitialInitialised;
    private bool _isInterstitialCached;
    private bool _isRewardedFetching;
    private bool _isRewardedFetched;
    private bool _isBannerLoaded;
    private int _networkTurn;

    /// <summary>A network on the current loop, raising its callbacks where <see cref="SimulatedAdSettings.callbacks"/> says.</summary>
    public SimulatedAdNetwork(SimulatedAdSettings settings, Logger log)
        : this(settings, GameLoop.Current, CreateCallbacks(settings, log), log)
    {
        _ownedCallbacks = _callbacks as IDisposable;
    }

    /// <summary>A network on <paramref name="loop"/>'s real-time scheduler; it keeps the loop's focus while a placeholder is shown.</summary>
    public SimulatedAdNetwork(SimulatedAdSettings settings, GameLoop loop, IAdCallbackRaiser callbacks, Logger log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(loop);
        _settings = settings;
        _loop = loop;
        _scheduler = loop.UnscaledScheduler;
        _callbacks = callbacks;
        _log = log;
        _random = new Random(settings.seed);
        _focus = new SimulatedAdFocus(this, loop.Application);
        loop.AddSystem(FramePhase.Input, _focus);
    }

    event Action? IInterstitialAdSdk.Cached { add => _interstitialCached += value; remove => _interstitialCached -= value; }

    event Action? IInterstitialAdSdk.Clicked { add => _interstitialClicked += value; remove => _interstitialClicked -= value; }

    event Action<string>? IInterstitialAdSdk.Error { add => _interstitialError += value; remove => _interstitialError -= value; }

    event Action? IInterstitialAdSdk.Hidden { add => _interstitialHidden += value; remove => _interstitialHidden -= value; }

    event Action? IInterstitialAdSdk.Shown { add => _interstitialShown += value; remove => _interstitialShown -= value; }

    event Action? IRewardedAdSdk.Clicked { add => _rewardedClicked += value; remove => _rewardedClicked -= value; }

    event Action? IRewardedAdSdk.Completed { add => _rewardedCompleted += value; remove => _rewardedCompleted -= value; }

    event Action<string>? IRewardedAdSdk.Error { add => _rewardedError += value; remove => _rewardedError -= value; }

    event Action? IRewardedAdSdk.Fetched { add => _rewardedFetched += value; remove => _rewardedFetched -= value; }

    event Action<string>? IRewardedAdSdk.FetchError { add => _rewardedFetchError += value; remove => _rewardedFetchError -= value; }

    event Action? IRewardedAdSdk.Hidden { add => _rewardedHidden += value; remove => _rewardedHidden -= value; }

    event Action? IRewardedAdSdk.Shown { add => _rewardedShown += value; remove => _rewardedShown -= value; }

    event Action? IBannerAdSdk.Clicked { add => _bannerClicked += value; remove => _bannerClicked -= value; }

    event Action<string>? IBannerAdSdk.Error { add => _bannerError += value; remove => _bannerError -= value; }

    event Action? IBannerAdSdk.Loaded { add => _bannerLoaded += value; remove => _bannerLoaded -= value; }

    event Action? IBannerAdSdk.Shown { add => _bannerShown += value; remove => _bannerShown -= value; }

    private event Action? _bannerClicked;

    private event Action<string>? _bannerError;

    private event Action? _bannerLoaded;

    private event Action? _bannerShown;

    private event Action? _interstitialCached;

    private event Action? _interstitialClicked;

    private event Action<string>? _interstitialError;

    private event Action? _interstitialHidden;

    private event Action? _interstitialShown;

    private event Action? _rewardedClicked;

    private event Action? _rewardedCompleted;

    private event Action<string>? _rewardedError;

    private event Action? _rewardedFetched;

    private event Action<string>? _rewardedFetchError;

    private event Action? _rewardedHidden;

    private event Action? _rewardedShown;

    /// <summary>The placeholder on screen, or null.</summary>
    public SimulatedAd? ShownAd { get; private set; }

    public string NextInterstitialNetwork { get; private set; } = string.Empty;

    public string LastInterstitialNetwork { get; private set; } = string.Empty;

    public string LastRewardedNetwork { get; private set; } = string.Empty;

    public string CurrentBannerNetwork { get; private set; } = string.Empty;

    /// <summary>The banner strip's height on a screen <see cref="ReferenceScreenHeight"/> pixels high.</summary>
    public double BannerReferenceHeight => _settings.bannerHeight;

    /// <summary>Whether the placeholder banner is on screen.</summary>
    public bool IsBannerShown { get; private set; }

    /// <summary>The banner strip's height on screen, in pixels: the settings' height at the screen's scale.</summary>
    public float HeightInPixels => IsBannerShown ? (float)(_settings.bannerHeight * BannerScale()) : 0f;

    public void SetAndroidAppKey(string key) => LogKey("Android", key);

    public void SetIosAppKey(string key) => LogKey("iOS", key);

    void IInterstitialAdSdk.Init()
    {
        if (_isInterstitialInitialised)
            return;
        _isInterstitialInitialised = true;
        CacheInterstitial(_settings.interstitialCacheSeconds);
    }

    bool IInterstitialAdSdk.IsReady() => _isInterstitialCached && ShownAd is null;

    void IInterstitialAdSdk.Show()
    {
        if (!_isInterstitialCached || ShownAd is not null)
        {
            Raise(_interstitialError, NotReady);
            return;
        }

        _isInterstitialCached = false;
        if (Chance(_settings.interstitialShowErrorRate))
        {
            Raise(_interstitialError, Playback);
            CacheInterstitial(_settings.interstitialCacheSeconds);
            return;
        }

        LastInterstitialNetwork = NextInterstitialNetwork;
        Present(new SimulatedAd(SimulatedAdKind.Interstitial, NowSeconds, _settings.interstitialCloseDelaySeconds));
        Raise(_interstitialShown);
    }

    void IRewardedAdSdk.Fetch()
    {
        if (_isRewardedFetching || _isRewardedFetched)
            return;
        _isRewardedFetching = true;
        _rewardedTimer.Disposable = _scheduler.Schedule(TimeSpan.FromSeconds(_settings.rewardedFetchSeconds), () =>
        {
            _isRewardedFetching = false;
            if (Chance(_settings.rewardedFillRate))
            {
                _isRewardedFetched = true;
                Raise(_rewardedFetched);
            }
            else
            {
                Raise(_rewardedFetchError, NoFill);
            }
        });
    }

    bool IRewardedAdSdk.IsReady() => _isRewardedFetched && ShownAd is null;

    void IRewardedAdSdk.Show()
    {
        if (!_isRewardedFetched || ShownAd is not null)
            return;
        _isRewardedFetched = false;
        if (Chance(_settings.rewardedPlayErrorRate))
        {
            Raise(_rewardedError, Playback);
            return;
        }

        LastRewardedNetwork = NextNetworkName();
        var ad = new SimulatedAd(SimulatedAdKind.Rewarded, NowSeconds, _settings.rewardedCountdownSeconds);
        Present(ad);
        Raise(_rewardedShown);
        _countdown.Disposable = _scheduler.Schedule(TimeSpan.FromSeconds(_settings.rewardedCountdownSeconds), () =>
        {
            ad.IsRewardEarned = true;
            Raise(_rewardedCompleted);
        });
    }

    void IBannerAdSdk.Load()
    {
        _bannerTimer.Disposable = _scheduler.Schedule(TimeSpan.FromSeconds(_settings.bannerLoadSeconds), () =>
        {
            if (Chance(_settings.bannerFillRate))
            {
                _isBannerLoaded = true;
                Raise(_bannerLoaded);
            }
            else
            {
                Raise(_bannerError, NoFill);
            }
        });
    }

    void IBannerAdSdk.Show()
    {
        if (!_isBannerLoaded || IsBannerShown)
            return;
        CurrentBannerNetwork = NextNetworkName();
        IsBannerShown = true;
        Raise(_bannerShown);
    }

    void IBannerAdSdk.Hide() => IsBannerShown = false;

    /// <summary>The player clicked the placeholder banner.</summary>
    public void ClickBanner()
    {
        if (IsBannerShown)
            Raise(_bannerClicked);
    }

    /// <summary>The shown banner fails, as a network's banner can at any time: it is no longer loaded.</summary>
    public void FailBanner()
    {
        _isBannerLoaded = false;
        Raise(_bannerError, Playback);
    }

    /// <summary>The player clicked the placeholder's body.</summary>
    public void ClickShownAd()
    {
        if (ShownAd is null)
            return;
        Raise(ShownAd.Kind == SimulatedAdKind.Interstitial ? _interstitialClicked : _rewardedClicked);
    }

    /// <summary>The player pressed the placeholder's close button; ignored while it cannot close yet.</summary>
    public void CloseShownAd()
    {
        var ad = ShownAd;
        if (ad is null || !ad.CanClose)
            return;
        ShownAd = null;
        _countdown.Disposable = null;
        if (ad.Kind == SimulatedAdKind.Interstitial)
        {
            Raise(_interstitialHidden);
            CacheInterstitial(_settings.interstitialCacheSeconds);
        }
        else
        {
            Raise(_rewardedHidden);
        }
    }

    public void Dispose()
    {
        _loop.RemoveSystem(FramePhase.Input, _focus);
        _ownedCallbacks?.Dispose();
        _interstitialTimer.Dispose();
        _rewardedTimer.Dispose();
        _countdown.Dispose();
        _bannerTimer.Dispose();
    }

    // A phone's banner keeps its size in points: the strip grows with the screen as the game's own views do.
    private double BannerScale() => _loop.Screen.Height / ReferenceScreenHeight;

    private static IAdCallbackRaiser CreateCallbacks(SimulatedAdSettings settings, Logger log) =>
        settings.callbacks == SimulatedAdSettings.CallbacksOnCallerThread ? new CallerThreadCallbacks() : new AdCallbackThread(log);

    private double NowSeconds() => _scheduler.Now.ToUnixTimeMilliseconds() / 1000.0;

    private void Present(SimulatedAd ad)
    {
        // The focus goes before the shown callback leaves, as a full-screen advertisement takes it on a phone.
        ShownAd = ad;
        _focus.Take();
    }

    private void CacheInterstitial(double delaySeconds)
    {
        _interstitialTimer.Disposable = _scheduler.Schedule(TimeSpan.FromSeconds(delaySeconds), () =>
        {
            if (Chance(_settings.interstitialFillRate))
            {
                _isInterstitialCached = true;
                NextInterstitialNetwork = NextNetworkName();
                Raise(_interstitialCached);
            }
            else
            {
                Raise(_interstitialError, NoFill);
                CacheInterstitial(_settings.noFillRetrySeconds);
            }
        });
    }

    // The simulated networks take turns, so the analytics of one advertisement before and after it was shown can differ.
    private string NextNetworkName() => SimulatedNetworkNames[_networkTurn++ % SimulatedNetworkNames.Length];

    private bool Chance(double rate) => rate >= 1 || (rate > 0 && _random.NextDouble() < rate);

    private void Raise(Action? callback)
    {
        if (callback is not null)
            _callbacks.Raise(callback);
    }

    private void Raise(Action<string>? callback, string code)
    {
        if (callback is not null)
            _callbacks.Raise(() => callback(code));
    }

    private void LogKey(string store, string key)
    {
        // The key is an account credential: say whether it is there, never what it is.
        if (string.IsNullOrEmpty(key))
            _log.Info($"Simulated advertising: no {store} application key is set (none is needed here)");
        else
            _log.Info($"Simulated advertising: {store} application key set");
    }
}
