namespace Marovelle.Platform.Notifications;

/// <summary>One pending notification of the desktop schedule file (times in UTC).</summary>
public sealed class ScheduledNotification
{
    public int id;

    public string text = string.Empty;

    public DateTimeOffset registeredAtUtc;

    public DateTimeOffset fireAtUtc;

    /// <summary>After this the notification is dropped unseen.</summary>
    public DateTimeOffset expiresAtUtc;
}
