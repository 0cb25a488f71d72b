using System.Reactive.Linq;

namespace Marovelle.Puzzle;

/// <summary>The occasion of a game without advertising: never due, nothing to show.</summary>
public sealed class NoInterstitialOccasion : IInterstitialOccasion
{
    public IObservable<bool> ShouldShowAd { get; } = Observable.Return(false);

    public bool IsReady() => false;

    public IObservable<bool> Show() => Observable.Return(false);
}
