using System.Text.Json;

namespace Marovelle.Platform.RemoteConfig;

/// <summary>The remembered remote configuration: the last successful fetch (when, from which source) and the active values.</summary>
public sealed class RemoteConfigCache
{
    internal static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>When the last successful fetch read the source; none before the first.</summary>
    public DateTimeOffset? fetchedAt;

    /// <summary>The source file's stamp at that fetch.</summary>
    public string sourceStamp = string.Empty;

    /// <summary>The values of the last successful fetch.</summary>
    public Dictionary<string, string> fetched = new(StringComparer.Ordinal);

    /// <summary>The values last activated.</summary>
    public Dictionary<string, string> active = new(StringComparer.Ordinal);
}
