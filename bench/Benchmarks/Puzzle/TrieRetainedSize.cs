using System.Runtime.CompilerServices;
using Marovelle.Puzzle.Lexicon;

namespace Marovelle.Benchmarks.Puzzle;

/// <summary>
/// The managed memory a parsed trie keeps alive: the heap after a full collection with the trie held,
/// less the heap after a full collection before the parse. What the parse allocates and drops (inflate
/// buffers, the reader) is not counted here; the parse benchmark's allocation column counts it.
/// </summary>
public static class TrieRetainedSize
{
    /// <summary>The smallest of a few measurements, in bytes, so a stray allocation elsewhere in the process does not inflate it.</summary>
    public static long Measure(byte[] data, int attempts = 3)
    {
        long smallest = long.MaxValue;
        for (int i = 0; i < attempts; i++)
        {
            smallest = Math.Min(smallest, MeasureOnce(data));
        }

        return smallest;
    }

    // A frame of its own, so the previous attempt's trie is no longer reachable from a local slot
    // when the next attempt takes its "before" figure.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static long MeasureOnce(byte[] data)
    {
        long before = GC.GetTotalMemory(forceFullCollection: true);
        ByteTrie trie = DictionaryFile.Read(data);
        long after = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(trie);
        return after - before;
    }
}
