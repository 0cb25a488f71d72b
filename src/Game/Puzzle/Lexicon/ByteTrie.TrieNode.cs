using System.Globalization;

namespace Marovelle.Puzzle.Lexicon;

public sealed partial class ByteTrie
{
    /// <summary>
    /// One node of the trie. Children keep insertion order, or file order for a loaded node. The node's
    /// data lives in its trie's <see cref="TrieNodeStore"/>; this object is the node's handle, made when
    /// someone first asks for the node and the same object every time after, so a loaded dictionary that
    /// is only looked up never makes one per node.
    /// </summary>
    public sealed class TrieNode
    {
        /// <summary>Deepest node a dump may hold: the depth has to fit the one-byte <see cref="maxLength"/>.</summary>
        public const int MaxDepth = byte.MaxValue;

        internal const byte TerminalMask = 0x80;
        internal const byte ValueMask = 0x7F;

        private const int MaxChildrenInDump = byte.MaxValue;

        private readonly TrieNodeStore _store;
        private int _index;

        public TrieNode(char keyChar)
            : this(keyChar, 0)
        {
        }

        /// <summary>A node of its own, with room for <paramref name="capacity"/> nodes below it before its store grows.</summary>
        public TrieNode(char keyChar, int capacity)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(capacity);
            _store = new TrieNodeStore(capacity + 1);
            _index = _store.CreateRoot(keyChar);
        }

        private TrieNode(TrieNodeStore store, int index)
        {
            _store = store;
            _index = index;
        }

        /// <summary>The character on the edge from the parent to this node; U+0000 on the root.</summary>
        public char KeyChar => _store.KeyChar(_index);

        public bool IsTerminal
        {
            get => _store.IsTerminal(_index);
            internal set => _store.SetTerminal(_index, value);
        }

        /// <summary>The word's value; meaningful on terminal nodes only.</summary>
        public byte Value
        {
            get => _store.Value(_index);
            internal set => _store.SetValue(_index, value);
        }

        /// <summary>Back link to the parent; null on the root.</summary>
        public TrieNode? Parent => _store.Parent(_index) is var parent && parent == TrieNodeStore.NoNode ? null : _store.Handle(parent);

        public int ChildCount => _store.ChildCount(_index);

        /// <summary>
        /// Depth of the deepest node of this subtree (the root has depth 0). Setting it raises this node and
        /// every ancestor to at least the value and never lowers one.
        /// </summary>
        public byte maxLength
        {
            get => _store.MaxLength(_index);
            set => _store.RaiseMaxLength(_index, value);
        }

        /// <summary>The word ending here: the stored key when the node was made a word by hand, else rebuilt from the path.</summary>
        public string Key => _store.MarkedKey(_index) ?? _store.PathKey(_index);

        internal TrieNodeStore Store => _store;

        internal int Index => _index;

