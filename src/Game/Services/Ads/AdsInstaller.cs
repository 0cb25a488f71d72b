using Marovelle.Core.Boot;
using Marovelle.Engine.Injection;
using Marovelle.Platform.Ads;

namespace Marovelle.Services.Ads;

/// <summary>
/// The main scene's advertising: starts the SDK (keys, then interstitials), binds the SDK's callback streams
/// and the rewarded controller, then the interstitial, rewarded-video and banner rules, each created when the scene
/// starts. The SDK and its application keys are bound by the application.
/// </summary>
public sealed class AdsInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.BindInterfacesAndSelfTo<AdSdkStarter>().AsSingle();
        binder.Install(new AdinCubeRxInstaller(BuildFlavor.IsDebug));
        binder.BindInterfacesAndSelfTo<InterstitialTimerReadyStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<InterstialSeenCounter>().AsSingle();
        binder.BindInterfacesAndSelfTo<InterstitialShouldShowAdStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<InterstitialShowStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<InterstitialOccasion>().AsSingle();
        binder.BindInterfacesAndSelfTo<RewardedReadyStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<RewardedEndedStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<RewardedWantToShowStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<WantToFetchRewardedStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<BannerController>().AsSingle();
        binder.BindInterfacesAndSelfTo<BannerEnabledStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<BannerCanBeShownStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<BannerActuallPercentHeightStream>().AsSingle();
    }
}
