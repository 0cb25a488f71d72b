/*
 * Stands in for the interstitial, rewarded and banner SDKs at once, so that a test decides what is
 * ready and when each callback fires. Calls from the game go into one shared log in the order they
 * arrive, and the show and hide calls also update the flags and counters. Callbacks run the other
 * way: the game registers handlers through the SDK interfaces, and the test invokes them with the
 * raise methods. Raising a callback changes no flag here, so a test that wants a fetched video to
 * be playable must also set its ready flag.
 */
using Marovelle.Platform.Ads;

namespace Marovelle.Game.Tests.Services.Ads;

/// <summary>An advertising SDK whose readiness and callbacks the test scripts; it records what the game asked of it.</summary>
internal sealed class ScriptedAdSdk : IInterstitialAdSdk, IRewardedAdSdk, IBannerAdSdk, IAdSdkSetup
{
    private Action? _interstitialShown;
    private Action<string>? _interstitialError;
    private Action? _rewardedCompleted;
    private Action<string>? _rewardedError;
    private Action? _rewardedFetched;
    private Action<string>? _rewardedFetchError;
    private Action? _rewardedHidden;
    private Action? _rewardedShown;
    private Action<string>? _bannerError;
    private Action? _bannerLoaded;
    private Action? _bannerShown;

    /// <summary>
    /// The empty accessors accept a handler and drop it, so a handler registered on this event is
    /// not called. The other events written this way behave the same.
    /// </summary>
    event Action? IInterstitialAdSdk.Cached { add { } remove { } }

    event Action? IInterstitialAdSdk.Clicked { add { } remove { } }

    event Action<string>? IInterstitialAdSdk.Error { add => _interstitialError += value; remove => _interstitialError -= value; }

    event Action? IInterstitialAdSdk.Hidden { add { } remove { } }

    event Action? IInterstitialAdSdk.Shown { add => _interstitialShown += value; remove => _interstitialShown -= value; }

    event Action? IRewardedAdSdk.Clicked { add { } remove { } }

    event Action? IRewardedAdSdk.Completed { add => _rewardedCompleted += value; remove => _rewardedCompleted -= value; }

    event Action<string>? IRewardedAdSdk.Error { add => _rewardedError += value; remove => _rewardedError -= value; }

    event Action? IRewardedAdSdk.Fetched { add => _rewardedFetched += value; remove => _rewardedFetched -= value; }

    event Action<string>? IRewardedAdSdk.FetchError { add => _rewardedFetchError += value; remove => _rewardedFetchError -= value; }

    event Action? IRewardedAdSdk.Hidden { add => _rewardedHidden += value; remove => _rewardedHidden -= value; }

    event Action? IRewardedAdSdk.Shown { add => _rewardedShown += value; remove => _rewardedShown -= value; }

    event Action? IBannerAdSdk.Clicked { add { } remove { } }

    event Action<string>? IBannerAdSdk.Error { add => _bannerError += value; remove => _bannerError -= value; }

    event Action? IBannerAdSdk.Loaded { add => _bannerLoaded += value; remove => _bannerLoaded -= value; }

    event Action? IBannerAdSdk.Shown { add => _bannerShown += value; remove => _bannerShown -= value; }

    /// <summary>The banner's height the SDK reports while it is shown.</summary>
    public float BannerHeight { get; set; }

    public bool IsBannerShown { get; private set; }

    /// <summary>
    /// Zero unless the banner is showing, so a test has to get the game to show the banner before a
    /// height set above can be read.
    /// </summary>
    float IBannerAdSdk.HeightInPixels => IsBannerShown ? BannerHeight : 0f;

    /// <summary>
    /// Set by the test and cleared by a show; a test that needs another interstitial must set it
    /// again.
    /// </summary>
    public bool IsInterstitialReady { get; set; }

    public bool IsRewardedReady { get; set; }

    /// <summary>
    /// Kept apart from the log, so clearing the log does not reset it.
    /// </summary>
    public int InterstitialShowCalls { get; private set; }

    public int RewardedShowCalls { get; private set; }

    /// <summary>
    /// Open to the tests, which clear it or remove entries to look just at what follows.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>How many handlers are registered on the rewarded completed callback.</summary>
    public int CompletedHandlerCount => _rewardedCompleted?.GetInvocationList().Length ?? 0;

    public void SetAndroidAppKey(string key) => Calls.Add("android key " + key);

    public void SetIosAppKey(string key) => Calls.Add("ios key " + key);

    void IInterstitialAdSdk.Init() => Calls.Add("interstitial init");

    bool IInterstitialAdSdk.IsReady() => IsInterstitialReady;

    void IInterstitialAdSdk.Show()
    {
        // As a real SDK, a shown advertisement is no longer ready.
        Calls.Add("interstitial show");
        InterstitialShowCalls++;
        IsInterstitialReady = false;
    }

    void IRewardedAdSdk.Fetch() => Calls.Add("rewarded fetch");

    void IBannerAdSdk.Load() => Calls.Add("banner load");

    /// <summary>
    /// Switches the state without raising the shown callback; the test raises that itself, which
    /// lets it examine the time in between.
    /// </summary>
    void IBannerAdSdk.Show()
    {
        Calls.Add("banner show");
        IsBannerShown = true;
    }

    void IBannerAdSdk.Hide()
    {
        Calls.Add("banner hide");
        IsBannerShown = false;
    }

    bool IRewardedAdSdk.IsReady() => IsRewardedReady;

    void IRewardedAdSdk.Show()
    {
        Calls.Add("rewarded show");
        RewardedShowCalls++;
        IsRewardedReady = false;
    }

    /// <summary>
    /// Counted from the log rather than stored, so it includes the fetch at scene start and falls
    /// back to zero if the log is cleared.
    /// </summary>
    public int FetchCalls => Calls.Count(call => call == "rewarded fetch");

    /// <summary>
    /// Like the other raise methods, it runs the handlers synchronously on the test's thread and
    /// does nothing when none is registered. What the game makes of the callback may need a further
    /// step of the loop.
    /// </summary>
    public void RaiseInterstitialShown() => _interstitialShown?.Invoke();

    public void RaiseInterstitialError(string code) => _interstitialError?.Invoke(code);

    public void RaiseRewardedFetched() => _rewardedFetched?.Invoke();

    public void RaiseRewardedFetchError(string code) => _rewardedFetchError?.Invoke(code);

    public void RaiseRewardedShown() => _rewardedShown?.Invoke();

    public void RaiseRewardedCompleted() => _rewardedCompleted?.Invoke();

    public void RaiseRewardedError(string code) => _rewardedError?.Invoke(code);

    public void RaiseRewardedHidden() => _rewardedHidden?.Invoke();

    public void RaiseBannerError(string code) => _bannerError?.Invoke(code);

    public void RaiseBannerLoaded() => _bannerLoaded?.Invoke();

    public void RaiseBannerShown() => _bannerShown?.Invoke();
}
