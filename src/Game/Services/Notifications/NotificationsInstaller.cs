using Marovelle.Engine.Injection;

namespace Marovelle.Services.Notifications;

/// <summary>The local notifications of the main scene: the service and its registration passes, started at once.</summary>
public sealed class NotificationsInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.Bind<NotificationService>().AsSingle();
        binder.BindInterfacesAndSelfTo<LocalNotificationPasses>().AsSingle();
    }
}
