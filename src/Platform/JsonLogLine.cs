using System.Globalization;
using System.Text.Json;

namespace Marovelle.Platform;

/// <summary>One line of a stand-in's JSON-lines log: the time, the kind of call and its own members, then a line break.</summary>
public static class JsonLogLine
{
    public static byte[] Encode(TimeProvider time, string kind, Action<Utf8JsonWriter> writeBody)
    {
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(writeBody);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("ts", time.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
            writer.WriteString("kind", kind);
            writeBody(writer);
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