        /// <summary>The child at <paramref name="index"/> in map order.</summary>
        public TrieNode GetChild(int index)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, ChildCount);
            return _store.Handle(_store.Child(_index, index));
        }

        /// <summary>The child for <paramref name="key"/>, created (and appended in insertion order) when missing.</summary>
        public TrieNode Add(char key)
        {
            int child = _store.FindChild(_index, key);
            return _store.Handle(child == TrieNodeStore.NoNode ? _store.AddChild(_index, key) : child);
        }

        public bool TryGetNode(char key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TrieNode? node)
        {
            int child = _store.FindChild(_index, key);
            node = child == TrieNodeStore.NoNode ? null : _store.Handle(child);
            return node != null;
        }

        /// <summary>Unmarks the word and prunes the nodes that no longer lead to any word.</summary>
        public void Remove()
        {
            TrieNodeStore store = _store;
            int node = _index;
            store.SetTerminal(node, false);
            store.SetMarkedKey(node, null);
            while (store.ChildCount(node) == 0 && store.Parent(node) != TrieNodeStore.NoNode)
            {
                int parent = store.Parent(node);
                store.RemoveChild(parent, node);
                if (store.IsTerminal(parent))
                {
                    return;
                }

                node = parent;
            }
        }

        public void Clear() => _store.ClearChildren(_index);

        /// <summary>This node's word when it is one, then every word below it, in map order, lazily.</summary>
        public IEnumerable<TrieEntry> GetByPrefix() => EntriesFrom(_store, _index);

        public void AddToList(List<string> words)
        {
            ArgumentNullException.ThrowIfNull(words);
            AddToList(_store, _index, words);
        }

        /// <summary>
        /// Writes this node and its subtree in pre-order. A node the format cannot hold (more than 255
        /// children, a value above 127, deeper than <see cref="MaxDepth"/>) is refused rather than written
        /// wrong, since the game could not read it back.
        /// </summary>
        public void SerializeInStream(TrieDataWriter writer)
        {
            ArgumentNullException.ThrowIfNull(writer);
            SerializeInStream(_store, _index, writer, 0);
        }

        /// <summary>Reads one node and its subtree in pre-order; damaged data fails with <see cref="InvalidDataException"/>.</summary>
        public static TrieNode DeserializeFromStream(TrieDataReader reader) => DeserializeFromStream(reader, 0);

        /// <summary>As <see cref="DeserializeFromStream(TrieDataReader)"/>, with room made for about <paramref name="expectedNodes"/> nodes at once.</summary>
        public static TrieNode DeserializeFromStream(TrieDataReader reader, int expectedNodes)
        {
            ArgumentNullException.ThrowIfNull(reader);
            return TrieNodeStore.Parse(reader, expectedNodes).Handle(0);
        }

        /// <summary>Raises the maxLength of this node (at <paramref name="depth"/>) and its ancestors, then does the same for the subtree.</summary>
        public void SetMaxLenghtsFromChilds(int depth)
        {
            if (depth != 0 || !_store.HasDepthsFromRoot(_index))
            {
                SetMaxLengths(_store, _index, depth);
            }
        }

        public override string ToString() => string.Format(
            CultureInfo.InvariantCulture,
            "[TrieNode: maxLength={0}, IsTerminal={1}, Key={2}, Value={3}]",
            maxLength,
            IsTerminal,
            Key,
            Value);

        internal static TrieNode Bind(TrieNodeStore store, int index) => new(store, index);

        internal void Rebind(int index) => _index = index;

        internal void MarkAsWord(byte value, string? key)
        {
            IsTerminal = true;
            Value = value;
            _store.SetMarkedKey(_index, key);
        }

        private static IEnumerable<TrieEntry> EntriesFrom(TrieNodeStore store, int index)
        {
            if (store.IsTerminal(index))
            {
                yield return new TrieEntry(store.MarkedKey(index) ?? store.PathKey(index), store.Value(index));
            }

            for (int i = 0; i < store.ChildCount(index); i++)
            {
                foreach (TrieEntry entry in EntriesFrom(store, store.Child(index, i)))
                {
                    yield return entry;
                }
            }
        }

        private static void AddToList(TrieNodeStore store, int index, List<string> words)
        {
            if (store.IsTerminal(index))
            {
                words.Add(store.MarkedKey(index) ?? store.PathKey(index));
            }

            for (int i = 0; i < store.ChildCount(index); i++)
            {
                AddToList(store, store.Child(index, i), words);
            }
        }

        private static void SetMaxLengths(TrieNodeStore store, int index, int depth)
        {
            store.RaiseMaxLength(index, (byte)depth);
            for (int i = 0; i < store.ChildCount(index); i++)
            {
                SetMaxLengths(store, store.Child(index, i), depth + 1);
            }
        }

        private static void SerializeInStream(TrieNodeStore store, int index, TrieDataWriter writer, int depth)
        {
            if (depth > MaxDepth)
            {
                throw new InvalidOperationException($"The word \"{KeyOf(store, index)}\" is longer than {MaxDepth} letters and cannot be written.");
            }

            int count = store.ChildCount(index);
            if (count > MaxChildrenInDump)
            {
                throw new InvalidOperationException($"The prefix \"{KeyOf(store, index)}\" has {count} children; a dictionary file holds at most {MaxChildrenInDump}.");
            }

            bool terminal = store.IsTerminal(index);
            byte value = store.Value(index);
            if (terminal && value > MaxValueForSerialization)
            {
                throw new InvalidOperationException($"The word \"{KeyOf(store, index)}\" has the value {value}; a dictionary file holds values up to {MaxValueForSerialization}.");
            }

            writer.WriteChar(store.KeyChar(index));
            writer.WriteByte(terminal ? (byte)(value | TerminalMask) : (byte)0);
            writer.WriteByte((byte)count);
            for (int i = 0; i < count; i++)
            {
                SerializeInStream(store, store.Child(index, i), writer, depth + 1);
            }
        }

        private static string KeyOf(TrieNodeStore store, int index) => store.MarkedKey(index) ?? store.PathKey(index);
    }
}
