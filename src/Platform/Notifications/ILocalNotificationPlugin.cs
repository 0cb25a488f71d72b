namespace Marovelle.Platform.Notifications;

/// <summary>The system's local notifications: schedule one under an id, or cancel the one under an id.</summary>
public interface ILocalNotificationPlugin
{
    /// <summary>Schedules <paramref name="text"/> to show <paramref name="delayHours"/> from now, valid for <paramref name="ttlHours"/> after that; replaces one under the same id.</summary>
    void Register(string text, float delayHours, float ttlHours, int id);

    /// <summary>Cancels the notification under <paramref name="id"/>; an unknown id is no error.</summary>
    void Cancel(int id);
}
