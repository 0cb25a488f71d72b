using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Services.Ads;

namespace Marovelle.Game.Tests.Puzzle.LevelPlay;

/// <summary>
/// The advertising rules as the level streams see them, scripted by the test: whether an interstitial is
/// due, whether one is ready, and how a shown one ends; rewarded-video outcomes are pushed by hand.
/// </summary>
internal sealed class ScriptedAds : IInterstitialShouldShowAdStream, IInterstitialOccasion, IRewardedEndedStream
{
    private readonly BehaviorSubject<bool> _due = new(false);
    private readonly Subject<AdRewardData> _rewarded = new();
    private Subject<bool>? _showing;

    public bool IsReady { get; set; }

    /// <summary>Interstitials asked to be shown.</summary>
    public int Shows { get; private set; }

    public bool IsShowing => _showing != null;

    public void SetDue(bool due) => _due.OnNext(due);

    /// <summary>Ends the interstitial being shown: shown (true) or failed (false).</summary>
    public void EndShow(bool shown)
    {
        Subject<bool> showing = _showing!;
        _showing = null;
        showing.OnNext(shown);
    }

    public void EndRewarded(AdRewardData outcome) => _rewarded.OnNext(outcome);

    public IDisposable Subscribe(IObserver<bool> observer) => _due.Subscribe(observer);

    public IDisposable Subscribe(IObserver<AdRewardData> observer) => _rewarded.Subscribe(observer);

    public IObservable<bool> Run(bool isWanted) => Observable.Defer(() =>
    {
        if (!isWanted)
        {
            return Observable.Return(true);
        }

        if (!IsReady)
        {
            return Observable.Return(false);
        }

        Shows++;
        _showing = new Subject<bool>();
        return _showing.Take(1);
    });
}
