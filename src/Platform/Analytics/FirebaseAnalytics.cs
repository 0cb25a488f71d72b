namespace Marovelle.Platform.Analytics;

/// <summary>The game's one face of the analytics service (a single instance of the application context).</summary>
public sealed class FirebaseAnalytics
{
    private readonly FirebaseBridge _bridge;

    public FirebaseAnalytics(FirebaseBridge bridge)
    {
        _bridge = bridge;
    }

    public void Configure() => _bridge.Configure();

    public void SetUserProperty(string key, string? value) => _bridge.SetUserProperty(key, value);

    public void SetUserId(string? userId) => _bridge.SetUserId(userId);

    public void LogEvent(FirebaseEvent evt) => _bridge.LogEvent(evt.name, evt.parameters);
}
