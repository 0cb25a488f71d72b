using System.Globalization;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Engine.Storage;

namespace Marovelle.Core.Reactive;

/// <summary>
/// Stored settings as observable values. A key's stream starts with the value stored when the stream was
/// asked for (not when it is subscribed), then carries every value written through this object. Every
/// write is saved before any observer hears it. Subjects exist per value type and key, are made on the
/// first stream request and live as long as this object; writing never makes one. Bools are stored as
/// the int 1 or 0, longs and doubles as invariant text ("D" and "R" forms). One instance per run, bound
/// by the application; main thread only.
/// </summary>
public sealed class PlayerPrefsStream
{
    private readonly IKeyValueStore _store;
    private readonly Dictionary<Type, object> _streams = [];

    public PlayerPrefsStream(IKeyValueStore store)
    {
        _store = store;
    }

    public IObservable<int> GetIntStreamForKey(string key) => GetStreamForKey(key, _store.GetInt(key, 0));

    public void SetIntValue(string key, int value) => SetValue(key, value, _store.SetInt);

    public int GetIntValue(string key, int defaultValue) => _store.GetInt(key, defaultValue);

    /// <summary>Adds one to the stored int (0 when absent) and returns the value before the increase.</summary>
    public int IncreaseIntValue(string key)
    {
        int before = _store.GetInt(key, 0);
        SetIntValue(key, before + 1);
        return before;
    }

    /// <summary>Takes one from the stored int (0 when absent) and returns the value before the decrease.</summary>
    public int DecreaseIntValue(string key)
    {
        int before = _store.GetInt(key, 0);
        SetIntValue(key, before - 1);
        return before;
    }

    public IObservable<bool> GetBoolStreamForKey(string key) => GetStreamForKey(key, GetBoolValue(key));

    /// <summary>True only when the stored int is 1; any other value or an absent key is false.</summary>
    public bool GetBoolValue(string key) => _store.GetInt(key, 0) == 1;

    public void SetBoolValue(string key, bool value) => SetValue(key, value, (k, v) => _store.SetInt(k, v ? 1 : 0));

    /// <summary>The stored text read as a 64-bit integer; 0 when absent or not a number.</summary>
    public IObservable<long> GetLongStreamForKey(string key) =>
        GetStreamForKey(key, long.TryParse(_store.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0L);

    public void SetLongValue(string key, long value) =>
        SetValue(key, value, (k, v) => _store.SetString(k, v.ToString("D", CultureInfo.InvariantCulture)));

    /// <summary>The stored text read as a double; 0 when absent or not a number.</summary>
    public IObservable<double> GetDoubleStreamForKey(string key) =>
        GetStreamForKey(key, double.TryParse(_store.GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0d);

    public void SetDoubleValue(string key, double value) =>
        SetValue(key, value, (k, v) => _store.SetString(k, v.ToString("R", CultureInfo.InvariantCulture)));

    /// <summary>The stored text; empty when absent.</summary>
    public IObservable<string> GetStringStreamForKey(string key) => GetStreamForKey(key, _store.GetString(key));

    public void SetStringValue(string key, string value) => SetValue(key, value, _store.SetString);

    /// <summary>The (type, key) subject, made and kept when absent, preceded by <paramref name="lastValue"/>.</summary>
    public IObservable<T> GetStreamForKey<T>(string key, T lastValue)
    {
        var subjects = SubjectsOf<T>();
        if (!subjects.TryGetValue(key, out var subject))
            subjects[key] = subject = new Subject<T>();
        return subject.StartWith(lastValue);
    }

    /// <summary>Writes through <paramref name="setter"/>, saves the store, then tells the (type, key) subject when there is one.</summary>
    public void SetValue<T>(string key, T value, Action<string, T> setter)
    {
        setter(key, value);
        _store.Save();
        if (SubjectsOf<T>().TryGetValue(key, out var subject))
            subject.OnNext(value);
    }

    private Dictionary<string, Subject<T>> SubjectsOf<T>()
    {
        if (_streams.TryGetValue(typeof(T), out var found))
            return (Dictionary<string, Subject<T>>)found;
        var subjects = new Dictionary<string, Subject<T>>(StringComparer.Ordinal);
        _streams[typeof(T)] = subjects;
        return subjects;
    }
}
