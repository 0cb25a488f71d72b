/*
 * Builds inputs for the dictionary tests: gzip data from raw bytes, tries filled through Add, and
 * tries that have been written and read back.
 */
using System.IO.Compression;
using Marovelle.Puzzle.Lexicon;

namespace Marovelle.Game.Tests.Puzzle.Lexicon;

internal static class TrieFixtures
{
    public static byte[] Gzip(params byte[] inflated)
    {
        using var output = new MemoryStream();
        // The inner using must end before ToArray, because GZipStream writes its last data and
        // trailer on disposal; leaveOpen keeps the output usable afterwards.
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest, leaveOpen: true))
        {
            gzip.Write(inflated);
        }

        return output.ToArray();
    }

    public static ByteTrie TrieOf(params (string Word, byte Value)[] words)
    {
        var trie = new ByteTrie();
        foreach ((string word, byte value) in words)
        {
            trie.Add(word, value);
        }

        return trie;
    }

    /// <summary>Written and read back, as the game sees it (maxLength computed, keys rebuilt from paths).</summary>
    public static ByteTrie Loaded(params (string Word, byte Value)[] words) => DictionaryFile.Read(DictionaryFile.Write(TrieOf(words)));
}
