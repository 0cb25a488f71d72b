using System.Reactive.Subjects;
using Marovelle.Engine.Injection;

namespace Marovelle.Core.Navigation;

/// <summary>
/// The back-key enable flag. Only the latest value is kept for new subscribers: the flag is pushed on
/// every input block and release, so keeping the whole history would grow for as long as the game runs.
/// </summary>
public sealed class NativeBackClickEnableStream : INativeBackClickEnableStream, IInitializable
{
    private readonly ReplaySubject<bool> _subject = new(1);

    /// <summary>The back key is heard from the start.</summary>
    public void Initialize() => _subject.OnNext(true);

    public void OnNext(bool value) => _subject.OnNext(value);

    public void OnError(Exception error) => _subject.OnError(error);

    public void OnCompleted() => _subject.OnCompleted();

    public IDisposable Subscribe(IObserver<bool> observer) => _subject.Subscribe(observer);
}
