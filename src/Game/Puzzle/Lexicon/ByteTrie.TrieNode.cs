using System.Globalization;
using System.Text;

namespace Marovelle.Puzzle.Lexicon;

public sealed partial class ByteTrie
{
    /// <summary>
    /// One node of the trie. Children are kept in one array in insertion order, or file order for a
    /// loaded node, whose array has exactly the stored child count; leaves share one empty array.
    /// This keeps a full language dictionary to a few tens of bytes per node.
    /// </summary>
    public sealed class TrieNode
    {
        /// <summary>Deepest node a dump may hold: the depth has to fit the one-byte <see cref="maxLength"/>.</summary>
        public const int MaxDepth = byte.MaxValue;

        private const byte TerminalMask = 0x80;
        private const byte ValueMask = 0x7F;
        private const int MaxChildrenInDump = byte.MaxValue;

        private static readonly TrieNode[] NoChildren = [];

        private TrieNode[] _children;
        private int _childCount;
        private byte _maxLength = 1;
        private string? _key;

        public TrieNode(char keyChar)
            : this(keyChar, 0)
        {
        }

        public TrieNode(char keyChar, int capacity)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(capacity);
            KeyChar = keyChar;
            _children = capacity == 0 ? NoChildren : new TrieNode[capacity];
        }

        /// <summary>The character on the edge from the parent to this node; U+0000 on the root.</summary>
        public char KeyChar { get; }

        public bool IsTerminal { get; internal set; }

        /// <summary>The word's value; meaningful on terminal nodes only.</summary>
        public byte Value { get; internal set; }

        /// <summary>Back link to the parent; null on the root.</summary>
        public TrieNode? Parent { get; private set; }

        public int ChildCount => _childCount;

        /// <summary>
        /// Depth of the deepest node of this subtree (the root has depth 0). Setting it raises this node and
        /// every ancestor to at least the value and never lowers one.
        /// </summary>
        public byte maxLength
        {
            get => _maxLength;
            set
            {
                for (TrieNode? node = this; node != null && node._maxLength < value; node = node.Parent)
                {
                    node._maxLength = value;
                }
            }
        }

        /// <summary>The word ending here: the stored key when the node was made a word by hand, else rebuilt from the path.</summary>
        public string Key => string.IsNullOrEmpty(_key) ? BuildPathKey() : _key;

