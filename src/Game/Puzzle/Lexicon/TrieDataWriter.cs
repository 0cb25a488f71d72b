
namespace Marovelle.Puzzle.Lexicon;

/// <summary>Writes the typed values of a dictionary dump (bytes and UTF-8 key characters) to a stream.</summary>
public sealed class TrieDataWriter
{
    private readonly Stream _stream;

    public TrieDataWriter(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        _stream = stream;
    }

    public void WriteByte(byte value) => _stream.WriteByte(value);

    /// <summary>Writes one character as UTF-8 on 1 to 3 bytes; a surrogate has no such form and is refused.</summary>
    public void WriteChar(char value)
    {
        if (char.IsSurrogate(value))
        {
            throw new InvalidOperationException($"Key character U+{(int)value:X4} is outside the Basic Multilingual Plane and cannot be written.");
        }

        if (value < 0x80)
        {
            _stream.WriteByte((byte)value);
        }
        else if (value < 0x800)
        {
            _stream.WriteByte((byte)(0xC0 | (value >> 6)));
            _stream.WriteByte((byte)(0x80 | (value & 0x3F)));
        }
        else
        {
            _stream.WriteByte((byte)(0xE0 | (value >> 12)));
            _stream.WriteByte((byte)(0x80 | ((value >> 6) & 0x3F)));
            _stream.WriteByte((byte)(0x80 | (value & 0x3F)));
        }
    }
}
