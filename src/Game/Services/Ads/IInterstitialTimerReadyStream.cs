
namespace Marovelle.Services.Ads;

/// <summary>The interstitial pacing: true while enough real time has passed since the last interstitial; replayed.</summary>
public interface IInterstitialTimerReadyStream : IObservable<bool>
{
    /// <summary>Restarts the pacing wait; called when the SDK reports an interstitial shown.</summary>
    void StartTimer();
}
