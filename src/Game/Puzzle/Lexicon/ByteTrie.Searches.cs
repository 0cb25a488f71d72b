
namespace Marovelle.Puzzle.Lexicon;

/// <summary>
/// Searches used by the tools that pick words for levels. They prune on maxLength, which only the
/// construction on a root computes: a trie filled with <see cref="Add"/> must be rebuilt on its root
/// (or written and read back) before it is searched.
/// </summary>
public sealed partial class ByteTrie
{
    /// <summary>Whether the letters, in order, spell a word.</summary>
    public bool IsFullWord(IReadOnlyList<char> letters)
    {
        ArgumentNullException.ThrowIfNull(letters);
        if (letters.Count == 0)
        {
            return false;
        }

        TrieNodeStore store = _root.Store;
        int node = _root.Index;
        for (int i = 0; i < letters.Count && node != TrieNodeStore.NoNode; i++)
        {
            node = store.FindChild(node, letters[i]);
        }

        return node != TrieNodeStore.NoNode && store.IsTerminal(node);
    }

    /// <summary>
    /// Whether a non-empty leading run of the letters spells a word, or a non-empty trailing run does
    /// when read from the last letter backwards.
    /// </summary>
    public bool PlayableOrReversedPlayable(IReadOnlyList<char> letters)
    {
        ArgumentNullException.ThrowIfNull(letters);
        TrieNodeStore store = _root.Store;
        int node = _root.Index;
        for (int i = 0; i < letters.Count; i++)
        {
            node = store.FindChild(node, letters[i]);
            if (node == TrieNodeStore.NoNode)
            {
                break;
            }

            if (store.IsTerminal(node))
            {
                return true;
            }
        }

        node = _root.Index;
        for (int i = letters.Count - 1; i >= 0; i--)
        {
            node = store.FindChild(node, letters[i]);
            if (node == TrieNodeStore.NoNode)
            {
                return false;
            }

            if (store.IsTerminal(node))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The word using every letter exactly once with the highest value; "" when there is none.</summary>
    public string GetEasiestAnagram(IReadOnlyList<char> letters)
    {
        TrieNode? best = null;
        FindPostfix(0, 0, _root, letters, ref best);
        return best?.Key ?? string.Empty;
    }

    /// <summary>
    /// Depth-first search for the highest-valued word using every letter once; among equal values the
    /// first one found stays. Only 32 letter positions have their own bit in <paramref name="used"/>.
    /// </summary>
    public void FindPostfix(int used, int nbUsed, TrieNode rootNode, IReadOnlyList<char> letters, ref TrieNode? endNode)
    {
        ArgumentNullException.ThrowIfNull(rootNode);
        ArgumentNullException.ThrowIfNull(letters);
        TrieNodeStore store = rootNode.Store;
        int best = TrieNodeStore.NoNode;
        int bestValue = endNode?.Value ?? -1;
        FindPostfix(store, used, nbUsed, rootNode.Index, letters, ref best, ref bestValue);
        if (best != TrieNodeStore.NoNode)
        {
            endNode = store.Handle(best);
        }
    }

    /// <summary>Whether some of the letters, each used at most once, spell a word, at any length.</summary>
    public bool CanFindPostFix(int used, int nbUsed, TrieNode root, IReadOnlyList<char> letters)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(letters);
        return CanFindPostFix(root.Store, used, nbUsed, root.Index, letters);
    }

    private static void FindPostfix(TrieNodeStore store, int used, int nbUsed, int node, IReadOnlyList<char> letters, ref int best, ref int bestValue)
    {
        int count = letters.Count;
        for (int i = 0; i < count; i++)
        {
            int bit = 1 << (i & 31);
            int child;
            if ((used & bit) != 0 || (child = store.FindChild(node, letters[i])) == TrieNodeStore.NoNode)
            {
                continue;
            }

            if (nbUsed + 1 == count)
            {
                if (store.IsTerminal(child) && bestValue < store.Value(child))
                {
                    best = child;
                    bestValue = store.Value(child);
                }
            }
            else if (store.MaxLength(child) >= count)
            {
                FindPostfix(store, used | bit, nbUsed + 1, child, letters, ref best, ref bestValue);
            }
        }
    }

    private static bool CanFindPostFix(TrieNodeStore store, int used, int nbUsed, int node, IReadOnlyList<char> letters)
    {
        int count = letters.Count;
        for (int i = 0; i < count; i++)
        {
            int bit = 1 << (i & 31);
            int child;
            if ((used & bit) != 0 || (child = store.FindChild(node, letters[i])) == TrieNodeStore.NoNode)
            {
                continue;
            }

            if (store.IsTerminal(child))
            {
                return true;
            }

            if (store.MaxLength(child) >= count && CanFindPostFix(store, used | bit, nbUsed + 1, child, letters))
            {
                return true;
            }
        }

        return false;
    }
}
