/*
 * Binds the remote-config service and three streams, the streams behind their interfaces, as
 * singles so that consumers injecting one share an instance.
 */
using Marovelle.Engine.Injection;

namespace Marovelle.Core.RemoteConfig;

/// <summary>The remote-configuration streams of the application context, each created at once.</summary>
public sealed class RemoteConfigInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.Bind<ObservableRemoteConfig>().AsSingle();
        // A second instance would configure the service again on its own first subscription.
        binder.Bind<IRemoteConfigStream>().To<RemoteConfigStream>().AsSingle();
        binder.Bind<IAdParametersConfigStream>().To<AdParametersConfigStream>().AsSingle();
        binder.Bind<INotificationPermissionScheduleStream>().To<NotificationPermissionScheduleStream>().AsSingle();
    }
}
