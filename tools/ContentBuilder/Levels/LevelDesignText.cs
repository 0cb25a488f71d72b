/*
 * Parses the JSON into a node tree and prints it again by recursion: Write picks the layout for a
 * node, and WriteItems puts each child of an object or array on its own line and calls Write for
 * the child. The recursion stops at plain values and at objects holding a "board" key, which are
 * printed whole on one line.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Marovelle.ContentBuilder.Levels;

/// <summary>
/// Lays out the game's level design JSON with one level per line: the file stays small and a
/// changed level shows as one changed line. Only whitespace differs from the game's own writer.
/// </summary>
public static class LevelDesignText
{
    private const string LevelMarker = "board";
    private const int IndentSize = 2;

    private static readonly JsonSerializerOptions Compact = new() { WriteIndented = false, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Format(string json)
    {
        // Parse returns null for the JSON literal null, which has no node to lay out; malformed
        // text throws from Parse itself.
        var root = JsonNode.Parse(json) ?? throw new InvalidDataException("empty level design");
        var text = new StringBuilder(json.Length / 3);
        Write(text, root, 0);
        return text.Append('\n').ToString();
    }

    private static void Write(StringBuilder text, JsonNode node, int depth)
    {
        switch (node)
        {
            // This case must come before the general object case, which would match a level too
            // and spread its properties over many lines.
            case JsonObject level when level.ContainsKey(LevelMarker):
                text.Append(level.ToJsonString(Compact));
                break;
            case JsonObject obj:
                WriteItems(text, '{', '}', obj.Select(pair => ((string?)pair.Key, pair.Value)), depth);
                break;
            case JsonArray array:
                WriteItems(text, '[', ']', array.Select(item => ((string?)null, item)), depth);
                break;
            default:
                text.Append(node.ToJsonString(Compact));
                break;
        }
    }

    private static void WriteItems(StringBuilder text, char open, char close, IEnumerable<(string? Key, JsonNode? Value)> items, int depth)
    {
        text.Append(open);
        bool first = true;
        foreach (var (key, value) in items)
        {
            // Items sit one step deeper than their brackets: at depth 1 they get 4 spaces and the
            // closing bracket 2.
            text.Append(first ? "\n" : ",\n").Append(' ', (depth + 1) * IndentSize);
            first = false;
            if (key is not null)
            {
                text.Append(JsonSerializer.Serialize(key, Compact)).Append(": ");
            }

            // A JSON null appears in the tree as a null reference, so it is written here; Write
            // needs a real node.
            if (value is null)
            {
                text.Append("null");
            }
            else
            {
                Write(text, value, depth + 1);
            }
        }

        // An empty object or array skips the line break and stays {} or [].
        if (!first)
        {
            text.Append('\n').Append(' ', depth * IndentSize);
        }

        text.Append(close);
    }
}
