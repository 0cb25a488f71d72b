namespace Marovelle.Platform.RemoteConfig;

/// <summary>
/// The remote-configuration service as the game reaches it: defaults, fetches, activation and typed reads.
/// Fetch outcomes are reported on the main thread.
/// </summary>
public abstract class FirebaseBridge
{
    /// <summary>The cache expiry of a fetch that names none: twelve hours.</summary>
    public const long DefaultCacheExpirationSeconds = 43200;

    private bool _isDebugBuild;

    /// <summary>Configures the service for this run; a debug build's fetches that name no expiry bypass the cache.</summary>
    public void Configure(bool isDebug)
    {
        _isDebugBuild = isDebug;
        OnConfigure(isDebug);
    }

    /// <summary>Makes the values of the last successful fetch the current ones; false when nothing new was fetched.</summary>
    public abstract bool ActivateFetched();

    /// <summary>Fetches, serving cached values younger than the expiry; <paramref name="onComplete"/> is called once, later, on the main thread.</summary>
    public abstract void Fetch(long cacheExpirationSeconds, FetchCompletHandler onComplete);

    /// <summary>Fetches with the default expiry, or with none in a debug build, so edited values show at once there.</summary>
    public void Fetch(FetchCompletHandler onComplete) => Fetch(_isDebugBuild ? 0 : DefaultCacheExpirationSeconds, onComplete);

    public abstract bool GetBool(string key);

    /// <summary>The value's bytes; null when the key has no value.</summary>
    public abstract byte[]? GetByteArray(string key);

    public abstract double GetDouble(string key);

    public abstract long GetLong(string key);

    public abstract string GetString(string key);

    /// <summary>Registers the built-in values, replacing any table registered before.</summary>
    public abstract void SetDefaults(IDictionary<string, object> defaults);

    protected abstract void OnConfigure(bool isDebug);
}
