using System.Text.Json;

namespace Marovelle.Platform.RemoteConfig;

/// <summary>
/// Reads the remembered remote configuration member by member, so that one missing, null or misshapen
/// member (an edit by hand, an older game) costs only that member: it is repaired to its empty value and
/// named in <c>repairs</c>.
/// </summary>
internal static class RemoteConfigCacheReader
{
    /// <summary>The cache held by <paramref name="root"/>, which must be a JSON object.</summary>
    /// <exception cref="InvalidOperationException">A name or text is not valid Unicode.</exception>
    public static RemoteConfigCache Read(JsonElement root, List<string> repairs)
    {
        var cache = new RemoteConfigCache();
        if (root.TryGetProperty(nameof(RemoteConfigCache.fetchedAt), out var fetchedAt) && fetchedAt.ValueKind != JsonValueKind.Null)
        {
            if (fetchedAt.ValueKind == JsonValueKind.String && fetchedAt.TryGetDateTimeOffset(out var time))
                cache.fetchedAt = time;
            else
                repairs.Add($"\"{nameof(RemoteConfigCache.fetchedAt)}\" is not a time ({fetchedAt.GetRawText()})");
        }

        if (root.TryGetProperty(nameof(RemoteConfigCache.sourceStamp), out var stamp))
        {
            if (stamp.ValueKind == JsonValueKind.String)
                cache.sourceStamp = stamp.GetString()!;
            else
                repairs.Add($"\"{nameof(RemoteConfigCache.sourceStamp)}\" is not a text ({stamp.GetRawText()})");
        }

        cache.fetched = ReadTable(root, nameof(RemoteConfigCache.fetched), repairs);
        cache.active = ReadTable(root, nameof(RemoteConfigCache.active), repairs);
        return cache;
    }

    /// <summary>
    /// The members of a JSON object as texts: texts stay texts, nulls are left out, numbers, booleans,
    /// objects and arrays become their compact JSON text (sections are parsed from text later).
    /// </summary>
    public static void ReadTexts(JsonElement table, Dictionary<string, string> values)
    {
        foreach (var member in table.EnumerateObject())
        {
            switch (member.Value.ValueKind)
            {
                case JsonValueKind.String:
                    values[member.Name] = member.Value.GetString()!;
                    break;
                case JsonValueKind.Null:
                case JsonValueKind.Undefined:
                    break;
                default:
                    values[member.Name] = member.Value.GetRawText();
                    break;
            }
        }
    }

    private static Dictionary<string, string> ReadTable(JsonElement root, string name, List<string> repairs)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!root.TryGetProperty(name, out var element))
            return table;
        if (element.ValueKind == JsonValueKind.Object)
            ReadTexts(element, table);
        else
            repairs.Add($"\"{name}\" is not a table of values ({element.GetRawText()})");
        return table;
    }
}
