using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Marovelle.Engine.Storage;

/// <summary>
/// The game's JSON form of plain records: public fields and properties under their exact (case-sensitive)
/// names, unknown members ignored, and members absent from the text keep the value a fresh record gives
/// them. Numbers are always written and read in the invariant form JSON defines.
/// </summary>
public static class PlainRecordJson
{
    /// <summary>The options behind every conversion; shared and never changed.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions(indented: false);

    private static JsonSerializerOptions Indented { get; } = CreateOptions(indented: true);

    public static string ToJson<T>(T value, bool indented = false) =>
        JsonSerializer.Serialize(value, indented ? Indented : Options);

    /// <summary>Reads a record; malformed text or a member of the wrong shape throws <see cref="JsonException"/>.</summary>
    public static T? FromJson<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    /// <summary>Reads a record without throwing; <paramref name="error"/> says what was wrong with the text.</summary>
    public static bool TryFromJson<T>(string text, [MaybeNullWhen(false)] out T value, [NotNullWhen(false)] out string? error)
    {
        try
        {
            var parsed = JsonSerializer.Deserialize<T>(text, Options);
            if (parsed is null)
            {
                value = default;
                error = "the text holds no record";
                return false;
            }

            value = parsed;
            error = null;
            return true;
        }
        catch (JsonException exception)
        {
            value = default;
            error = exception.Message;
            return false;
        }
    }

    private static JsonSerializerOptions CreateOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            WriteIndented = indented,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
