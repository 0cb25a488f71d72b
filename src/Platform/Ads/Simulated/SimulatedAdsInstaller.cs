using Marovelle.Engine.Hosting;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;

namespace Marovelle.Platform.Ads.Simulated;

/// <summary>
/// The simulated advertising network for the application context, with its settings and the application keys
/// read from the desktop services' settings file. Made on the main thread while the game loop runs.
/// </summary>
public sealed class SimulatedAdsInstaller : IInstaller
{
    private readonly SimulatedAdSettings _settings;

    public SimulatedAdsInstaller(DataFolder dataFolder, Logger log)
    {
        _settings = DesktopServicesSettings.LoadAds(dataFolder, log);
    }

    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.Bind<SimulatedAdSettings>().FromInstance(_settings);
        binder.Bind<AdApplicationKeys>().FromInstance(new AdApplicationKeys(_settings.androidAppKey, _settings.iosAppKey));
        binder.BindInterfacesAndSelfTo<SimulatedAdNetwork>().AsSingle();
    }
}
