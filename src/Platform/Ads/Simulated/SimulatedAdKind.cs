
/*
 * Selects a placeholder's closing rule, its callbacks and its overlay texts.
 */
namespace Marovelle.Platform.Ads.Simulated;

public enum SimulatedAdKind
{
    Interstitial,
    Rewarded,
}
