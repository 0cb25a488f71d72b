using System.Reactive;
using System.Reactive.Subjects;

namespace Marovelle.Services;

/// <summary>The interstitial requests of the game: a plain subject, heard by analytics and the music.</summary>
public sealed class InterstitialShowStream : IInterstitialShowStream, IDisposable
{
    private readonly Subject<Unit> _subject = new();

    public IDisposable Subscribe(IObserver<Unit> observer) => _subject.Subscribe(observer);

    public void OnNext(Unit value) => _subject.OnNext(value);

    public void OnError(Exception error) => _subject.OnError(error);

    public void OnCompleted() => _subject.OnCompleted();

    public void Dispose() => _subject.Dispose();
}
