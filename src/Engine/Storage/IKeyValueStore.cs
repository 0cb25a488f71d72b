namespace Marovelle.Engine.Storage;

/// <summary>
/// The player's stored settings: named ints and texts that survive a restart once <see cref="Save"/> has
/// run. A key holds one kind of value; reading it as the other kind gives the default. Safe to use from
/// any thread.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Makes every change so far durable. False when that failed (logged); the changes stay pending for the next save.</summary>
    bool Save();
}
