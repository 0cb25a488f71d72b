using System.Reactive.Disposables;
using Marovelle.Engine.Injection;

namespace Marovelle.Core.Reactive;

/// <summary>
/// Counts every event of a source in a stored int, for the whole run, and streams the count (the stored
/// value at once, then each new one).
/// </summary>
public abstract class StoredEventCounter<TEvent> : IObservable<int>, IInitializable
{
    private readonly IObservable<TEvent> _events;
    private readonly string _key;
    private readonly PlayerPrefsStream _prefs;
    private readonly CompositeDisposable _disposable;

    protected StoredEventCounter(IObservable<TEvent> events, string key, PlayerPrefsStream prefs, CompositeDisposable disposable)
    {
        _events = events;
        _key = key;
        _prefs = prefs;
        _disposable = disposable;
    }

    public void Initialize() => _disposable.Add(_events.Subscribe(_ => _prefs.IncreaseIntValue(_key)));

    public IDisposable Subscribe(IObserver<int> observer) => _prefs.GetIntStreamForKey(_key).Subscribe(observer);
}
