/*
 * Hands the objects GameRunner has already built to the injection binder as ready instances, so
 * the context shares them with the window and its loop. GameRunner lists it ahead of the other
 * installers, and it disposes the localizer and the asset registry itself once the application
 * context has ended.
 */
using Marovelle.Engine.Assets;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Ui;
using Marovelle.Platform.Device;

namespace Marovelle.App;

/// <summary>Binds the services the composition root made before the game starts into the application context.</summary>
internal sealed class EngineServicesInstaller(
    Logger log,
    DataFolder dataFolder,
    IKeyValueStore store,
    AssetRegistry assets,
    Localizer localizer,
    UiSystem ui) : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<Logger>().FromInstance(log);
        binder.Bind<DataFolder>().FromInstance(dataFolder);
        binder.Bind<IKeyValueStore>().FromInstance(store);
        binder.Bind<AssetRegistry>().FromInstance(assets);
        binder.Bind<Localizer>().FromInstance(localizer);
        binder.Bind<TimeProvider>().FromInstance(TimeProvider.System);
        binder.Bind<UiSystem>().FromInstance(ui);
        // Passes the assembly this class is compiled into, so moving the class to another project
        // changes which one is used.
        binder.Bind<IApplicationVersion>().FromInstance(new AssemblyApplicationVersion(typeof(EngineServicesInstaller).Assembly));
    }
}
