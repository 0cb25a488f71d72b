using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Reactive.Subjects;

namespace Marovelle.Core.Reactive;

/// <summary>
/// A stream built once and connected at its first subscription, replaying its latest value to every subscriber;
/// the connection is owned by <c>owner</c> and ends with it.
/// </summary>
public sealed class ReplayedFromFirstSubscription<T> : IObservable<T>
{
    private readonly IConnectableObservable<T> _replayed;
    private readonly CompositeDisposable _owner;
    private bool _connected;

    public ReplayedFromFirstSubscription(IObservable<T> source, CompositeDisposable owner)
    {
        _replayed = source.Replay(1);
        _owner = owner;
    }

    public IDisposable Subscribe(IObserver<T> observer)
    {
        var subscription = _replayed.Subscribe(observer);
        if (!_connected)
        {
            _connected = true;
            _owner.Add(_replayed.Connect());
        }

        return subscription;
    }
}
