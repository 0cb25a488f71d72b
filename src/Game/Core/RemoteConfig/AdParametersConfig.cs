using System.Globalization;

namespace Marovelle.Core.RemoteConfig;

/// <summary>Advertising parameters (remote section "Adincube"). Members a fetched text leaves out stay 0 or false.</summary>
public sealed class AdParametersConfig
{
    /// <summary>An interstitial is due on every n-th qualifying level change.</summary>
    public int interstitialFrequency;

    /// <summary>Level changes counted before the first interstitial.</summary>
    public int minLevelFinished;

    /// <summary>Minutes between two interstitials.</summary>
    public int interstitialMinuteCaping;

    public int rewardedCoolDown;

    /// <summary>Credits for a completed rewarded video.</summary>
    public int rewardedBonus;

    public int rewardedCountPerPeriod;

    /// <summary>A level restart also counts as a level change for interstitials.</summary>
    public bool adOnRestart;

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "InterstitialFrequency: {0}, MinLevelFinished: {1}, InterstitialMinuteCaping: {2}, RewardedCoolDown: {3}, RewardedBonus: {4}, RewardedCountPerPeriod: {5}",
        interstitialFrequency,
        minLevelFinished,
        interstitialMinuteCaping,
        rewardedCoolDown,
        rewardedBonus,
        rewardedCountPerPeriod);
}
