using System.Text.Json;

namespace Marovelle.Core.RemoteConfig;

/// <summary>One local notification of a schedule.</summary>
public sealed class LocalNotificationSchedule
{
    /// <summary>Hours after registration.</summary>
    public float timing;

    /// <summary>Hours the notification stays valid.</summary>
    public float ttl;

    public string? text;

    public int id;

    /// <summary>The entries of a schedule text.</summary>
    /// <exception cref="JsonException">The text is not a schedule.</exception>
    public static LocalNotificationSchedule[] CreateFromJson(string jsonString)
    {
        var array = ConfigJson.FromJson<LocalNotificationScheduleArray>(jsonString)
            ?? throw new JsonException("The text holds no notification schedule");
        return array.schedule ?? [];
    }
}
