using System.Reactive;
using System.Reactive.Subjects;

namespace Marovelle.Core.Reactive;

/// <summary>
/// Plain signals passed on unchanged: whoever holds the observer side raises them, subscribers hear the
/// ones that come after they subscribed; nothing is replayed.
/// </summary>
public abstract class SignalStream : IObservable<Unit>, IObserver<Unit>, IDisposable
{
    private readonly Subject<Unit> _subject = new();

    public IDisposable Subscribe(IObserver<Unit> observer) => _subject.Subscribe(observer);

    public void OnNext(Unit value) => _subject.OnNext(value);

    public void OnError(Exception error) => _subject.OnError(error);

    public void OnCompleted() => _subject.OnCompleted();

    public void Dispose() => _subject.Dispose();
}
