namespace Marovelle.Engine.Injection;

/// <summary>
/// A pool of items that each live in their own child context, with their own bindings. Items are
/// made when the pool is initialised (its initial size) and one at a time when it runs out; a
/// despawned item is kept and handed out again, never rebuilt. The item contexts end with the pool.
/// Derived pools add a <c>Spawn(...)</c> that fills the item taken by <see cref="SpawnItem"/>.
/// </summary>
/// <typeparam name="TItem">What each item context builds.</typeparam>
public abstract class SubContextPool<TItem> : IInitializable, IDisposable
    where TItem : class
{
    private readonly SubContextPoolSettings<TItem> _settings;
    private readonly Dictionary<TItem, InjectionContext> _contexts = new(ReferenceEqualityComparer.Instance);
    private readonly List<InjectionContext> _contextsInOrder = [];
    private readonly HashSet<TItem> _spawned = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<TItem> _free = new();

    protected SubContextPool(SubContextPoolSettings<TItem> settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
    }

    /// <summary>Every item the pool made, spawned or not.</summary>
    public int TotalCount => _contexts.Count;

    /// <summary>The items handed out and not given back yet.</summary>
    public int SpawnedCount => _spawned.Count;

    /// <summary>Makes the initial items.</summary>
    public void Initialize()
    {
        while (_contexts.Count < _settings.InitialSize)
        {
            _free.Push(CreateItem());
        }
    }

    /// <summary>Gives an item back. Giving back an item that is already back does nothing.</summary>
    /// <exception cref="ArgumentException">The item does not come from this pool.</exception>
    public void Despawn(TItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!_contexts.ContainsKey(item))
        {
            throw new ArgumentException($"This {typeof(TItem).Name} does not come from this pool", nameof(item));
        }

        if (!_spawned.Remove(item))
        {
            return;
        }

        OnDespawned(item);
        _free.Push(item);
    }

    /// <summary>Ends every item context, the last made first.</summary>
    public void Dispose()
    {
        for (var index = _contextsInOrder.Count - 1; index >= 0; index--)
        {
            _contextsInOrder[index].Dispose();
        }

        _contextsInOrder.Clear();
        _contexts.Clear();
        _spawned.Clear();
        _free.Clear();
        GC.SuppressFinalize(this);
    }

    /// <summary>Takes a free item, or makes one when none is free, and calls <see cref="OnSpawned"/>.</summary>
    protected TItem SpawnItem()
    {
        var item = _free.Count > 0 ? _free.Pop() : CreateItem();
        _spawned.Add(item);
        OnSpawned(item);
        return item;
    }

    /// <summary>Called once for each item, right after its context was built.</summary>
    protected virtual void OnCreated(TItem item)
    {
    }

    /// <summary>Called each time the item is handed out.</summary>
    protected virtual void OnSpawned(TItem item)
    {
    }

    /// <summary>Called each time the item is given back.</summary>
    protected virtual void OnDespawned(TItem item)
    {
    }

    private TItem CreateItem()
    {
        var (item, context) = _settings.CreateItem();
        _contexts.Add(item, context);
        _contextsInOrder.Add(context);
        OnCreated(item);
        return item;
    }
}
