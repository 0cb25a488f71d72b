namespace Marovelle.Engine.Storage;

/// <summary>A store that lives only as long as the object: for tests, and for runs that must leave no files.</summary>
public sealed class MemoryKeyValueStore : KeyValueStore
{
    private int _saveCount;

    /// <summary>How many saves wrote pending changes.</summary>
    public int SaveCount => Volatile.Read(ref _saveCount);

    protected override bool Persist(IReadOnlyDictionary<string, StoredValue> values)
    {
        Interlocked.Increment(ref _saveCount);
        return true;
    }
}
