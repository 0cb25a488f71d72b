using System.Reactive;
using System.Reactive.Subjects;

namespace Marovelle.Puzzle;

/// <summary>The hint-use confirmation requests, passed on unchanged.</summary>
public sealed class ShowUseHintConfirmPopupStream : IShowUseHintConfirmPopupStream, IDisposable
{
    private readonly Subject<Unit> _subject = new();

    public IDisposable Subscribe(IObserver<Unit> observer) => _subject.Subscribe(observer);

    public void OnNext(Unit value) => _subject.OnNext(value);

    public void OnError(Exception error) => _subject.OnError(error);

    public void OnCompleted() => _subject.OnCompleted();

    public void Dispose() => _subject.Dispose();
}
