namespace Marovelle.Platform.Analytics;

/// <summary>The analytics service as the game reaches it. Calls never fail towards the caller.</summary>
public abstract class FirebaseBridge
{
    public abstract void Configure();

    public abstract void SetUserProperty(string key, string? value);

    public abstract void SetUserId(string? userId);

    public abstract void LogEvent(string? eventName, IEnumerable<FirebaseParameter> parameters);
}
