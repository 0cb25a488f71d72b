using System.Diagnostics.CodeAnalysis;

namespace Marovelle.Puzzle.Lexicon;

/// <summary>
/// A character trie in which every word carries a value from 0 to 127 (the word's complexity).
/// The game only loads tries and looks words up; the editing operations, the writer and the searches
/// serve the tools that build the dictionary files. A loaded trie is never changed by the game, so
/// it can be read from any thread once it is published.
/// </summary>
public sealed partial class ByteTrie
{
    /// <summary>Highest value a dictionary file can hold (7 bits of the flags byte).</summary>
    public const byte MaxValueForSerialization = 127;

    private const int BytesPerNodeAtLeast = 3;
    private const int MaxExpectedNodes = 1 << 24;

    private readonly TrieNode _root;
    private int _count;

    public ByteTrie()
    {
        _root = new TrieNode('\0');
    }

    /// <summary>A trie on an existing tree: every node's maxLength is computed; the count starts at 0.</summary>
    public ByteTrie(TrieNode root)
    {
        ArgumentNullException.ThrowIfNull(root);
        _root = root;
        _root.SetMaxLenghtsFromChilds(0);
    }

    public TrieNode Root => _root;

    /// <summary>The number of <see cref="Add"/> calls less the successful <see cref="Remove"/> calls.</summary>
    public int Count => _count;

    /// <summary>The value of a word. Getting a key that is not a word throws <see cref="KeyNotFoundException"/>.</summary>
    public byte this[string key]
    {
        get
        {
            if (!TryGetValue(key, out byte value))
            {
                throw new KeyNotFoundException("The given charKey was not present in the trie.");
            }

            return value;
        }

        set
        {
            ArgumentException.ThrowIfNullOrEmpty(key);
            if (TryGetNode(key, out TrieNode? node))
            {
                SetTerminalNode(node, value, key);
            }
            else
            {
                Add(key, value);
            }
        }
    }

    /// <summary>Reads an uncompressed node dump; damaged data fails with <see cref="InvalidDataException"/>.</summary>
    public static ByteTrie Deserialize(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);

        // Every node takes at least three bytes of the dump, so a stream of known length bounds the
        // node count and the store is made large enough at once.
        int expectedNodes = stream.CanSeek ? (int)Math.Min((stream.Length - stream.Position) / BytesPerNodeAtLeast, MaxExpectedNodes) : 0;
        return new ByteTrie(TrieNode.DeserializeFromStream(new TrieDataReader(stream), expectedNodes));
    }

    /// <summary>The uncompressed node dump, root first, in pre-order.</summary>
    public byte[] Serialize()
    {
        using var stream = new MemoryStream();
        _root.SerializeInStream(new TrieDataWriter(stream));
        return stream.ToArray();
    }

    /// <summary>Exact lookup: characters compare as they are, with no case folding or normalisation.</summary>
    public bool TryGetValue(string key, out byte value)
    {
        ArgumentNullException.ThrowIfNull(key);
        TrieNodeStore store = _root.Store;
        int node = store.FindPath(_root.Index, key);
        if (node == TrieNodeStore.NoNode || !store.IsTerminal(node))
        {
            value = 0;
            return false;
        }

        value = store.Value(node);
        return true;
    }

    public bool ContainsKey(string key) => TryGetValue(key, out _);

    /// <summary>The node at the end of the key's path, word or not; the empty key gives the root.</summary>
    public bool TryGetNode(string key, [NotNullWhen(true)] out TrieNode? node)
    {
        ArgumentNullException.ThrowIfNull(key);
        TrieNodeStore store = _root.Store;
        int index = store.FindPath(_root.Index, key);
        node = index == TrieNodeStore.NoNode ? null : store.Handle(index);
        return node != null;
    }

    /// <summary>Adds or re-marks a word; the count grows by one each call, also for a word already there.</summary>
    public void Add(string key, byte value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        TrieNodeStore store = _root.Store;
        int node = _root.Index;
        foreach (char letter in key)
        {
            int child = store.FindChild(node, letter);
            node = child == TrieNodeStore.NoNode ? store.AddChild(node, letter) : child;
        }

        store.SetTerminal(node, true);
        store.SetValue(node, value);
        store.SetMarkedKey(node, key);
        _count++;
    }

    public bool Remove(string key)
    {
        if (key is null || !TryGetNode(key, out TrieNode? node) || !node.IsTerminal)
        {
            return false;
        }

        RemoveNode(node);
        return true;
    }

    public void RemoveNode(TrieNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.Remove();
        _count--;
    }

    public void Clear()
    {
        _root.Clear();
        _count = 0;
    }

    public static void SetTerminalNode(TrieNode node, byte value, string key)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.MarkAsWord(value, key);
    }

    /// <summary>Every word starting with <paramref name="prefix"/>, in pre-order, lazily.</summary>
    public IEnumerable<TrieEntry> GetByPrefix(string prefix) =>
        TryGetNode(prefix, out TrieNode? node) ? node.GetByPrefix() : [];

    public List<string> GetWords()
    {
        var words = new List<string>(Math.Max(_count, 16));
        _root.AddToList(words);
        return words;
    }
}
