using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Injection;

namespace Marovelle.Core.Settings;

/// <summary>
/// A settings switch kept in the stored settings under its id, where true means off (so a missing key
/// reads as on). The stream gives the on state, replayed for the whole run ("ProjectDisposable"); the
/// player's actions on the switch are stored, and the switch starts on the stored side.
/// </summary>
public abstract class StoredSwitchStream : IObservable<bool>, IInitializable, IDisposable
{
    private readonly string _key;
    private readonly PlayerPrefsStream _prefs;
    private readonly IToggleControl _toggle;
    private readonly CompositeDisposable _disposable;
    private readonly IObservable<bool> _initial;
    private IObservable<bool>? _observable;
    private IDisposable? _toggleSubscription;

    protected StoredSwitchStream(string key, PlayerPrefsStream prefs, IToggleControl toggle, CompositeDisposable disposable)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        _key = key;
        _prefs = prefs;
        _toggle = toggle;
        _disposable = disposable;
        _initial = prefs.GetBoolStreamForKey(key).Select(off => !off);
    }

    public IDisposable Subscribe(IObserver<bool> observer)
    {
        if (_observable is null)
        {
            var connectable = _initial.Replay(1);
            _observable = connectable;
            _disposable.Add(connectable.Connect());
        }

        return _observable.Subscribe(observer);
    }

    public void Initialize()
    {
        _toggleSubscription = _toggle.AsObservable().Subscribe(on => _prefs.SetBoolValue(_key, !on));
        _toggle.SetSelected(!_prefs.GetBoolValue(_key));
    }

    public void Dispose() => _toggleSubscription?.Dispose();
}
