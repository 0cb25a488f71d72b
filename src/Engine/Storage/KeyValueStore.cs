namespace Marovelle.Engine.Storage;

/// <summary>The in-memory side shared by every store: the values, their lock and the pending-changes flag.</summary>
public abstract class KeyValueStore : IKeyValueStore
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, StoredValue> _values;
    private bool _hasUnsavedChanges;

    protected KeyValueStore(Dictionary<string, StoredValue>? values = null)
    {
        _values = values ?? new Dictionary<string, StoredValue>(StringComparer.Ordinal);
    }

    /// <summary>True while a change has not been saved yet.</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            lock (_gate)
                return _hasUnsavedChanges;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
            return _values.TryGetValue(key, out var value) && value.IsNumber ? value.Number : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
            return _values.TryGetValue(key, out var value) && !value.IsNumber ? value.Text! : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.Of(value));
    }

    public bool HasKey(string key)
    {
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_values.Remove(key))
            {
                _hasUnsavedChanges = true;
                OnChanged(key);
            }
        }
    }

    /// <summary>None here: a store that keeps a previous copy says so by overriding this.</summary>
    public virtual IReadOnlyDictionary<string, StoredValue> ReadPreviousCopy() => new Dictionary<string, StoredValue>(StringComparer.Ordinal);

    /// <summary>Nothing to keep here: a store that reads from a copy overrides this.</summary>
    public virtual void KeepReadCopyAside(string problem)
    {
    }

    public bool Save()
    {
        lock (_gate)
        {
            if (!_hasUnsavedChanges)
                return true;
            if (!Persist(_values))
                return false;
            _hasUnsavedChanges = false;
            return true;
        }
    }

    /// <summary>The lock that guards the values; held around <see cref="Persist"/> and <see cref="OnChanged"/>.</summary>
    protected Lock Gate => _gate;

    /// <summary>Writes all values durably; called under the store's lock. False when the write failed (already logged).</summary>
    protected abstract bool Persist(IReadOnlyDictionary<string, StoredValue> values);

    /// <summary>Told, under the store's lock, of each key set to a new value or removed.</summary>
    protected virtual void OnChanged(string key)
    {
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == value)
                return;
            _values[key] = value;
            _hasUnsavedChanges = true;
            OnChanged(key);
        }
    }
}
