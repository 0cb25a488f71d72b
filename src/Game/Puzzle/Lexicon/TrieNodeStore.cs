namespace Marovelle.Puzzle.Lexicon;

/// <summary>
/// Where the nodes of one trie live: one slot per node in a few parallel arrays, the children of a node
/// side by side in one block, so a parse allocates a handful of large arrays instead of an object per
/// node, and a child search scans a short run of characters instead of following one object per child.
/// <see cref="ByteTrie.TrieNode"/> objects are handles onto slots, made on first request and kept, so the
/// same node is always the same object. Slots are never reused: a block that must grow is copied to
/// the end and its old slots are left behind, which only tools that edit a trie ever cause.
/// </summary>
internal sealed class TrieNodeStore
{
    public const int NoNode = -1;

    private const int MinimumCapacity = 16;

    private char[] _keys;
    private byte[] _values;
    private bool[] _terminal;
    private byte[] _maxLengths;
    private int[] _firstChild;
    private int[] _childCount;
    private int[] _parent;
    private int _used;
    private ByteTrie.TrieNode? _rootHandle;
    private ByteTrie.TrieNode?[]? _handles;
    private Dictionary<int, string>? _markedKeys;
    private bool _depthsFromRoot;

    public TrieNodeStore(int capacity)
    {
        capacity = Math.Max(capacity, MinimumCapacity);
        _keys = new char[capacity];
        _values = new byte[capacity];
        _terminal = new bool[capacity];
        _maxLengths = new byte[capacity];
        _firstChild = new int[capacity];
        _childCount = new int[capacity];
        _parent = new int[capacity];
    }

    /// <summary>Makes the first slot a node of its own with no parent, and returns it (always 0).</summary>
    public int CreateRoot(char keyChar)
    {
        int index = Allocate(1);
        Initialise(index, keyChar, NoNode);
        return index;
    }

    public char KeyChar(int index) => _keys[index];

    public bool IsTerminal(int index) => _terminal[index];

    public void SetTerminal(int index, bool terminal) => _terminal[index] = terminal;

    public byte Value(int index) => _values[index];

    public void SetValue(int index, byte value) => _values[index] = value;

    public byte MaxLength(int index) => _maxLengths[index];

    public int Parent(int index) => _parent[index];

    public int ChildCount(int index) => _childCount[index];

    public int Child(int index, int position) => _firstChild[index] + position;

    /// <summary>Raises the node and every ancestor to at least <paramref name="value"/>; never lowers one.</summary>
    public void RaiseMaxLength(int index, byte value)
    {
        for (int node = index; node != NoNode && _maxLengths[node] < value; node = _parent[node])
        {
            _maxLengths[node] = value;
        }
    }

    /// <summary>The slot of the child reached by <paramref name="key"/>, or <see cref="NoNode"/>.</summary>
    public int FindChild(int index, char key)
    {
        int count = _childCount[index];
        if (count == 0)
        {
            return NoNode;
        }

        int first = _firstChild[index];
        int position = _keys.AsSpan(first, count).IndexOf(key);
        return position < 0 ? NoNode : first + position;
    }

    /// <summary>The slot at the end of the path spelled by <paramref name="key"/> from <paramref name="index"/>, or <see cref="NoNode"/>.</summary>
    public int FindPath(int index, ReadOnlySpan<char> key)
    {
        for (int i = 0; i < key.Length && index != NoNode; i++)
        {
            index = FindChild(index, key[i]);
        }

        return index;
    }

    /// <summary>Appends a child for <paramref name="key"/> (the caller checked that none exists) and returns its slot.</summary>
    public int AddChild(int index, char key)
    {
        _depthsFromRoot = false;
        int count = _childCount[index];
        int first = _firstChild[index];
        if (count == 0 || first + count != _used)
        {
            // The block cannot grow where it stands: copy it to the end, where it can.
            int moved = Allocate(count + 1);
            for (int i = 0; i < count; i++)
            {
                Move(first + i, moved + i);
            }

            _firstChild[index] = moved;
        }
        else
        {
            Allocate(1);
        }

        int slot = _firstChild[index] + count;
        Initialise(slot, key, index);
        _childCount[index] = count + 1;
        return slot;
    }

    /// <summary>Takes the child out of its parent's block; a handle on it keeps the node and its subtree, with no parent.</summary>
    public void RemoveChild(int index, int child)
    {
        int first = _firstChild[index];
        int count = _childCount[index];
        int position = child - first;
        if (position < 0 || position >= count)
        {
            return;
        }

        if (HandleOrNull(child) != null)
        {
            int kept = Allocate(1);
            Move(child, kept);
            _parent[kept] = NoNode;
        }

        for (int i = position + 1; i < count; i++)
        {
            Move(first + i, first + i - 1);
        }

        _childCount[index] = count - 1;
    }

    /// <summary>Cuts every child loose: the children keep their subtrees and lose their parent.</summary>
    public void ClearChildren(int index)
    {
        int first = _firstChild[index];
        for (int i = 0; i < _childCount[index]; i++)
        {
            _parent[first + i] = NoNode;
        }

        _childCount[index] = 0;
    }

    /// <summary>The word stored by hand with the node, if it was marked with one.</summary>
    public string? MarkedKey(int index) => _markedKeys != null && _markedKeys.TryGetValue(index, out string? key) ? key : null;

    public void SetMarkedKey(int index, string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            _markedKeys?.Remove(index);
            return;
        }

