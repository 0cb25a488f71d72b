namespace Marovelle.Platform.Attribution;

/// <summary>How the attribution service is started.</summary>
public sealed class AttributionConfig
{
    public const string ProductionEnvironment = "production";

    public AttributionConfig(string appToken, string environment, bool allowSuppressLogLevel)
    {
        AppToken = appToken;
        Environment = environment;
        AllowSuppressLogLevel = allowSuppressLogLevel;
    }

    /// <summary>The game's account token: a setting, never kept in code or written to a log.</summary>
    public string AppToken { get; }

    public string Environment { get; }

    public bool AllowSuppressLogLevel { get; }

    public bool SuppressLogs { get; set; }

    public bool EventBufferingEnabled { get; set; }

    /// <summary>Called with the device identifier when a session succeeds; it may come on a thread of the service's own.</summary>
    public Action<string>? SessionSuccess { get; set; }

    public override string ToString() => $"AttributionConfig (token {(string.IsNullOrEmpty(AppToken) ? "not set" : "set")}, {Environment})";
}
