namespace Marovelle.Engine.Ui;

/// <summary>
/// Reorders a canvas's draws so that draws of one batch key come together wherever that cannot change the
/// picture. A draw is given a depth: one more than every earlier draw it overlaps with another key, the same as
/// an earlier overlapped draw of its own key. Draws then go by depth, within a depth by key (in the order keys
/// first appeared), within a key in hierarchy order. Draws of different keys at one depth never overlap, so any
/// order among them looks the same; overlapping draws keep their order. Above <see cref="MaximumDraws"/> the
/// pairwise overlap test costs more than the batches it saves, and hierarchy order is kept.
/// </summary>
internal sealed class BatchOrder
{
    public const int MaximumDraws = 1024;

    private const int IndexBits = 21;
    private const int KeyBits = 21;

    private readonly List<BatchKey> _keys = [];
    private int[] _depths = new int[64];
    private int[] _keyIds = new int[64];
    private long[] _sortKeys = new long[64];
    private int[] _order = new int[64];

    /// <summary>The drawing order worked out by the last <see cref="Sort"/>: positions into its lists.</summary>
    public ReadOnlySpan<int> Order => _order.AsSpan(0, Count);

    public int Count { get; private set; }

    /// <summary>Works out the order of the draws given by their keys and screen bounds.</summary>
    public void Sort(ReadOnlySpan<BatchKey> keys, ReadOnlySpan<Rect> bounds)
    {
        int count = keys.Length;
        Count = count;
        EnsureCapacity(count);
        if (count > MaximumDraws)
        {
            for (int i = 0; i < count; i++)
                _order[i] = i;
            return;
        }

        _keys.Clear();
        for (int i = 0; i < count; i++)
        {
            int keyId = KeyIdOf(keys[i]);
            int depth = 0;
            var area = bounds[i];
            for (int j = 0; j < i; j++)
            {
                if (!area.Overlaps(bounds[j]))
                    continue;
                int needed = _keyIds[j] == keyId ? _depths[j] : _depths[j] + 1;
                if (needed > depth)
                    depth = needed;
            }

            _depths[i] = depth;
            _keyIds[i] = keyId;
            _sortKeys[i] = ((long)depth << (IndexBits + KeyBits)) | ((long)keyId << IndexBits) | (long)i;
            _order[i] = i;
        }

        Array.Sort(_sortKeys, _order, 0, count);
    }

    private int KeyIdOf(in BatchKey key)
    {
        for (int i = _keys.Count - 1; i >= 0; i--)
        {
            if (_keys[i] == key)
                return i;
        }

        _keys.Add(key);
        return _keys.Count - 1;
    }

    private void EnsureCapacity(int count)
    {
        if (count <= _order.Length)
            return;
        int size = Math.Max(count, _order.Length * 2);
        Array.Resize(ref _depths, size);
        Array.Resize(ref _keyIds, size);
        Array.Resize(ref _sortKeys, size);
        Array.Resize(ref _order, size);
    }
}
