using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Engine.Logging;
using Marovelle.Platform.Ads;
using Marovelle.Puzzle;

namespace Marovelle.Services;

/// <summary>
/// The interstitial occasion the next-level and restart requests (and the advertising button) run: the due
/// value and showing the ready interstitial. A show ends with the first of: shown (the pacing restarts, true),
/// error (false), or no answer within <see cref="AdCallbackTimeout"/> (false), so a request never waits for
/// ever on a callback that does not come.
/// </summary>
public sealed class InterstitialOccasion : IInterstitialOccasion
{
    private readonly IInterstitialAdSdk _sdk;
    private readonly IInterstitialShowStream _showStream;
    private readonly IInterstitialTimerReadyStream _timerReadyStream;
    private readonly IAdinCubeInterstitialShownStream _shownStream;
    private readonly IAdinCubeInterstitialErrorStream _errorStream;
    private readonly Logger _log;

    public InterstitialOccasion(
        IInterstitialShouldShowAdStream shouldShowAdStream,
        IInterstitialAdSdk sdk,
        IInterstitialShowStream showStream,
        IInterstitialTimerReadyStream timerReadyStream,
        IAdinCubeInterstitialShownStream shownStream,
        IAdinCubeInterstitialErrorStream errorStream,
        Logger log)
    {
        ShouldShowAd = shouldShowAdStream;
        _sdk = sdk;
        _showStream = showStream;
        _timerReadyStream = timerReadyStream;
        _shownStream = shownStream;
        _errorStream = errorStream;
        _log = log;
    }

    public IObservable<bool> ShouldShowAd { get; }

    public bool IsReady() => _sdk.IsReady();

    /// <summary>At subscription: announces the request on <see cref="IInterstitialShowStream"/>, asks the SDK to show, and gives the outcome.</summary>
    public IObservable<bool> Show() => Observable.Create<bool>(observer =>
    {
        _showStream.OnNext(Unit.Default);
        // Listen before asking, so an answer raised at once is not missed.
        var outcome = Observable.Amb(
                _shownStream.Select(_ =>
                {
                    _timerReadyStream.StartTimer();
                    return true;
                }),
                _errorStream.Select(_ => false),
                AdCallbackTimeout.Elapsed().Select(_ =>
                {
                    _log.Warning("The advertising SDK did not answer an interstitial; the occasion goes on without it");
                    return false;
                }))
            .Take(1)
            .Subscribe(observer);
        _sdk.Show();
        return outcome;
    });
}
