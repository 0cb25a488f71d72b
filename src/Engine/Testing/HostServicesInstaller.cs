using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Ui;

namespace Marovelle.Engine.Testing;

/// <summary>
/// The engine services a test or probe hands its application context, in place of the game's composition
/// root: the host's interface runtime, the log and the asset registry.
/// </summary>
public sealed class HostServicesInstaller(UiSystem ui, Logger log, AssetRegistry assets) : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.Bind<UiSystem>().FromInstance(ui);
        binder.Bind<Logger>().FromInstance(log);
        binder.Bind<AssetRegistry>().FromInstance(assets);
    }
}
