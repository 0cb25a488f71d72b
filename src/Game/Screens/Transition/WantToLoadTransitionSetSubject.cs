using System.Reactive;
using System.Reactive.Subjects;

namespace Marovelle.Screens.Transition;

/// <summary>Every request for the curtain's scene, passed on as it comes; nothing is replayed.</summary>
public sealed class WantToLoadTransitionSetSubject : IWantToLoadTransitionSetSubject
{
    private readonly Subject<Unit> _subject = new();

    public void OnNext(Unit value) => _subject.OnNext(value);

    public void OnError(Exception error) => _subject.OnError(error);

    public void OnCompleted() => _subject.OnCompleted();

    public IDisposable Subscribe(IObserver<Unit> observer) => _subject.Subscribe(observer);
}
