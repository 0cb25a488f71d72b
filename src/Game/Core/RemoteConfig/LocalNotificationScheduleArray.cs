
namespace Marovelle.Core.RemoteConfig;

/// <summary>A notification schedule as the remote configuration holds it.</summary>
public sealed class LocalNotificationScheduleArray
{
    public LocalNotificationSchedule[]? schedule;

    public string ToJson() => ConfigJson.ToJson(this);
}
