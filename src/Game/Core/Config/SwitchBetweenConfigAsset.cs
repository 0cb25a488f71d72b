/*
 * Picks one asset by bundle id and passes each call on to it. OnEnable must run first, since it
 * turns the authored array into the map that Current searches. Current runs anew on each call and
 * throws KeyNotFoundException when the map is not built or the id is not in it.
 */
namespace Marovelle.Core.Config;

/// <summary>Forwards every lookup and change to the asset registered for the current application bundle id.</summary>
public sealed class SwitchBetweenConfigAsset : AbstractConfigAsset
{
    public string currentbundleId = string.Empty;

    public BundleIdToAbstractConfig[] subconfigs = [];

    public Dictionary<string, AbstractConfigAsset>? subconfigDico;

    /// <summary>
    /// A new id takes effect at the next lookup without another OnEnable, because the map holds the
    /// assets of all ids.
    /// </summary>
    public string CurrentbundleId
    {
        get => currentbundleId;
        set => currentbundleId = value;
    }

    /// <summary>Builds the map from the list; a bundle id given twice fails.</summary>
    public void OnEnable()
    {
        var map = new Dictionary<string, AbstractConfigAsset>(subconfigs.Length, StringComparer.Ordinal);
        foreach (var entry in subconfigs)
        {
            if (!map.TryAdd(entry.bundleID, entry.config))
                throw new InvalidDataException($"The bundle id \"{entry.bundleID}\" is given twice");
        }

        // Set only after the whole list has passed, so a duplicate id leaves the earlier map, or
        // null, in place.
        subconfigDico = map;
    }

    /// <summary>
    /// Throws instead of answering false when no asset matches the bundle id, which also stops the
    /// search of a union that holds this switch.
    /// </summary>
    public override bool HasKey(string key) => Current().HasKey(key);

    public override string GetString(string key) => Current().GetString(key);

    public override int GetInt(string key) => Current().GetInt(key);

    public override float GetFloat(string key) => Current().GetFloat(key);

    public override bool GetBoolean(string key) => Current().GetBoolean(key);

    public override object? GetObject(string key) => Current().GetObject(key);

    public override void SetString(string key, string val) => Current().SetString(key, val);

    public override void SetInt(string key, int val) => Current().SetInt(key, val);

    public override void SetFloat(string key, float val) => Current().SetFloat(key, val);

    public override void SetBool(string key, bool val) => Current().SetBool(key, val);

    public override void SetObject(string key, object? val) => Current().SetObject(key, val);

    public void SetBoolToTrue(string key) => SetBool(key, true);

    public void SetBoolToFalse(string key) => SetBool(key, false);

    private AbstractConfigAsset Current() =>
        subconfigDico is not null && subconfigDico.TryGetValue(currentbundleId, out var config)
            ? config
            : throw new KeyNotFoundException($"No config asset for the bundle id \"{currentbundleId}\"");
}
