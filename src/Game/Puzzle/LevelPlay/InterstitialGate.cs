using System.Reactive.Linq;
using Marovelle.Core.Reactive;
using Marovelle.Services.Ads;

namespace Marovelle.Puzzle.LevelPlay;

/// <summary>
/// The advertisement step of a next-level or restart request: the interstitial occasion of the
/// advertising rules, whose true outcome counts one more occasion under "ItCount".
/// </summary>
public sealed class InterstitialGate
{
    private readonly IInterstitialShouldShowAdStream _shouldShowAd;
    private readonly IInterstitialOccasion _occasion;
    private readonly PlayerPrefsStream _prefs;

    public InterstitialGate(IInterstitialShouldShowAdStream shouldShowAd, IInterstitialOccasion occasion, PlayerPrefsStream prefs)
    {
        _shouldShowAd = shouldShowAd;
        _occasion = occasion;
        _prefs = prefs;
    }

    /// <summary>Whether an interstitial is due at the next occasion.</summary>
    public IObservable<bool> ShouldShowAd => _shouldShowAd;

    /// <summary>One outcome for a request, then completion: true at once when no interstitial is wanted.</summary>
    public IObservable<bool> Pass(bool wanted) => _occasion.Run(wanted).Take(1).Do(passed =>
    {
        if (passed)
        {
            _prefs.IncreaseIntValue(InterstitialShouldShowAdStream.PlayerPrefsKey);
        }
    });
}
