using Marovelle.Engine.Injection;
using Marovelle.Platform.Ads.Callbacks;
using Marovelle.Platform.Ads.Debug;

namespace Marovelle.Platform.Ads;

/// <summary>
/// Binds the sixteen SDK callback streams (each made the first time a consumer needs it) and the rewarded-video
/// controller (made at once); in debug builds also the controllers that report every callback. The SDK itself is bound by the application.
/// </summary>
public sealed class AdinCubeRxInstaller : IInstaller
{
    private readonly bool _isDebugBuild;

    public AdinCubeRxInstaller(bool isDebugBuild)
    {
        _isDebugBuild = isDebugBuild;
    }

    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.Bind<AdBridgeOptions>().FromInstance(new AdBridgeOptions(_isDebugBuild));
        InstallBannerStreams(binder);
        InstallInterstitialStreams(binder);
        InstallRewardedStreams(binder);
        InstallControllers(binder);
    }

    private static void InstallBannerStreams(Binder binder)
    {
        binder.BindInterfacesTo<AdinCubeBannerClickedStream>().AsSingle().Lazy();
        binder.BindInterfacesTo<AdinCubeBannerErrorStream>().AsSingle().Lazy();
        binder.BindInterfacesTo<AdinCubeBannerLoadedStream>().AsSingle().Lazy();
        binder.BindInterfacesTo<AdinCubeBannerShownStream>().AsSingle().Lazy();
    }

    private static void InstallInterstitialStreams(Binder binder)
    {
        binder.BindInterfacesTo<AdinCubeInterstitialCachedStream>().AsSingle().Lazy();
        binder.BindInterfacesTo<AdinCubeInterstitialClickedStream>().AsSingle().Lazy();
        binder.BindInterfacesTo<AdinCubeInterstitialErrorStream>().AsSingle().Lazy();
        binder.BindInterfacesTo<AdinCubeInterstitialHiddenStream>().AsSingle().Lazy();
        binder.BindInterfacesTo<AdinCubeInterstitialShownStream>().AsSingle().Lazy();
    }

    private static void InstallRewardedStreams(Binder binder)
    {
        binder.BindInterfacesTo<AdinCubeRewardedClickedStream>().AsSingle().Lazy();
        binder.BindInterfacesTo<AdinCubeRewardedCompletedStream>().AsSingle().Lazy();
        binder.BindInterfacesTo<AdinCubeRewardedErrorStream>().AsSingle().Lazy();
        binder.BindInterfacesTo<AdinCubeRewardedFetchedStream>().AsSingle().Lazy();
        binder.BindInterfacesTo<AdinCubeRewardedFetchErrorStream>().AsSingle().Lazy();
        binder.BindInterfacesTo<AdinCubeRewardedHiddenStream>().AsSingle().Lazy();
        binder.BindInterfacesTo<AdinCubeRewardedShownStream>().AsSingle().Lazy();
    }

    private void InstallControllers(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<AdInCubeRewardedController>().AsSingle();
        if (!_isDebugBuild)
            return;
        // Reports of every callback, for a developer's eyes only: a player's build never binds them.
        binder.Bind<AdDebugReport>().AsSingle();
        binder.BindInterfacesAndSelfTo<BannerDebugController>().AsSingle();
        binder.BindInterfacesAndSelfTo<InterstitialDebugController>().AsSingle();
        binder.BindInterfacesAndSelfTo<RewardedDebugController>().AsSingle();
    }
}
