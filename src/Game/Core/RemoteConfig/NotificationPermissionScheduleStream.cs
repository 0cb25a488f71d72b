/*
 * Maps each remote-configuration snapshot to its permission schedule, through a separate upstream
 * subscription for each observer.
 */
using System.Reactive.Linq;

namespace Marovelle.Core.RemoteConfig;

/// <summary>The notification-permission schedule of each snapshot; no state of its own.</summary>
public sealed class NotificationPermissionScheduleStream : INotificationPermissionScheduleStream
{
    private readonly IRemoteConfigStream _remoteConfigStream;

    public NotificationPermissionScheduleStream(IRemoteConfigStream remoteConfigStream)
    {
        _remoteConfigStream = remoteConfigStream;
    }

    /// <summary>
    /// Nothing compares successive lists, so a new snapshot with an equal schedule is still passed
    /// on.
    /// </summary>
    public IDisposable Subscribe(IObserver<IReadOnlyList<int>> observer) =>
        _remoteConfigStream.Select(config => config.NotificationPermissionSchedule).Subscribe(observer);
}
