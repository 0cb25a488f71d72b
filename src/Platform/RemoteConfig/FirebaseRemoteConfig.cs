namespace Marovelle.Platform.RemoteConfig;

/// <summary>
/// The game's one face of the remote-configuration service (a single instance of the application
/// context): configured once per run, and reading ints with an overflow check.
/// </summary>
public sealed class FirebaseRemoteConfig
{
    private readonly FirebaseBridge _bridge;
    private bool _isConfigured;

    public FirebaseRemoteConfig(FirebaseBridge bridge)
    {
        _bridge = bridge;
    }

    /// <summary>Configures the service; only the first call of a run reaches it.</summary>
    public void Configure(bool isDebug)
    {
        if (_isConfigured)
            return;
        _isConfigured = true;
        _bridge.Configure(isDebug);
    }

    public bool ActivateFetched() => _bridge.ActivateFetched();

    public void Fetch(long cacheExpirationSeconds, FetchCompletHandler handler) => _bridge.Fetch(cacheExpirationSeconds, handler);

    public void Fetch(FetchCompletHandler handler) => _bridge.Fetch(handler);

    public bool GetBool(string key) => _bridge.GetBool(key);

    public double GetDouble(string key) => _bridge.GetDouble(key);

    public long GetLong(string key) => _bridge.GetLong(key);

    public byte[]? GetByteArray(string key) => _bridge.GetByteArray(key);

    /// <summary>The integer of the key as an int.</summary>
    /// <exception cref="OverflowException">The value does not fit 32 bits; it is never truncated.</exception>
    public int GetInt(string key) => checked((int)_bridge.GetLong(key));

    public string GetString(string key) => _bridge.GetString(key);

    public void SetDefaults(IDictionary<string, object> defaults) => _bridge.SetDefaults(defaults);
}
