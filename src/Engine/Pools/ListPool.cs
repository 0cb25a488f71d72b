namespace Marovelle.Engine.Pools;

/// <summary>Reusable lists: a list comes back empty from every <see cref="Get"/>.</summary>
public sealed class ListPool<T>
{
    private readonly ObjectPool<List<T>> _pool = new(static () => [], onRelease: static list => list.Clear());

    public List<T> Get() => _pool.Get();

    /// <summary>Clears and keeps <paramref name="list"/>; false when it was in the pool already.</summary>
    public bool Release(List<T> list) => _pool.Release(list);
}
