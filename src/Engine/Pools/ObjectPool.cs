namespace Marovelle.Engine.Pools;

/// <summary>
/// Keeps released objects for reuse. Releasing an object that is already in the pool does nothing,
/// so a copy released twice is never handed out twice. Not thread-safe: use it on the main thread.
/// </summary>
public sealed class ObjectPool<T>
    where T : class
{
    private readonly Func<T> _create;
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onRelease;
    private readonly Stack<T> _free = new();
    private readonly HashSet<T> _inPool = new(ReferenceEqualityComparer.Instance);

    /// <param name="create">Makes a new object when the pool is empty.</param>
    /// <param name="onGet">Called on every object handed out.</param>
    /// <param name="onRelease">Called on every object taken back.</param>
    /// <param name="prewarm">How many objects to make at once.</param>
    public ObjectPool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null, int prewarm = 0)
    {
        _create = create;
        _onGet = onGet;
        _onRelease = onRelease;
        for (int i = 0; i < prewarm; i++)
        {
            var item = create();
            _free.Push(item);
            _inPool.Add(item);
        }
    }

    public int CountInactive => _free.Count;

    public T Get()
    {
        T item;
        if (_free.Count > 0)
        {
            item = _free.Pop();
            _inPool.Remove(item);
        }
        else
        {
            item = _create();
        }

        _onGet?.Invoke(item);
        return item;
    }

    /// <summary>Takes <paramref name="item"/> back; false when it was in the pool already.</summary>
    public bool Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!_inPool.Add(item))
            return false;
        _onRelease?.Invoke(item);
        _free.Push(item);
        return true;
    }
}
