/*
 * Turns validations with the result BonusWord or KnownBonusWord into tuples of word, novelty and
 * complexity, dropping other results; Subscribe hands out the sequence Initialize builds, so
 * injection must come first.
 */
using System.Reactive.Linq;
using Marovelle.Engine.Injection;

namespace Marovelle.Puzzle.Play;

/// <summary>The played dictionary words that are no hidden word: new on this level or already known.</summary>
public sealed class BonusWordStream : IBonusWordStream
{
    private IObservable<(Word word, bool isNew, int complexity)> _observable = null!;

    [Inject]
    public void Initialize(IWordValidationStream wordValidationStream)
    {
        ArgumentNullException.ThrowIfNull(wordValidationStream);
        // The filter leaves two results, so one comparison settles isNew: BonusWord gives true,
        // KnownBonusWord false. Concurrent subscribers share one upstream subscription.
        _observable = wordValidationStream
            .Where(static validation => validation.result is GameStream.WordValidationResult.BonusWord or GameStream.WordValidationResult.KnownBonusWord)
            .Select(static validation => (validation.word, validation.result == GameStream.WordValidationResult.BonusWord, validation.wordComplexity))
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<(Word word, bool isNew, int complexity)> observer) => _observable.Subscribe(observer);
}
