using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Time;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Puzzle.Play;

/// <summary>
/// Turns presses and swipes on the tiles into the word being built, empties it after every judged
/// word and at every level selection or restart, and sends the play request once the pointer is
/// released. Adjacency and the nine-letter cap are the tiles' business, not this stream's.
/// </summary>
public sealed class WordStream : IWordStream, IInitializable, IDisposable
{
    [Inject(Id = GameInstaller.WantToPlayStreamId)]
    private readonly IObserver<Unit> _endOfSwipeObserver = null!;

    [Inject(Id = GameInstaller.WantToDeleteLetterStreamId)]
    private readonly IObserver<Cell> _wantToDeleteLetterObserver = null!;

    private readonly Subject<(Cell Cell, Int2 Position)> _letterSelectionSubject = new();
    private readonly Subject<bool> _letterIsSwipeSubject = new();
    private readonly CompositeDisposable _compositeDisposable = new();

    private IObservable<GameStream.WordChanged> _observable = null!;

    /// <summary>Builds the word sequence from its reset sources and its mode; nothing is subscribed yet.</summary>
    [Inject]
    public void Initialize(
        ISolutionStream solutionStream,
        ILevelSelectedStream levelSelectedStream,
        IBadWordStream badWordStream,
        IBonusWordStream bonusWordStream,
        ILevelResetStream userWantToRestartStream,
        ILetterSelectionStream letterSelectionStream)
    {
        ArgumentNullException.ThrowIfNull(solutionStream);
        ArgumentNullException.ThrowIfNull(levelSelectedStream);
        ArgumentNullException.ThrowIfNull(badWordStream);
        ArgumentNullException.ThrowIfNull(bonusWordStream);
        ArgumentNullException.ThrowIfNull(userWantToRestartStream);
        ArgumentNullException.ThrowIfNull(letterSelectionStream);

        IObservable<WordInput> letters = _letterSelectionSubject
            .WithLatestFrom(_letterIsSwipeSubject, (selection, isSwipe) => (selection.Cell, selection.Position, IsSwipe: isSwipe))
            .WithLatestFrom(letterSelectionStream, (letter, selecting) => selecting ? letter : RequestDeletion(letter))
            .Where(letter => letter.Cell != Cell.Default)
            .Select(letter => WordInput.Letter(letter.Cell, letter.Position, letter.IsSwipe));

        // Merge order is subscription order: the solution stream hears selections and restarts before
        // this stream does, so a selection empties the word twice, GoodWord then Unknown.
        IObservable<WordInput> resets = Observable.Merge(
            badWordStream.Select(_ => WordInput.Reset(GameStream.WordValidationResult.Dictionary)),
            bonusWordStream.Select(bonus => WordInput.Reset(bonus.isNew
                ? GameStream.WordValidationResult.BonusWord
                : GameStream.WordValidationResult.KnownBonusWord)),
            solutionStream.Select(_ => WordInput.Reset(GameStream.WordValidationResult.GoodWord)),
            userWantToRestartStream.Select(_ => WordInput.Reset(GameStream.WordValidationResult.Unknown)),
            levelSelectedStream.Select(_ => WordInput.Reset(GameStream.WordValidationResult.Unknown)));

        _observable = Observable
            .Defer(() =>
            {
                var fold = new WordFold();
                return letters.Merge(resets).Select(fold.Apply).Where(change => change.HasValue).Select(change => change!.Value);
            })
            .Publish()
            .RefCount();
    }

    /// <summary>Starts the release watcher: each press or swipe waits for the pointer to be released, then asks to play.</summary>
    public void Initialize()
    {
        GameLoop loop = GameLoop.Current;
        _compositeDisposable.Add(_letterIsSwipeSubject
            .Select(_ => WaitForRelease(loop))
            .Switch()
            .Subscribe(_ => _endOfSwipeObserver.OnNext(Unit.Default)));
    }

    public IDisposable Subscribe(IObserver<GameStream.WordChanged> observer) => _observable.Subscribe(observer);

    public void ClickOnLetter(Cell cellInfo, int posX, int posY) => Select(cellInfo, posX, posY, isSwipe: false);

    public void SwipeOnLetter(Cell cellInfo, int posX, int posY) => Select(cellInfo, posX, posY, isSwipe: true);

    public void Dispose()
    {
        _compositeDisposable.Dispose();
        _letterSelectionSubject.Dispose();
        _letterIsSwipeSubject.Dispose();
    }

    /// <summary>
    /// Checked on every frame after the event, the release is the pointer not being held. Looking at
    /// the held state rather than at "released during this frame" also catches a release in the very
    /// frame of the press or of the last swipe, which would otherwise leave the word unplayed.
    /// </summary>
    private static IObservable<long> WaitForRelease(GameLoop loop)
    {
        long eventFrame = loop.Time.FrameCount;
        return FrameObservable.EveryUpdate()
            .Where(frame => frame > eventFrame && !loop.Input.IsPointerHeld)
            .Take(1);
    }

    private void Select(Cell cellInfo, int posX, int posY, bool isSwipe)
    {
        _letterIsSwipeSubject.OnNext(isSwipe);
        _letterSelectionSubject.OnNext((cellInfo, new Int2(posX, posY)));
    }

    private (Cell Cell, Int2 Position, bool IsSwipe) RequestDeletion((Cell Cell, Int2 Position, bool IsSwipe) letter)
    {
        if (!letter.IsSwipe)
        {
            _wantToDeleteLetterObserver.OnNext(letter.Cell);
        }

        return (Cell.Default, new Int2(-1, -1), letter.IsSwipe);
    }

    /// <summary>One input of the fold: a letter offered by a tile, or a reset with its reason.</summary>
    private readonly record struct WordInput(Cell Cell, Int2 Position, bool IsSwipe, bool IsReset, GameStream.WordValidationResult Reason)
    {
        public static WordInput Letter(Cell cell, Int2 position, bool isSwipe) =>
            new(cell, position, isSwipe, false, GameStream.WordValidationResult.Unknown);

        public static WordInput Reset(GameStream.WordValidationResult reason) =>
            new(Cell.Default, new Int2(-1, -1), false, true, reason);
    }

    /// <summary>
    /// The word as last emitted. Letters are dropped until the first emission (always a reset), and
    /// a press while a word is being built neither adds a letter nor empties the word.
    /// </summary>
    private sealed class WordFold
    {
        private GameStream.WordChanged _latest;
        private bool _hasEmitted;

        public GameStream.WordChanged? Apply(WordInput input)
        {
            if (input.IsReset)
            {
                _latest = GameStream.WordChanged.Reset(input.Reason);
                _hasEmitted = true;
                return _latest;
            }

            if (!_hasEmitted || !(input.IsSwipe || _latest.word.Count == 0))
            {
                return null;
            }

            _latest = GameStream.WordChanged.Added(_latest.word, input.Cell, input.Position);
            return _latest;
        }
    }
}
