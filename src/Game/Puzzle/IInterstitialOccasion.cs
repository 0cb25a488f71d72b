namespace Marovelle.Puzzle;

/// <summary>
/// What the next-level and restart requests need of the advertising rules: whether an interstitial is
/// due at the next occasion, and showing one.
/// </summary>
public interface IInterstitialOccasion
{
    /// <summary>Whether an interstitial is due; gives its current value to every new subscriber.</summary>
    IObservable<bool> ShouldShowAd { get; }

    /// <summary>Whether the advertising network has an interstitial ready to show.</summary>
    bool IsReady();

    /// <summary>
    /// Announces and shows the ready interstitial when subscribed; gives true once it was shown (the
    /// pacing restarts) or false when it failed, then completes.
    /// </summary>
    IObservable<bool> Show();
}
