using System.Buffers.Binary;

namespace Marovelle.Engine.Raylib;

/// <summary>
/// The line metrics of a TrueType font from its "hhea" table, in font units: what Raylib's font loader
/// scales glyphs by (a font loaded at size S has S pixels from ascender to descender) but does not report.
/// </summary>
internal readonly record struct FontVerticalMetrics(int Ascender, int Descender, int LineGap)
{
    private const int TableDirectoryOffset = 12;
    private const int TableRecordSize = 16;

    /// <summary>Reads the metrics of a TTF file's bytes.</summary>
    /// <exception cref="InvalidDataException">The bytes hold no readable "hhea" table.</exception>
    public static FontVerticalMetrics Read(ReadOnlySpan<byte> font)
    {
        if (font.Length < TableDirectoryOffset)
            throw new InvalidDataException("the file is too short for a font");
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (int i = 0; i < tableCount; i++)
        {
            int record = TableDirectoryOffset + (i * TableRecordSize);
            if (record + TableRecordSize > font.Length)
                break;
            if (!font.Slice(record, 4).SequenceEqual("hhea"u8))
                continue;
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            if (offset < 0 || offset + 10 > font.Length)
                break;
            var metrics = new FontVerticalMetrics(
                BinaryPrimitives.ReadInt16BigEndian(font[(offset + 4)..]),
                BinaryPrimitives.ReadInt16BigEndian(font[(offset + 6)..]),
                BinaryPrimitives.ReadInt16BigEndian(font[(offset + 8)..]));
            if (metrics.Ascender - metrics.Descender <= 0)
                throw new InvalidDataException("the font's ascender is not above its descender");
            return metrics;
        }

        throw new InvalidDataException("the font has no horizontal header (hhea) table");
    }

    /// <summary>Ascender to descender, the span Raylib fits into the loading size.</summary>
    public int Span => Ascender - Descender;
}
