
namespace Marovelle.Services.Ads;

/// <summary>
/// One interstitial occasion, run by the next-level and restart requests (and the advertising button) at each
/// request. The result says whether the occasion counts: callers add one to "ItCount" on true.
/// </summary>
public interface IInterstitialOccasion
{
    /// <summary>
    /// At subscription: not wanted gives true at once; wanted with nothing ready gives false at once; wanted and
    /// ready announces the request on <see cref="IInterstitialShowStream"/>, asks the SDK to show, and gives the
    /// first of: shown (restarts the pacing, true), error (false), or no answer within
    /// <see cref="AdCallbackTimeout"/> (false). Disposing abandons the wait.
    /// </summary>
    IObservable<bool> Run(bool isWanted);
}
