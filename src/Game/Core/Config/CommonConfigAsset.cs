using System.Text;
using System.Text.RegularExpressions;

namespace Marovelle.Core.Config;

/// <summary>
/// The asset that holds the values: an authored list of keys and values, made a map when the asset is
/// enabled. A text value may name other keys in braces ("Hello {name}"); reading it puts their texts in.
/// </summary>
public sealed partial class CommonConfigAsset : AbstractConfigAsset
{
    /// <summary>How deep references may nest before the text is refused as runaway.</summary>
    public const int MaxReferenceDepth = 32;

    /// <summary>The longest text an expansion may build; beyond it the text is refused as runaway.</summary>
    public const int MaxExpandedLength = 64 * 1024;

    public List<KeyValueValueUnion>? unionParameters;

    public Dictionary<string, ValueUnion>? unionDico;

    /// <summary>Builds the map from the list; a key given twice fails. An asset without list keeps no map.</summary>
    public void OnEnable()
    {
        if (unionParameters is null)
        {
            unionDico = null;
            return;
        }

        var map = new Dictionary<string, ValueUnion>(unionParameters.Count, StringComparer.Ordinal);
        foreach (var parameter in unionParameters)
        {
            if (!map.TryAdd(parameter.key, parameter.value))
                throw new InvalidDataException($"The config key \"{parameter.key}\" is given twice");
        }

        unionDico = map;
    }

    public override bool HasKey(string key) => Map().ContainsKey(key);

    public override string GetString(string key) => Expand(key, []);

    public override int GetInt(string key) => Find(key).intValue;

    public override float GetFloat(string key) => Find(key).floatValue;

    public override bool GetBoolean(string key) => Find(key).boolValue;

    public override object? GetObject(string key) => Find(key).objectValue;

    public override void SetString(string key, string val) => Map()[key] = new ValueUnion { stringValue = val };

    public override void SetInt(string key, int val) => Map()[key] = new ValueUnion { intValue = val };

    public override void SetFloat(string key, float val) => Map()[key] = new ValueUnion { floatValue = val };

    public override void SetBool(string key, bool val) => Map()[key] = new ValueUnion { boolValue = val };

    public override void SetObject(string key, object? val) => Map()[key] = new ValueUnion { objectValue = val };

    [GeneratedRegex("{[^{}]*}")]
    private static partial Regex ReferencePattern();

    private Dictionary<string, ValueUnion> Map() =>
        unionDico ?? throw new InvalidOperationException("The config asset has no values (it was never enabled, or holds no list)");

    private ValueUnion Find(string key) => Map().TryGetValue(key, out var value) ? value : throw KeyNotFound(key);

    /// <summary>
    /// Puts in the texts of the keys named in braces, each expanded the same way. The keys being expanded are
    /// tracked, so a value that names itself (directly or through others) is refused with its name instead of
    /// recursing until the stack runs out; nesting and length are bounded as well.
    /// </summary>
    private string Expand(string key, List<string> chain)
    {
        if (chain.Contains(key))
            throw new InvalidDataException($"The config text \"{key}\" refers to itself ({string.Join(" -> ", chain)} -> {key})");
        if (chain.Count >= MaxReferenceDepth)
            throw new InvalidDataException($"The config text \"{key}\" nests references deeper than {MaxReferenceDepth}");
        string text = Find(key).stringValue ?? string.Empty;
        var matches = ReferencePattern().Matches(text);
        if (matches.Count == 0)
            return text;
        chain.Add(key);
        var result = new StringBuilder(text);
        foreach (Match match in matches)
        {
            string name = match.Value[1..^1];
            result.Replace(match.Value, Expand(name, chain));
            if (result.Length > MaxExpandedLength)
                throw new InvalidDataException($"The config text \"{key}\" grows past {MaxExpandedLength} characters");
        }

        chain.RemoveAt(chain.Count - 1);
        return result.ToString();
    }
}
