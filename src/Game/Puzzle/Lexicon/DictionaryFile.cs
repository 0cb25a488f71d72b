using System.IO.Compression;
using Marovelle.Core.Reactive;

namespace Marovelle.Puzzle.Lexicon;

/// <summary>
/// The dictionary file: one gzip stream (RFC 1952) whose inflated bytes are the trie's node dump,
/// with no header or version. Whatever follows the root's subtree is not read.
/// </summary>
public static class DictionaryFile
{
    /// <summary>The largest node dump a dictionary may inflate to; the biggest shipped one is about a tenth of it.</summary>
    public const long MaxInflatedBytes = 16 * 1024 * 1024;

    /// <summary>The file bytes of a trie. The same trie always gives the same bytes.</summary>
    public static byte[] Write(ByteTrie trie)
    {
        ArgumentNullException.ThrowIfNull(trie);
        byte[] dump = trie.Serialize();
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            gzip.Write(dump);
        }

        return output.ToArray();
    }

    /// <summary>Parses file bytes; damaged data (bad gzip, truncated, malformed nodes) fails with <see cref="InvalidDataException"/>.</summary>
    public static ByteTrie Read(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        using MemoryStream inflated = SerializationTool.Decompress(data, MaxInflatedBytes);
        return ByteTrie.Deserialize(inflated);
    }
}
