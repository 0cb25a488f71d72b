using System.Text.Json;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;

namespace Marovelle.Core.Reactive;

/// <summary>
/// Keeps a whole record (the player profile) as JSON text under one key of the stored settings. Only the
/// record's public data is read back, so a damaged or edited value can never run code; it reads as no
/// record instead.
/// </summary>
public sealed class DataStorage
{
    private readonly IKeyValueStore _store;
    private readonly Logger _log;

    public DataStorage(IKeyValueStore store, Logger log)
    {
        _store = store;
        _log = log;
    }

    /// <summary>Stores the record under <paramref name="key"/> without saving the store (the caller saves).</summary>
    public void SaveToPrefs<T>(string key, T dataToStore) => _store.SetString(key, PlainRecordJson.ToJson(dataToStore));

    /// <summary>The record stored under <paramref name="key"/>; null when there is none, or when it cannot be read (logged as an exception).</summary>
    public T? LoadFromPrefs<T>(string key)
        where T : class
    {
        var text = _store.GetString(key);
        if (text.Length == 0)
            return null;
        try
        {
            return PlainRecordJson.FromJson<T>(text);
        }
        catch (JsonException exception)
        {
            _log.Exception(exception, $"The {typeof(T).Name} stored under \"{key}\" cannot be read");
            return null;
        }
    }
}
