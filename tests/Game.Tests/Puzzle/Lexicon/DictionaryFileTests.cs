/*
 * Pins the gzip-compressed layout that DictionaryFile reads and writes. A node is the UTF-8 bytes
 * of its letter, a flags byte and a child count byte, followed by its children depth-first; the
 * root has 0x00 as its key. Reading tests build these bytes by hand and compress them with Gzip,
 * while writing tests start from TrieOf.
 */
using Marovelle.Puzzle.Lexicon;
using static Marovelle.Game.Tests.Puzzle.Lexicon.TrieFixtures;

namespace Marovelle.Game.Tests.Puzzle.Lexicon;

public sealed class DictionaryFileTests
{
    /// <summary>
    /// The top bit of the flags marks the end of a word and the low seven bits hold the value: 0x85
    /// is 0x80 + 5, and 0xFF gives the largest value, 127.
    /// </summary>
    [Theory]
    [InlineData(0x85, true, 5)]
    [InlineData(0x80, true, 0)]
    [InlineData(0xFF, true, 127)]
    [InlineData(0x00, false, 0)]
    public void FlagsByteGivesTerminalMarkAndValue(byte flags, bool terminal, byte value)
    {
        ByteTrie trie = DictionaryFile.Read(Gzip(0x00, 0x00, 0x01, (byte)'A', flags, 0x00));

        Assert.True(trie.TryGetNode("A", out ByteTrie.TrieNode? node));
        Assert.Equal(terminal, node.IsTerminal);
        Assert.Equal(value, node.Value);
        Assert.Equal(terminal, trie.ContainsKey("A"));
    }

    [Fact]
    public void RoundTripKeepsWordsValuesAndFileOrder()
    {
        ByteTrie original = TrieOf(("ZOO", 3), ("ZOOM", 0), ("ÉTÉ", 127), ("STRAẞE", 9), ("ABC", 12), ("€URO", 1), ("A", 4));

        ByteTrie loaded = DictionaryFile.Read(DictionaryFile.Write(original));

        Assert.Equal(original.GetWords(), loaded.GetWords());
        Assert.Equal(original.GetByPrefix(""), loaded.GetByPrefix(""));
        Assert.Equal(original.Serialize(), loaded.Serialize());
        // Reading does not count words, so Count stays 0 although seven words were loaded.
        Assert.Equal(0, loaded.Count);
    }

    [Fact]
    public void NodeDumpUsesUtf8KeysFlagsAndChildCounts()
    {
        ByteTrie trie = TrieOf(("É", 5), ("AB", 0));

        byte[] dump = trie.Serialize();

        // É takes two bytes, C3 89, and 0x85 marks a word of value 5. A is only a path to its one
        // child B, whose 0x80 is a word of value 0.
        byte[] expected =
        [
            0x00, 0x00, 0x02,
            0xC3, 0x89, 0x85, 0x00,
            (byte)'A', 0x00, 0x01,
            (byte)'B', 0x80, 0x00,
        ];
        Assert.Equal(expected, dump);
    }

    [Fact]
    public void BytesAfterTheRootSubtreeAreIgnored()
    {
        // The root announces one child and A announces none, so the tree ends there and the last
        // three bytes are not parsed as nodes.
        ByteTrie trie = DictionaryFile.Read(Gzip(0x00, 0x00, 0x01, (byte)'A', 0x81, 0x00, 0xFF, 0xFF, 0x12));

        Assert.Equal(["A"], trie.GetWords());
    }

    /// <summary>
    /// Each entry breaks one rule: "ends inside a node" promises two children and holds one, and C1
    /// 81 is a two-byte form of the plain letter A. The last entry has a complete tree followed by
    /// padding, so the size limit covers even bytes that parsing would ignore.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "repeated sibling", Gzip(0x00, 0x00, 0x02, (byte)'A', 0x80, 0x00, (byte)'A', 0x81, 0x00) },
        { "ends inside a node", Gzip(0x00, 0x00, 0x02, (byte)'A', 0x80, 0x00) },
        { "empty", Gzip() },
        { "bad continuation byte", Gzip(0x00, 0x00, 0x01, 0xC3, 0x41, 0x80, 0x00) },
        { "four-byte character", Gzip(0x00, 0x00, 0x01, 0xF0, 0x9F, 0x98, 0x80, 0x80, 0x00) },
        { "encoded surrogate", Gzip(0x00, 0x00, 0x01, 0xED, 0xA0, 0x80, 0x80, 0x00) },
        { "overlong character", Gzip(0x00, 0x00, 0x01, 0xC1, 0x81, 0x80, 0x00) },
        { "not gzip at all", [0x00, 0x00, 0x01, 0x41, 0x80, 0x00] },
        { "truncated gzip", Gzip(0x00, 0x00, 0x01, (byte)'A', 0x80, 0x00)[..12] },
        { "nesting deeper than a word can be", Gzip(DeepChain(300)) },
        { "inflates past the size limit", Gzip([0x00, 0x00, 0x01, (byte)'A', 0x80, 0x00, .. new byte[DictionaryFile.MaxInflatedBytes]]) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileFailsWithInvalidData(string damage, byte[] file)
    {
        var error = Record.Exception(() => DictionaryFile.Read(file));

        Assert.True(error is InvalidDataException, $"{damage}: {error?.GetType().Name ?? "no error"}");
    }

    [Fact]
    public void WriterRefusesWhatTheFormatCannotHold()
    {
        // A child count is one byte, so 256 distinct children are one too many. Likewise 128 does
        // not fit in seven bits, and a lone surrogate has no UTF-8 form.
        var tooManyChildren = new ByteTrie();
        for (int i = 0; i < 256; i++)
        {
            tooManyChildren.Add(((char)(0x100 + i)).ToString(), 1);
        }

        Assert.Throws<InvalidOperationException>(() => DictionaryFile.Write(TrieOf(("HIGH", 128))));
        Assert.Throws<InvalidOperationException>(() => DictionaryFile.Write(tooManyChildren));
        Assert.Throws<InvalidOperationException>(() => DictionaryFile.Write(TrieOf(("A\uD83D", 1))));
    }

    /// <summary>
    /// Chains depth unmarked nodes with one child each and ends in a marked A, so the only word has
    /// depth + 1 letters: 301 for a depth of 300.
    /// </summary>
    private static byte[] DeepChain(int depth)
    {
        var bytes = new List<byte> { 0x00, 0x00, 0x01 };
        for (int i = 0; i < depth; i++)
        {
            bytes.AddRange([(byte)'A', 0x00, 0x01]);
        }

        bytes.AddRange([(byte)'A', 0x80, 0x00]);
        return [.. bytes];
    }
}
