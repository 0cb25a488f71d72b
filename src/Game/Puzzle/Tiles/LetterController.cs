using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Pools;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Events;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Play;
using Marovelle.Styles.Data;
using Marovelle.Styles.Widgets;

namespace Marovelle.Puzzle.Tiles;

/// <summary>
/// One letter tile of the grid. The board hands it its cell and calls <see cref="Configure"/>; from then on
/// the tile reports presses and swipes on itself to the word stream, works out from every change of the
/// word whether it may be taken next, plays its select, deselect and pop-in animations and takes its
/// colours from the palettes. It runs at most one animation at a time: a new one completes the last.
/// </summary>
public abstract partial class LetterController : UiBehaviour, IPointerDownHandler, IPointerEnterHandler, IPoolable
{
    public const string PaletteSelectable = PaletteNames.Selectable;
    public const string PaletteDeselectable = PaletteNames.Deselectable;
    public const string PaletteUnavailable = PaletteNames.Unavailable;
    public const string PaletteUsed = PaletteNames.Used;
    public const string ColorBack = PaletteNames.Back;
    public const string ColorFront = PaletteNames.Front;
    public const string ColorTypo = PaletteNames.Typo;

    /// <summary>The flight of a played letter to its hint slot, in seconds.</summary>
    public const float GoOutDuration = 0.6f;

    /// <summary>How much later each further letter of a played word leaves (2/15 s).</summary>
    public const float GoOutDelayPerIndex = 0.13333334f;

    private readonly Subject<SelectableState> _states = new();
    private CompositeDisposable? _componentDisposbale;
    private LetterSelection? _letterSelectionClick;
    private LetterSelection? _letterSelectionSwipe;
    private Word _word = new();
    private bool _isSelected;
    private Cell _letterConfig;
    private Sequence? _currentSequence;
    private Sequence? _highlightSequence;
    private IGameStartStream? _gameStartStream;
    private ISolutionStream? _solutionStream;
    private ILetterSelectionStream? _selectionStream;
    private IWordStream? _wordStream;
    private ITileEffects? _effects;
    private Logger? _log;
    private RectTransform? _frontAnimRoot;

    /// <summary>Carries the tile's state: interactable while it may be pressed, blocking the pointer until it is used.</summary>
    public CanvasGroup _canvasGroup = null!;

    /// <summary>The visual root that the select, deselect and pop-in animations scale and turn.</summary>
    public RectTransform _root = null!;

    /// <summary>The palettes the tile takes its colours from, by state.</summary>
    public PaletteDataFile palette = new();

    /// <summary>Keeps the tile's visuals scaled with its cell; optional.</summary>
    public ScaleAdapter? _scaleAdapter;

    public Graphic? _back;

    public Graphic? _front;

    public Graphic? _letter;

    /// <summary>The word colour, shown when a hint reveals the letter.</summary>
    public Graphic _overlay = null!;

    /// <summary>Pulses in delete mode; optional.</summary>
    public Graphic? _highlight;

    public LetterConfiguration _overlayConfiguration = new();

    /// <summary>Where the random eases and delays of the moves come from.</summary>
    public Random Random { get; set; } = new(0);

    /// <summary>The grid position (column, row) where the tile was last placed.</summary>
    public Int2 Position => _position;

    /// <summary>The cell shown; setting it writes its letter.</summary>
    public Cell CellInfo
    {
        get => _letterConfig;
        set
        {
            _letterConfig = value;
            SetText(value.letter.ToString());
        }
    }

    /// <summary>When false, presses and swipes on the tile are not reported.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The state applied last.</summary>
    public SelectableState CurrentState { get; private set; } = SelectableState.Selectable;

    /// <summary>True between the select animation and the deselect animation.</summary>
    public bool IsSelected => _isSelected;

    [Inject]
    private void Construct(
        IGameStartStream gameStartStream,
        ISolutionStream solutionStream,
        ILetterSelectionStream selectionStream,
        IWordStream wordStream,
        ITileEffects effects,
        Logger log)
    {
        _gameStartStream = gameStartStream;
        _solutionStream = solutionStream;
        _selectionStream = selectionStream;
        _wordStream = wordStream;
        _effects = effects;
        _log = log;
    }

