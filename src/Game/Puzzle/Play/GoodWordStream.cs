/*
 * Narrows the word judgements to GoodWord results and shares them among subscribers, passing on
 * word and complexity without the matched index.
 */
using System.Reactive.Linq;
using Marovelle.Engine.Injection;

namespace Marovelle.Puzzle.Play;

/// <summary>The found hidden words with their dictionary complexity.</summary>
public sealed class GoodWordStream : IGoodWordStream
{
    /// <summary>
    /// Null until injection calls Initialize; subscribing earlier throws.
    /// </summary>
    private IObservable<(Word word, int complexity)> _observable = null!;

    [Inject]
    public void Initialize(IWordValidationStream wordValidationStream)
    {
        ArgumentNullException.ThrowIfNull(wordValidationStream);
        // One upstream subscription serves all current subscribers and ends with the last; late
        // subscribers miss earlier words.
        _observable = wordValidationStream
            .Where(static validation => validation.result == GameStream.WordValidationResult.GoodWord)
            .Select(static validation => (validation.word, validation.wordComplexity))
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<(Word word, int complexity)> observer) => _observable.Subscribe(observer);
}
