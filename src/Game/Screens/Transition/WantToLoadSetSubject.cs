using System.Reactive.Subjects;

namespace Marovelle.Screens.Transition;

/// <summary>Every wanted world index, passed on as it comes; nothing is replayed.</summary>
public sealed class WantToLoadSetSubject : IWantToLoadSetSubject
{
    private readonly Subject<int> _subject = new();

    public void OnNext(int value) => _subject.OnNext(value);

    public void OnError(Exception error) => _subject.OnError(error);

    public void OnCompleted() => _subject.OnCompleted();

    public IDisposable Subscribe(IObserver<int> observer) => _subject.Subscribe(observer);
}
