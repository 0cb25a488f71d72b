namespace Marovelle.Engine.Injection;

/// <summary>
/// What <see cref="Binder.BindSubContextPool{TPool, TItem}"/> hands a pool: its initial size and how
/// to build one more item in its own context. A pool's constructor takes it and passes it on to
/// <see cref="SubContextPool{TItem}"/>.
/// </summary>
/// <typeparam name="TItem">What each item context builds.</typeparam>
public sealed class SubContextPoolSettings<TItem>
    where TItem : class
{
    private readonly Func<(TItem Item, InjectionContext Context)> _createItem;

    internal SubContextPoolSettings(int initialSize, Func<(TItem Item, InjectionContext Context)> createItem)
    {
        InitialSize = initialSize;
        _createItem = createItem;
    }

    /// <summary>How many items the pool makes when it is initialised.</summary>
    public int InitialSize { get; }

    internal (TItem Item, InjectionContext Context) CreateItem() => _createItem();
}
