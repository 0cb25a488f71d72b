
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

        TrieNode node = _root;
        for (int i = 0; i < letters.Count; i++)
        {
            if (!node.TryGetNode(letters[i], out TrieNode? child))
            {
                return false;
            }

            node = child;
        }

        return node.IsTerminal;
    }

    /// <summary>
    /// Whether a non-empty leading run of the letters spells a word, or a non-empty trailing run does
    /// when read from the last letter backwards.
    /// </summary>
    public bool PlayableOrReversedPlayable(IReadOnlyList<char> letters)
    {
        ArgumentNullException.ThrowIfNull(letters);
        TrieNode node = _root;
        for (int i = 0; i < letters.Count; i++)
        {
            if (!node.TryGetNode(letters[i], out TrieNode? child))
            {
                break;
            }

            if (child.IsTerminal)
            {
                return true;
            }

            node = child;
        }

        node = _root;
        for (int i = letters.Count - 1; i >= 0; i--)
        {
            if (!node.TryGetNode(letters[i], out TrieNode? child))
            {
                return false;
            }

            if (child.IsTerminal)
            {
                return true;
            }

            node = child;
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
        int count = letters.Count;
        for (int i = 0; i < count; i++)
        {
            int bit = 1 << (i & 31);
            if ((used & bit) != 0 || !rootNode.TryGetNode(letters[i], out TrieNode? child))
            {
                continue;
            }

            if (nbUsed + 1 == count)
            {
                if (child.IsTerminal && (endNode == null || endNode.Value < child.Value))
                {
                    endNode = child;
                }
            }
            else if (child.maxLength >= count)
            {
                FindPostfix(used | bit, nbUsed + 1, child, letters, ref endNode);
            }
        }
    }

    /// <summary>Whether some of the letters, each used at most once, spell a word, at any length.</summary>
    public bool CanFindPostFix(int used, int nbUsed, TrieNode root, IReadOnlyList<char> letters)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(letters);
        int count = letters.Count;
        for (int i = 0; i < count; i++)
        {
            int bit = 1 << (i & 31);
            if ((used & bit) != 0 || !root.TryGetNode(letters[i], out TrieNode? child))
            {
                continue;
            }

            if (child.IsTerminal)
            {
                return true;
            }

            if (child.maxLength >= count && CanFindPostFix(used | bit, nbUsed + 1, child, letters))
            {
                return true;
            }
        }

        return false;
    }
}