        /// <summary>The child at <paramref name="index"/> in map order.</summary>
        public TrieNode GetChild(int index)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _childCount);
            return _children[index];
        }

        /// <summary>The child for <paramref name="key"/>, created (and appended in insertion order) when missing.</summary>
        public TrieNode Add(char key)
        {
            if (TryGetNode(key, out TrieNode? existing))
            {
                return existing;
            }

            var child = new TrieNode(key) { Parent = this };
            Append(child);
            return child;
        }

        public bool TryGetNode(char key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TrieNode? node)
        {
            int index = IndexOf(key);
            node = index < 0 ? null : _children[index];
            return node != null;
        }

        /// <summary>Unmarks the word and prunes the nodes that no longer lead to any word.</summary>
        public void Remove()
        {
            IsTerminal = false;
            _key = null;
            TrieNode node = this;
            while (node._childCount == 0 && node.Parent != null)
            {
                TrieNode parent = node.Parent;
                parent.RemoveChild(node);
                node.Parent = null;
                if (parent.IsTerminal)
                {
                    return;
                }

                node = parent;
            }
        }

        public void Clear()
        {
            for (int i = 0; i < _childCount; i++)
            {
                _children[i].Parent = null;
            }

            _children = NoChildren;
            _childCount = 0;
        }

        /// <summary>This node's word when it is one, then every word below it, in map order, lazily.</summary>
        public IEnumerable<TrieEntry> GetByPrefix()
        {
            if (IsTerminal)
            {
                yield return new TrieEntry(Key, Value);
            }

            for (int i = 0; i < _childCount; i++)
            {
                foreach (TrieEntry entry in _children[i].GetByPrefix())
                {
                    yield return entry;
                }
            }
        }

        public void AddToList(List<string> words)
        {
            ArgumentNullException.ThrowIfNull(words);
            if (IsTerminal)
            {
                words.Add(Key);
            }

            for (int i = 0; i < _childCount; i++)
            {
                _children[i].AddToList(words);
            }
        }

        /// <summary>
        /// Writes this node and its subtree in pre-order. A node the format cannot hold (more than 255
        /// children, a value above 127, deeper than <see cref="MaxDepth"/>) is refused rather than written
        /// wrong, since the game could not read it back.
        /// </summary>
        public void SerializeInStream(TrieDataWriter writer)
        {
            ArgumentNullException.ThrowIfNull(writer);
            SerializeInStream(writer, 0);
        }

        /// <summary>Reads one node and its subtree in pre-order; damaged data fails with <see cref="InvalidDataException"/>.</summary>
        public static TrieNode DeserializeFromStream(TrieDataReader reader)
        {
            ArgumentNullException.ThrowIfNull(reader);
            return DeserializeFromStream(reader, 0);
        }

        /// <summary>Raises the maxLength of this node (at <paramref name="depth"/>) and its ancestors, then does the same for the subtree.</summary>
        public void SetMaxLenghtsFromChilds(int depth)
        {
            maxLength = (byte)depth;
            for (int i = 0; i < _childCount; i++)
            {
                _children[i].SetMaxLenghtsFromChilds(depth + 1);
            }
        }

        public override string ToString() => string.Format(
            CultureInfo.InvariantCulture,
            "[TrieNode: maxLength={0}, IsTerminal={1}, Key={2}, Value={3}]",
            _maxLength,
            IsTerminal,
            Key,
            Value);

        internal void MarkAsWord(byte value, string? key)
        {
            IsTerminal = true;
            Value = value;
            _key = key;
        }

        private void SerializeInStream(TrieDataWriter writer, int depth)
        {
            if (depth > MaxDepth)
            {
                throw new InvalidOperationException($"The word \"{Key}\" is longer than {MaxDepth} letters and cannot be written.");
            }

            if (_childCount > MaxChildrenInDump)
            {
                throw new InvalidOperationException($"The prefix \"{Key}\" has {_childCount} children; a dictionary file holds at most {MaxChildrenInDump}.");
            }

            if (IsTerminal && Value > MaxValueForSerialization)
            {
                throw new InvalidOperationException($"The word \"{Key}\" has the value {Value}; a dictionary file holds values up to {MaxValueForSerialization}.");
            }

            writer.WriteChar(KeyChar);
            writer.WriteByte(IsTerminal ? (byte)(Value | TerminalMask) : (byte)0);
            writer.WriteByte((byte)_childCount);
            for (int i = 0; i < _childCount; i++)
            {
                _children[i].SerializeInStream(writer, depth + 1);
            }
        }

        private static TrieNode DeserializeFromStream(TrieDataReader reader, int depth)
        {
            if (depth > MaxDepth)
            {
                throw new InvalidDataException($"Dictionary data nests deeper than {MaxDepth} letters at byte {reader.Position}.");
            }

            char keyChar = reader.ReadChar();
            byte flags = reader.ReadByte();
            int count = reader.ReadByte();
            var node = new TrieNode(keyChar, count)
            {
                IsTerminal = (flags & TerminalMask) != 0,
                Value = (byte)(flags & ValueMask),
            };
            for (int i = 0; i < count; i++)
            {
                TrieNode child = DeserializeFromStream(reader, depth + 1);
                if (node.IndexOf(child.KeyChar) >= 0)
                {
                    throw new InvalidDataException(
                        $"Dictionary data repeats the character '{child.KeyChar}' among the children of \"{node.BuildPathKey()}\" (before byte {reader.Position}).");
                }

                child.Parent = node;
                node.Append(child);
            }

            return node;
        }

        private int IndexOf(char key)
        {
            TrieNode[] children = _children;
            for (int i = 0; i < _childCount; i++)
            {
                if (children[i].KeyChar == key)
                {
                    return i;
                }
            }

            return -1;
        }

        private void Append(TrieNode child)
        {
            if (_childCount == _children.Length)
            {
                int capacity = Math.Max(4, _childCount * 2);
                Array.Resize(ref _children, capacity);
            }

            _children[_childCount] = child;
            _childCount++;
        }

        private void RemoveChild(TrieNode child)
        {
            int index = Array.IndexOf(_children, child, 0, _childCount);
            if (index < 0)
            {
                return;
            }

            _childCount--;
            Array.Copy(_children, index + 1, _children, index, _childCount - index);
            _children[_childCount] = null!;
        }

        private string BuildPathKey()
        {
            int length = 0;
            for (TrieNode? node = this; node?.Parent != null; node = node.Parent)
            {
                length++;
            }

            if (length == 0)
            {
                return string.Empty;
            }

            var builder = new StringBuilder(length);
            builder.Length = length;
            TrieNode current = this;
            for (int i = length - 1; i >= 0; i--)
            {
                builder[i] = current.KeyChar;
                current = current.Parent!;
            }

            return builder.ToString();
        }
    }
}
