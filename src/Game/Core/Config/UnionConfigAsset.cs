namespace Marovelle.Core.Config;

/// <summary>Searches its assets in order: the first that holds a key answers for it or takes its new value.</summary>
public sealed class UnionConfigAsset : AbstractConfigAsset
{
    public AbstractConfigAsset[] subconfigs = [];

    public override bool HasKey(string key) => Array.Exists(subconfigs, config => config.HasKey(key));

    public override string GetString(string key) => Holder(key).GetString(key);

    public override int GetInt(string key) => Holder(key).GetInt(key);

    public override float GetFloat(string key) => Holder(key).GetFloat(key);

    public override bool GetBoolean(string key) => Holder(key).GetBoolean(key);

    public override object? GetObject(string key) => Holder(key).GetObject(key);

    // A change goes to the asset that already holds the key; a union never adds one.
    public override void SetString(string key, string val) => Holder(key).SetString(key, val);

    public override void SetInt(string key, int val) => Holder(key).SetInt(key, val);

    public override void SetFloat(string key, float val) => Holder(key).SetFloat(key, val);

    public override void SetBool(string key, bool val) => Holder(key).SetBool(key, val);

    public override void SetObject(string key, object? val) => Holder(key).SetObject(key, val);

    private AbstractConfigAsset Holder(string key) =>
        Array.Find(subconfigs, config => config.HasKey(key)) ?? throw KeyNotFound(key);
}
