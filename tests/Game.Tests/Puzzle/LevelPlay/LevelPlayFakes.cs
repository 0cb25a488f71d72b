/*
 * Replaces the streams around level play with ones a test can drive by hand. Selecting or
 * restarting a level pushes it straight to the subscribers, and FakeJudge answers a play request
 * by judging the latest word and publishing one result, from which its bad-word and bonus-word
 * streams are filtered. The judge reads the level from FakeLevelSelectedStream, so a level has to
 * be selected before a word is played.
 */
using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Engine.Injection;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Puzzle.LevelPlay;

internal sealed class FakeLevelSelectedStream : ILevelSelectedStream
{
    private readonly Subject<Level> _subject = new();

    public Level? Current { get; private set; }

    public void Select(Level level)
    {
        // Set before the push, so a subscriber that reads Current already sees the new level. The
        // subject does not replay: whoever subscribes later gets nothing until the next selection.
        Current = level;
        _subject.OnNext(level);
    }

    public void SelectFirstLevel() => throw new NotSupportedException("Level selection is not part of these tests.");

    public IDisposable Subscribe(IObserver<Level> observer) => _subject.Subscribe(observer);
}

internal sealed class FakeLevelResetStream : ILevelResetStream
{
    private readonly Subject<Level> _subject = new();

    public void Restart(Level level) => _subject.OnNext(level);

    public IDisposable Subscribe(IObserver<Level> observer) => _subject.Subscribe(observer);
}

internal sealed class FakeLetterSelectionStream(bool selecting) : ILetterSelectionStream
{
    /// <summary>
    /// Gives each subscriber the one fixed value and then completes.
    /// </summary>
    public IDisposable Subscribe(IObserver<bool> observer) => Observable.Return(selecting).Subscribe(observer);
}

/// <summary>
/// Stands in for word validation: judges the word in progress at each play request against the level's
/// hidden words and a list of bonus words (the first find of a bonus word on a level is new).
/// </summary>
internal sealed class FakeJudge : IWordValidationStream
{
    private readonly Subject<WordValidation> _judgements = new();
    private readonly HashSet<string> _bonusWords;
    /// <summary>
    /// Kept for the life of the fake and not cleared when another level is selected.
    /// </summary>
    private readonly HashSet<string> _foundBonusWords = [];
    private readonly FakeLevelSelectedStream _levels;

    public FakeJudge(FakeLevelSelectedStream levels, params string[] bonusWords)
    {
        _levels = levels;
        _bonusWords = [.. bonusWords];
        BadWords = new ResultStream<Word>(_judgements
            .Where(judgement => judgement.result == GameStream.WordValidationResult.Dictionary)
            .Select(judgement => judgement.word));
        BonusWords = new ResultStream<(Word, bool, int)>(_judgements
            .Where(judgement => judgement.result is GameStream.WordValidationResult.BonusWord or GameStream.WordValidationResult.KnownBonusWord)
            .Select(judgement => (judgement.word, judgement.result == GameStream.WordValidationResult.BonusWord, judgement.wordComplexity)));
    }

    public ResultStream<Word> BadWords { get; }

    public ResultStream<(Word, bool, int)> BonusWords { get; }

    [Inject]
    public void Listen([Inject(Id = GameInstaller.WantToPlayStreamId)] IObservable<Unit> wantToPlay, IWordStream words) =>
        wantToPlay.WithLatestFrom(words, (_, change) => change.word).Subscribe(Judge);

    public IDisposable Subscribe(IObserver<WordValidation> observer) => _judgements.Subscribe(observer);

    private void Judge(Word word)
    {
        Level level = _levels.Current!;
        string text = word.GetWordString();
        int index = Array.IndexOf(level.completeWords, text);
        // The order matters: a hidden word wins even if it is also listed as a bonus word, and Add
        // is reached only for bonus words, returning true for the first find alone.
        GameStream.WordValidationResult result = index >= 0 ? GameStream.WordValidationResult.GoodWord
            : !_bonusWords.Contains(text) ? GameStream.WordValidationResult.Dictionary
            : _foundBonusWords.Add(text) ? GameStream.WordValidationResult.BonusWord
            : GameStream.WordValidationResult.KnownBonusWord;
        // On TOP/SEA with bonus word SET, the first SET gives BonusWord, complexity 5 and index
        // -1, since only hidden words have an index.
        _judgements.OnNext(new WordValidation(word, text, result, result == GameStream.WordValidationResult.Dictionary ? -1 : 5, level, index));
    }

    /// <summary>
    /// T decides which Subscribe can be used; the cast in the other one throws.
    /// </summary>
    internal sealed class ResultStream<T>(IObservable<T> source) : IBadWordStream, IBonusWordStream
    {
        public IDisposable Subscribe(IObserver<Word> observer) => ((IObservable<Word>)source).Subscribe(observer);

        public IDisposable Subscribe(IObserver<(Word word, bool isNew, int complexity)> observer) =>
            ((IObservable<(Word word, bool isNew, int complexity)>)source).Subscribe(observer);
    }
}
