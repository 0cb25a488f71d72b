using System.Reactive.Linq;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Time;

namespace Marovelle.Platform.Notifications;

/// <summary>
/// The desktop's local notifications: the schedule lives in the data folder's notification file. At start and
/// every minute while the game runs, the notifications that came due are shown through the system's notification
/// service, or written to the log where there is none; those past their lifetime are dropped unseen.
/// </summary>
public sealed class DesktopNotificationScheduler : ILocalNotificationPlugin, IInitializable, IDisposable
{
    public static readonly TimeSpan CheckPeriod = TimeSpan.FromMinutes(1);

    private readonly NotificationScheduleFile _file;
    private readonly DesktopNotifier _notifier;
    private readonly TimeProvider _clock;
    private readonly Logger _log;
    private IDisposable? _checks;

    public DesktopNotificationScheduler(NotificationScheduleFile file, DesktopNotifier notifier, TimeProvider clock, Logger log)
    {
        _file = file;
        _notifier = notifier;
        _clock = clock;
        _log = log;
    }

    public void Register(string text, float delayHours, float ttlHours, int id)
    {
        var now = _clock.GetUtcNow();
        var fireAt = now + TimeSpan.FromHours(delayHours);
        var entries = _file.Read();
        entries.RemoveAll(entry => entry.id == id);
        entries.Add(new ScheduledNotification { id = id, text = text, registeredAtUtc = now, fireAtUtc = fireAt, expiresAtUtc = fireAt + TimeSpan.FromHours(ttlHours) });
        _file.Write(entries);
    }

    public void Cancel(int id)
    {
        var entries = _file.Read();
        if (entries.RemoveAll(entry => entry.id == id) > 0)
            _file.Write(entries);
    }

    public void Initialize()
    {
        DeliverDue();
        _checks = Observable.Interval(CheckPeriod, MainThreadScheduler.Unscaled).Subscribe(_ => DeliverDue());
    }

    /// <summary>Shows the notifications due by now and takes them, and the expired ones, off the schedule.</summary>
    public void DeliverDue()
    {
        var now = _clock.GetUtcNow();
        var entries = _file.Read();
        int removed = entries.RemoveAll(entry =>
        {
            if (entry.fireAtUtc > now)
                return false;
            if (entry.expiresAtUtc <= now)
                _log.Info($"Notification {entry.id} expired unseen: {entry.text}");
            else if (!_notifier.Show(entry.text))
                _log.Info($"Notification {entry.id} (no notification service here): {entry.text}");
            return true;
        });
        if (removed > 0)
            _file.Write(entries);
    }

    public void Dispose() => _checks?.Dispose();
}
