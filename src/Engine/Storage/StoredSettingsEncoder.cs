using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Marovelle.Engine.Logging;

namespace Marovelle.Engine.Storage;

/// <summary>
/// The settings file's members kept encoded between saves, in key order: a save encodes again only the
/// keys changed since the last one, and never sorts the whole table again.
/// </summary>
internal sealed class StoredSettingsEncoder
{
    private static readonly byte[] Opening = "{\n  "u8.ToArray();
    private static readonly byte[] Separator = ",\n  "u8.ToArray();
    private static readonly byte[] Closing = "\n}"u8.ToArray();
    private static readonly byte[] NameSeparator = ": "u8.ToArray();

    // Quotes in a stored record's text are written as \" rather than \u0022: a third of the bytes, read back the same.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Room kept between saves for encoding one member. The JSON writer asks for three bytes a character of a text,
    /// and the room doubles as it grows, so room kept for the player's record would hold up to six times the longest
    /// record ever saved for the rest of the run; a member that needed more than this gets room of its own instead.
    /// </summary>
    private const int KeptEncodingRoom = 16 * 1024;

    private readonly SortedDictionary<string, byte[]> _members = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private ArrayBufferWriter<byte> _buffer = new();
    private readonly Logger _log;

    public StoredSettingsEncoder(IEnumerable<string> keys, Logger log)
    {
        _log = log;
        _changed.UnionWith(keys);
    }

    /// <summary>Notes that a key was set or removed since the last save.</summary>
    public void MarkChanged(string key) => _changed.Add(key);

    /// <summary>Encodes the changed keys from the current values.</summary>
    public void EncodeChanges(IReadOnlyDictionary<string, StoredValue> values)
    {
        foreach (var key in _changed)
        {
            if (values.TryGetValue(key, out var value) && TryEncode(key, value, out var member))
                _members[key] = member;
            else
                _members.Remove(key);
        }

        _changed.Clear();
    }

    public void WriteTo(Stream stream)
    {
        if (_members.Count == 0)
        {
            stream.Write("{}"u8);
            return;
        }

        stream.Write(Opening);
        bool first = true;
        foreach (var member in _members.Values)
        {
            if (!first)
                stream.Write(Separator);
            stream.Write(member);
            first = false;
        }

        stream.Write(Closing);
    }

    private bool TryEncode(string key, StoredValue value, out byte[] member)
    {
        try
        {
            _buffer.ResetWrittenCount();
            using (var writer = new Utf8JsonWriter(_buffer, WriterOptions))
                writer.WriteStringValue(key);
            _buffer.Write(NameSeparator);
            using (var writer = new Utf8JsonWriter(_buffer, WriterOptions))
            {
                if (value.IsNumber)
                    writer.WriteNumberValue(value.Number);
                else
                    writer.WriteStringValue(value.Text);
            }

            member = _buffer.WrittenSpan.ToArray();
            return true;
        }
        catch (ArgumentException exception)
        {
            // Text that is not valid Unicode could not be read back; it stays in memory but never reaches the file.
            _log.Error($"Stored setting \"{key}\" cannot be saved: {exception.Message}");
            member = [];
            return false;
        }
        finally
        {
            if (_buffer.Capacity > KeptEncodingRoom)
                _buffer = new ArrayBufferWriter<byte>();
        }
    }
}
