
namespace Marovelle.Core.RemoteConfig;

/// <summary>The notification-permission schedule of each remote-configuration snapshot.</summary>
public interface INotificationPermissionScheduleStream : IObservable<IReadOnlyList<int>>
{
}