    /// <summary>Starts the tile's work: called once by the board after the tile was spawned, injected and given its cell.</summary>
    public void Configure(GameStream gameStream, RectTransform? frontAnimRoot)
    {
        ArgumentNullException.ThrowIfNull(gameStream);
        _frontAnimRoot = frontAnimRoot;
        var wordStream = _wordStream ?? throw new InvalidOperationException("The tile was not injected.");
        _letterSelectionClick = (cell, x, y) =>
        {
            if (Interactable)
                wordStream.ClickOnLetter(cell, x, y);
        };
        _letterSelectionSwipe = (cell, x, y) =>
        {
            if (Interactable)
                wordStream.SwipeOnLetter(cell, x, y);
        };

        _componentDisposbale = new CompositeDisposable
        {
            wordStream.Subscribe(OnWordChanged),
            _solutionStream!.Where(solution => _solutionStream!.LettersLeaveTheBoard && solution.Contains(_letterConfig)).Subscribe(_ => _states.OnNext(SelectableState.Used)),
            _states.CombineLatest(_selectionStream!.Do(PlayerCanRemoveLetter), TileSelectionRule.WithSelectionFlag)
                .Subscribe(SetInteractableSelectableState),
            _gameStartStream!.Subscribe(_ => StartGame()),
            gameStream.GetCheating().Subscribe(count => _overlay.Enabled = count < 5),
            gameStream.HintUsedStream()
                .Where(hint => hint.X == _letterConfig.solutionIndexes.Y && hint.Y == _letterConfig.solutionIndexes.X)
                .Select(static _ => true)
                .StartWith(false)
                .Subscribe(ShowHintOverlay),
        };
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_canvasGroup.Interactable && _letterSelectionClick is { } click)
            click(CellInfo, _position.X, _position.Y);
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (_canvasGroup.Interactable && _letterSelectionSwipe is { } swipe && eventData.IsPressed && eventData.PointerPress is not null)
            swipe(CellInfo, _position.X, _position.Y);
    }

    /// <summary>Whether the tile may be pressed and whether it still takes the pointer at all.</summary>
    public void SetInteractableSelectableState(SelectableState state)
    {
        CurrentState = state;
        _canvasGroup.Interactable = state is not (SelectableState.Deselectable or SelectableState.Unavailable);
        _canvasGroup.BlocksRaycasts = state is not SelectableState.Used;
    }

    /// <summary>Ends the tile's work before it goes back to the pool: its animation completes and every subscription ends.</summary>
    public void DisposeStreams()
    {
        CompleteCurrentSequence();
        _letterSelectionClick = null;
        _letterSelectionSwipe = null;
        _componentDisposbale?.Dispose();
        _componentDisposbale = null;
    }

    /// <summary>The pool hands the tile out: every flag a previous level left is reset, so a re-used tile hears word changes again.</summary>
    public void OnSpawn()
    {
        Interactable = true;
        SetInteractableSelectableState(SelectableState.Selectable);
    }

    public void OnDespawn()
    {
        CellInfo = Cell.Default;
        _isSelected = false;
        _word = new Word();
    }

    /// <summary>Writes the letter into the tile's text.</summary>
    protected abstract void SetText(string letter);

    protected override void OnDestroy()
    {
        DisposeStreams();
        _states.Dispose();
    }

    private void OnWordChanged(GameStream.WordChanged change)
    {
        _word = new Word();
        _word.CopyFrom(change.word);
        if (!_canvasGroup.BlocksRaycasts)
            return;
        var state = TileSelectionRule.StateFor(_word, _letterConfig, _position, change.lastPosition);
        if (state == SelectableState.Deselectable)
        {
            if (!_isSelected)
                PlayerSelectLetter();
        }
        else if (_isSelected)
        {
            PlayerDeselectLetter(change.resetReason);
        }

        _states.OnNext(state);
    }

    private void ShowHintOverlay(bool isShown)
    {
        _overlay.Enabled = isShown;
        if (!isShown)
            return;
        _overlay.Color = _overlayConfiguration.ColorForWord(_letterConfig.solutionIndexes.Y);
        _effects?.BurstExplosionStar(RectTransform, _frontAnimRoot);
    }
}
