using System.Reactive.Linq;
using Marovelle.Core;

namespace Marovelle.Puzzle;

/// <summary>
/// The advertisement step of a next-level or restart request: true at once when no interstitial is
/// wanted, false at once when none is ready, else the outcome of showing one. A true outcome counts one
/// more occasion under "ItCount", which the interstitial rules read.
/// </summary>
public sealed class InterstitialGate
{
    public const string ItCountKey = "ItCount";

    private readonly IInterstitialOccasion _occasion;
    private readonly PlayerPrefsStream _prefs;

    public InterstitialGate(IInterstitialOccasion occasion, PlayerPrefsStream prefs)
    {
        _occasion = occasion;
        _prefs = prefs;
    }

    /// <summary>Whether an interstitial is due at the next occasion, as the advertising rules say.</summary>
    public IObservable<bool> ShouldShowAd => _occasion.ShouldShowAd;

    /// <summary>One outcome for a request, then completion.</summary>
    public IObservable<bool> Pass(bool wanted)
    {
        IObservable<bool> outcome = !wanted ? Observable.Return(true)
            : !_occasion.IsReady() ? Observable.Return(false)
            : _occasion.Show().Take(1);
        return outcome.Do(passed =>
        {
            if (passed)
            {
                _prefs.IncreaseIntValue(ItCountKey);
            }
        });
    }
}
