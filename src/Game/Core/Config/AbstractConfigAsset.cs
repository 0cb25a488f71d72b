namespace Marovelle.Core.Config;

/// <summary>
/// A configuration asset: typed values by key for the scene objects that are set up to read them. A missing
/// key fails the lookup with a <see cref="KeyNotFoundException"/> that names it.
/// </summary>
public abstract class AbstractConfigAsset
{
    public abstract bool HasKey(string key);

    public abstract string GetString(string key);

    public abstract int GetInt(string key);

    public abstract float GetFloat(string key);

    public abstract bool GetBoolean(string key);

    public abstract object? GetObject(string key);

    /// <summary>The key's object as a <typeparamref name="T"/>: none stays none, an object of another type fails.</summary>
    public T? GetObject<T>(string key)
        where T : class => GetObject(key) switch
        {
            null => null,
            T value => value,
            var other => throw new InvalidCastException($"The config value \"{key}\" is a {other.GetType().Name}, not a {typeof(T).Name}"),
        };

    public abstract void SetString(string key, string val);

    public abstract void SetInt(string key, int val);

    public abstract void SetFloat(string key, float val);

    public abstract void SetBool(string key, bool val);

    public abstract void SetObject(string key, object? val);

    /// <summary>The failure every asset gives for a key nobody holds.</summary>
    protected static KeyNotFoundException KeyNotFound(string key) => new($"Key: {key} not found");
}
