
namespace Marovelle.Platform.Ads.Simulated;

/// <summary>The placeholder advertisement on screen: what the window draws over the game while it is shown.</summary>
public sealed class SimulatedAd
{
    private readonly Func<double> _nowSeconds;
    private readonly double _closableAtSeconds;

    internal SimulatedAd(SimulatedAdKind kind, Func<double> nowSeconds, double durationSeconds)
    {
        Kind = kind;
        _nowSeconds = nowSeconds;
        _closableAtSeconds = nowSeconds() + durationSeconds;
    }

    public SimulatedAdKind Kind { get; }

    /// <summary>Seconds until the close button of an interstitial appears, or until a rewarded video counts as watched; 0 after.</summary>
    public double SecondsLeft => Math.Max(0, _closableAtSeconds - _nowSeconds());

    /// <summary>True once a rewarded video has played to the end.</summary>
    public bool IsRewardEarned { get; internal set; }

    /// <summary>An interstitial closes after its short delay; a rewarded video can be closed at any time, ending it early.</summary>
    public bool CanClose => Kind == SimulatedAdKind.Rewarded || SecondsLeft <= 0;
}
