using System.Reactive.Linq;
using Marovelle.Core.Profile;
using Marovelle.Core.Reactive;
using Marovelle.Core.RemoteConfig;

namespace Marovelle.Services.Ads;

/// <summary>
/// The interstitial due rule. For each stop-ads value (the latest replacing the one before): removed
/// advertising gives false; otherwise each change of the pacing or of "ItCount" is evaluated with the latest
/// advertising parameters (a change of the parameters alone evaluates nothing). The stream starts with false
/// and replays its latest value, so next-level and restart requests made before the profile or the
/// configuration are known go through without an advertisement instead of being dropped. Repeats are kept.
/// </summary>
public sealed class InterstitialShouldShowAdStream : IInterstitialShouldShowAdStream, IDisposable
{
    /// <summary>Stored int: the counted occasions, written by the next-level and restart requests.</summary>
    public const string PlayerPrefsKey = "ItCount";

    private readonly IObservable<bool> _observable;
    private readonly IDisposable _connection;

    public InterstitialShouldShowAdStream(
        IUserStopAdsStream stopAdsStream,
        IInterstitialTimerReadyStream timerReadyStream,
        IAdParametersConfigStream parametersStream,
        PlayerPrefsStream playerPrefs)
    {
        ArgumentNullException.ThrowIfNull(playerPrefs);
        var connectable = stopAdsStream
            .Select(hasStopAds => hasStopAds
                ? Observable.Return(false)
                : timerReadyStream
                    .CombineLatest(Observable.Defer(() => playerPrefs.GetIntStreamForKey(PlayerPrefsKey)), (ready, count) => (ready, count))
                    .WithLatestFrom(parametersStream, (pair, parameters) => IsDue(pair.ready, pair.count, parameters)))
            .Switch()
            .StartWith(false)
            .Replay(1);
        _observable = connectable;
        _connection = connectable.Connect();
    }

    /// <summary>The due rule for one occasion count.</summary>
    public static bool IsDue(bool isPacingReady, int count, AdParametersConfig parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        int frequency = parameters.interstitialFrequency;
        int minimum = parameters.minLevelFinished;
        return isPacingReady
            && count >= 0
            && frequency >= 1
            && count >= minimum
            && (count - minimum + 1) % frequency == 0;
    }

    public IDisposable Subscribe(IObserver<bool> observer) => _observable.Subscribe(observer);

    public void Dispose() => _connection.Dispose();
}
