/*
 * Checks that SerializationTool's Compress and Decompress round-trip a stream, cope with empty
 * content and let errors through. The position of the streams matters as much as their bytes,
 * because callers read the result from where it stands.
 */
using System.IO.Compression;
using Marovelle.Core.Reactive;

namespace Marovelle.Game.Tests.Core.Reactive;

public sealed class SerializationToolTests
{
    [Fact]
    public void CompressTakesTheWholeStreamAndDecompressGivesItBackAtPositionZero()
    {
        var content = Enumerable.Range(0, 10_000).Select(i => (byte)(i * 7)).ToArray();
        using var input = new MemoryStream();
        // Writing leaves the position at the end, so Compress must go back to the start by itself;
        // reading from the current position would compress nothing.
        input.Write(content);

        using var output = SerializationTool.Decompress(SerializationTool.Compress(input));

        Assert.Equal(0, output.Position);
        Assert.Equal(content, output.ToArray());
    }

    [Fact]
    public void AnEmptyGzipMemberGivesAnEmptyStream()
    {
        using var empty = new MemoryStream();
        using (new GZipStream(empty, CompressionMode.Compress, leaveOpen: true))
        {
        }

        using var output = SerializationTool.Decompress(empty.ToArray());

        Assert.Equal((0L, 0L), (output.Length, output.Position));
    }

    [Fact]
    public void CorruptDataFailsToTheCaller()
    {
        // The bytes open like gzip data but do not form a valid member, and the exception must
        // reach the caller instead of becoming an empty stream.
        Assert.Throws<InvalidDataException>(() => SerializationTool.Decompress([0x1f, 0x8b, 8, 0, 1, 2, 3, 4, 5, 6, 7]));
    }
}
