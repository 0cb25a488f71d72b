using System.Reactive.Linq;

namespace Marovelle.Puzzle.Play;

/// <summary>In this game letters are always selected: every subscriber gets true at once, then completion.</summary>
public sealed class LetterSelectionStream : ILetterSelectionStream
{
    private readonly IObservable<bool> _observable = Observable.Return(true);

    public IDisposable Subscribe(IObserver<bool> observer) => _observable.Subscribe(observer);
}
