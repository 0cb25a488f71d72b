using Marovelle.Engine.Injection;
using Marovelle.Platform.Ads;

namespace Marovelle.Services.Ads;

/// <summary>Starts the advertising SDK when the scene starts: the two application keys, then interstitial caching.</summary>
public sealed class AdSdkStarter : IInitializable
{
    private readonly IAdSdkSetup _setup;
    private readonly IInterstitialAdSdk _interstitials;
    private readonly AdApplicationKeys _keys;

    public AdSdkStarter(IAdSdkSetup setup, IInterstitialAdSdk interstitials, AdApplicationKeys keys)
    {
        _setup = setup;
        _interstitials = interstitials;
        _keys = keys;
    }

    public void Initialize()
    {
        _setup.SetAndroidAppKey(_keys.Android);
        _setup.SetIosAppKey(_keys.Ios);
        _interstitials.Init();
    }
}
