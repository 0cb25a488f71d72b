
namespace Marovelle.Services.Ads;

/// <summary>
/// Whether an interstitial is due at the next occasion. False for a player who removed advertising; otherwise
/// the pacing must be ready and the counted occasions "ItCount" must reach <c>minLevelFinished</c> and fall on
/// every <c>interstitialFrequency</c>-th one. Replayed, starting with false, so a request never waits for it.
/// </summary>
public interface IInterstitialShouldShowAdStream : IObservable<bool>
{
}