        _markedKeys ??= [];
        _markedKeys[index] = key;
    }

    /// <summary>The handle of a slot, made on first request; safe to call from several threads at once.</summary>
    public ByteTrie.TrieNode Handle(int index)
    {
        if (index == 0)
        {
            ByteTrie.TrieNode? root = Volatile.Read(ref _rootHandle);
            return root ?? Interlocked.CompareExchange(ref _rootHandle, ByteTrie.TrieNode.Bind(this, 0), null) ?? _rootHandle;
        }

        ByteTrie.TrieNode?[] handles = Volatile.Read(ref _handles)
            ?? Interlocked.CompareExchange(ref _handles, new ByteTrie.TrieNode?[_keys.Length], null)
            ?? _handles;
        ByteTrie.TrieNode? existing = Volatile.Read(ref handles[index]);
        if (existing != null)
        {
            return existing;
        }

        ByteTrie.TrieNode made = ByteTrie.TrieNode.Bind(this, index);
        return Interlocked.CompareExchange(ref handles[index], made, null) ?? made;
    }

    /// <summary>Reads a whole pre-order dump into a new store; damaged data fails with <see cref="InvalidDataException"/>.</summary>
    public static TrieNodeStore Parse(TrieDataReader reader, int capacityHint)
    {
        var store = new TrieNodeStore(capacityHint);
        store.Allocate(1);
        store._parent[0] = NoNode;
        store.ReadNode(reader, 0, 0);
        store._depthsFromRoot = true;
        return store;
    }

    private void ReadNode(TrieDataReader reader, int index, int depth)
    {
        if (depth > ByteTrie.TrieNode.MaxDepth)
        {
            throw new InvalidDataException($"Dictionary data nests deeper than {ByteTrie.TrieNode.MaxDepth} letters at byte {reader.Position}.");
        }

        _keys[index] = reader.ReadChar();
        byte flags = reader.ReadByte();
        int count = reader.ReadByte();
        _terminal[index] = (flags & ByteTrie.TrieNode.TerminalMask) != 0;
        _values[index] = (byte)(flags & ByteTrie.TrieNode.ValueMask);
        _maxLengths[index] = (byte)Math.Max(depth, 1);
        if (count == 0)
        {
            return;
        }

        int first = Allocate(count);
        _firstChild[index] = first;
        for (int i = 0; i < count; i++)
        {
            int child = first + i;
            _parent[child] = index;
            ReadNode(reader, child, depth + 1);
            if (_keys.AsSpan(first, i).Contains(_keys[child]))
            {
                throw new InvalidDataException(
                    $"Dictionary data repeats the character '{_keys[child]}' among the children of \"{PathKey(index)}\" (before byte {reader.Position}).");
            }

            // Counted as they arrive, so an error message above can already walk the finished ones.
            _childCount[index] = i + 1;
            if (_maxLengths[child] > _maxLengths[index])
            {
                _maxLengths[index] = _maxLengths[child];
            }
        }
    }

    /// <summary>
    /// Whether every node already holds the depth of its deepest descendant counted from the store's
    /// root, as a parse leaves it; the depth pass from the root then changes nothing and is skipped.
    /// </summary>
    public bool HasDepthsFromRoot(int index) => _depthsFromRoot && index == 0;

    /// <summary>The characters on the path from the store's root down to the node.</summary>
    public string PathKey(int index)
    {
        int length = 0;
        for (int node = index; _parent[node] != NoNode; node = _parent[node])
        {
            length++;
        }

        if (length == 0)
        {
            return string.Empty;
        }

        return string.Create(length, (Store: this, Index: index), static (letters, state) =>
        {
            int node = state.Index;
            for (int i = letters.Length - 1; i >= 0; i--)
            {
                letters[i] = state.Store._keys[node];
                node = state.Store._parent[node];
            }
        });
    }

    private ByteTrie.TrieNode? HandleOrNull(int index) =>
        index == 0 ? _rootHandle : _handles != null && index < _handles.Length ? _handles[index] : null;

    private void Initialise(int index, char keyChar, int parent)
    {
        _keys[index] = keyChar;
        _values[index] = 0;
        _terminal[index] = false;
        _maxLengths[index] = 1;
        _firstChild[index] = 0;
        _childCount[index] = 0;
        _parent[index] = parent;
    }

    // Copies a node to another slot; its children, its handle and its marked key follow it.
    private void Move(int from, int to)
    {
        _keys[to] = _keys[from];
        _values[to] = _values[from];
        _terminal[to] = _terminal[from];
        _maxLengths[to] = _maxLengths[from];
        _firstChild[to] = _firstChild[from];
        _childCount[to] = _childCount[from];
        _parent[to] = _parent[from];
        for (int i = 0; i < _childCount[to]; i++)
        {
            _parent[_firstChild[to] + i] = to;
        }

        if (_handles != null && HandleOrNull(from) is { } handle)
        {
            _handles[from] = null;
            _handles[to] = handle;
            handle.Rebind(to);
        }

        if (_markedKeys != null && _markedKeys.Remove(from, out string? key))
        {
            _markedKeys[to] = key;
        }
    }

    private int Allocate(int count)
    {
        int first = _used;
        int needed = first + count;
        if (needed > _keys.Length)
        {
            Grow(Math.Max(needed, _keys.Length * 2));
        }

        _used = needed;
        return first;
    }

    private void Grow(int capacity)
    {
        Array.Resize(ref _keys, capacity);
        Array.Resize(ref _values, capacity);
        Array.Resize(ref _terminal, capacity);
        Array.Resize(ref _maxLengths, capacity);
        Array.Resize(ref _firstChild, capacity);
        Array.Resize(ref _childCount, capacity);
        Array.Resize(ref _parent, capacity);
        if (_handles != null)
        {
            Array.Resize(ref _handles, capacity);
        }
    }
}
