
namespace Marovelle.Puzzle.Lexicon;

/// <summary>
/// Reads the typed values of a dictionary dump (bytes and UTF-8 key characters) from an inflated
/// stream. Every malformed or missing byte is reported as <see cref="InvalidDataException"/>, so a
/// damaged file fails with one kind of error whatever went wrong inside it.
/// </summary>
public sealed class TrieDataReader
{
    private const int BufferSize = 64 * 1024;

    private readonly Stream _stream;
    private readonly byte[] _buffer = new byte[BufferSize];
    private int _position;
    private int _length;
    private long _consumed;

    public TrieDataReader(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        _stream = stream;
    }

    /// <summary>Bytes read so far, for error messages.</summary>
    public long Position => _consumed;

    public byte ReadByte()
    {
        if (_position == _length)
        {
            Refill();
        }

        _consumed++;
        return _buffer[_position++];
    }

    /// <summary>Reads one character encoded in UTF-8 on 1 to 3 bytes (the Basic Multilingual Plane, no surrogates).</summary>
    public char ReadChar()
    {
        long start = _consumed;
        byte lead = ReadByte();
        if (lead < 0x80)
        {
            return (char)lead;
        }

        int value;
        int minimum;
        int continuations;
        if ((lead & 0xE0) == 0xC0)
        {
            value = lead & 0x1F;
            minimum = 0x80;
            continuations = 1;
        }
        else if ((lead & 0xF0) == 0xE0)
        {
            value = lead & 0x0F;
            minimum = 0x800;
            continuations = 2;
        }
        else
        {
            throw Malformed(start, $"byte 0x{lead:X2} does not start a character of 1 to 3 bytes");
        }

        for (int i = 0; i < continuations; i++)
        {
            byte next = ReadByte();
            if ((next & 0xC0) != 0x80)
            {
                throw Malformed(start, $"byte 0x{next:X2} does not continue a character");
            }

            value = (value << 6) | (next & 0x3F);
        }

        if (value < minimum || char.IsSurrogate((char)value))
        {
            throw Malformed(start, $"U+{value:X4} is not a valid key character");
        }

        return (char)value;
    }

    private void Refill()
    {
        _length = _stream.Read(_buffer, 0, _buffer.Length);
        _position = 0;
        if (_length == 0)
        {
            throw new InvalidDataException($"Dictionary data ends inside a node after {_consumed} bytes.");
        }
    }

    private static InvalidDataException Malformed(long offset, string reason) =>
        new($"Dictionary data is malformed at byte {offset}: {reason}.");
}
