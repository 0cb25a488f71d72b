using System.Text.Json;

namespace Marovelle.Core.RemoteConfig;

/// <summary>
/// The JSON form of configuration records: public fields by exact name, unknown members ignored, absent
/// members left as a fresh record has them, numbers culture-free.
/// </summary>
internal static class ConfigJson
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <exception cref="JsonException">Malformed text or a member of the wrong shape.</exception>
    public static T? FromJson<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions { IncludeFields = true, PropertyNameCaseInsensitive = false };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
