/*
 * Names the two kinds of simulated ad, interstitial and rewarded.
 */
namespace Marovelle.Platform.Ads;

public enum SimulatedAdKind
{
    Interstitial,
    Rewarded,
}
