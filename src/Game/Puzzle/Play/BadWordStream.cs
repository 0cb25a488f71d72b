/*
 * Forwards the word of each validation whose result is Dictionary; Initialize builds the sequence,
 * so it must run before Subscribe.
 */
using System.Reactive.Linq;
using Marovelle.Engine.Injection;

namespace Marovelle.Puzzle.Play;

/// <summary>The played words that are not in the dictionary.</summary>
public sealed class BadWordStream : IBadWordStream
{
    private IObservable<Word> _observable = null!;

    [Inject]
    public void Initialize(IWordValidationStream wordValidationStream)
    {
        ArgumentNullException.ThrowIfNull(wordValidationStream);
        // RefCount subscribes to the validation stream with the first subscriber and lets go with
        // the last; latecomers get no replay.
        _observable = wordValidationStream
            .Where(static validation => validation.result == GameStream.WordValidationResult.Dictionary)
            .Select(static validation => validation.word)
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<Word> observer) => _observable.Subscribe(observer);
}
