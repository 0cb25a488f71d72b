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

    /// <summary>
    /// The values of the copy saved before the one read at start, where the store keeps one: where to look
    /// for a record found damaged. Empty for a store that keeps no previous copy.
    /// </summary>
    IReadOnlyDictionary<string, StoredValue> ReadPreviousCopy();

    /// <summary>
    /// Told that what was read at start holds a damaged record: those bytes are kept aside and never replace
    /// the previous copy. A store that cannot keep them stops saving for the session rather than lose them.
    /// </summary>
    void KeepReadCopyAside(string problem);

    /// <summary>Makes every change so far durable. False when that failed (logged); the changes stay pending for the next save.</summary>
    bool Save();
}
