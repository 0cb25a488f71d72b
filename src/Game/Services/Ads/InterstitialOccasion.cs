/*
 * Runs one interstitial occasion and answers with a single bool: true when no advertisement was
 * wanted or one was shown, false when the SDK had none ready, reported an error or stayed silent
 * until the timeout. Nothing happens before the result is subscribed, and each subscription checks
 * the SDK afresh. The request is announced on the show stream, the callbacks are listened to, and
 * then the SDK is asked to show.
 */
using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Engine.Logging;
using Marovelle.Platform.Ads;
using Marovelle.Platform.Ads.Callbacks;

namespace Marovelle.Services.Ads;

/// <inheritdoc cref="IInterstitialOccasion"/>
public sealed class InterstitialOccasion : IInterstitialOccasion
{
    private readonly IInterstitialAdSdk _sdk;
    private readonly IInterstitialShowStream _showStream;
    private readonly IInterstitialTimerReadyStream _timerReadyStream;
    private readonly IAdinCubeInterstitialShownStream _shownStream;
    private readonly IAdinCubeInterstitialErrorStream _errorStream;
    private readonly Logger _log;

    public InterstitialOccasion(
        IInterstitialAdSdk sdk,
        IInterstitialShowStream showStream,
        IInterstitialTimerReadyStream timerReadyStream,
        IAdinCubeInterstitialShownStream shownStream,
        IAdinCubeInterstitialErrorStream errorStream,
        Logger log)
    {
        _sdk = sdk;
        _showStream = showStream;
        _timerReadyStream = timerReadyStream;
        _shownStream = shownStream;
        _errorStream = errorStream;
        _log = log;
    }

    public IObservable<bool> Run(bool isWanted) => Observable.Defer(() =>
    {
        if (!isWanted)
            return Observable.Return(true);
        if (!_sdk.IsReady())
            return Observable.Return(false);
        // Placed after both early returns, so its listeners do not hear of an occasion that has no
        // advertisement to show.
        _showStream.OnNext(Unit.Default);
        return Observable.Create<bool>(observer =>
        {
            // Listen before asking, so an answer raised at once is not missed.
            var outcome = Observable.Amb(
                    _shownStream.Select(_ =>
                    {
                        // The pacing restarts when shown is the first answer; an error or a
                        // timeout leaves it as it was.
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
            // Disposing this stops the listening and the timeout; the SDK is not told.
            return outcome;
        });
    });
}
