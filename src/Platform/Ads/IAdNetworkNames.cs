namespace Marovelle.Platform.Ads;

/// <summary>Which advertising network serves, or served, each kind of advertisement; empty when none is known.</summary>
public interface IAdNetworkNames
{
    /// <summary>The network expected to serve the next interstitial.</summary>
    string NextInterstitialNetwork { get; }

    string LastInterstitialNetwork { get; }

    string LastRewardedNetwork { get; }

    string CurrentBannerNetwork { get; }
}
