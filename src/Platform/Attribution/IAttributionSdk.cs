namespace Marovelle.Platform.Attribution;

/// <summary>The install-attribution service: started once, it tags its reports and tracks events by their token.</summary>
public interface IAttributionSdk
{
    void Start(AttributionConfig config);

    /// <summary>A key and value sent along with every session report from now on.</summary>
    void AddSessionCallbackParameter(string key, string value);

    void TrackEvent(string eventToken);

    /// <summary>The service's identifier of this device; empty until a session has succeeded. Safe from any thread.</summary>
    string GetAdid();
}
