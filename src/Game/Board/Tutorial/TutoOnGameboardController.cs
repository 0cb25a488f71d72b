using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;
using Marovelle.Puzzle.Tiles;

namespace Marovelle.Board.Tutorial;

/// <summary>
/// Teaches the swipe on a level that opens with a tutorial: for each hidden word in turn a hand presses the
/// first letter, slides over the others and lifts, again and again, while a line joins the letters; only
/// the next letter's tile takes input, so nothing but that word can be traced. The run ends after the last
/// word, as soon as the player leaves the board, or when a letter is deleted from it, and then every tile
/// takes input again.
/// </summary>
public sealed class TutoOnGameboardController : Behaviour
{
    public const float HandSpeed = 1f;
    public const float ScaleSpeed = 0.1f;
    public const float RotateSpeed = 0.3f;
    public const float WaitSpeed = 0.2f;
    public const float FirstStepDelay = 0.33f;
    public const float NextStepDelay = 2f;
    public const float LineFadeDuration = 0.3f;
    private const float PressTilt = 20f;
    private const float PressScale = 0.9f;
    private const float EndPause = 0.5f;

    private readonly List<LetterController> _letters = [];
    private IViewChangedStream _viewChangedStream = null!;
    private ISolutionStream _solutionStream = null!;
    private IWordStream _wordStream = null!;
    private ITutoStartStream _tutoStartStream = null!;
    private ILevelSelectedStream _levelSelectedStream = null!;
    private ILevelResetStream _levelResetStream = null!;
    private Sequence? _handSequence;
    private float _lineAlpha = 1f;

    public RectTransform _hand = null!;

    /// <summary>Where on a tile the hand's point goes, in the tile's own space.</summary>
    public Vector3 _fingerPosition;

    public UiLine _lineRenderer = null!;

    /// <summary>The parent of the letter tiles.</summary>
    public RectTransform _gameboardRoot = null!;

    /// <summary>True while a tutorial run is on.</summary>
    public bool IsRunning { get; private set; }

    [Inject]
    private void Construct(
        IViewChangedStream viewChangedStream,
        ISolutionStream solutionStream,
        IWordStream wordStream,
        ITutoStartStream tutoStartStream,
        ILevelSelectedStream levelSelectedStream,
        ILevelResetStream levelResetStream)
    {
        _viewChangedStream = viewChangedStream;
        _solutionStream = solutionStream;
        _wordStream = wordStream;
        _tutoStartStream = tutoStartStream;
        _levelSelectedStream = levelSelectedStream;
        _levelResetStream = levelResetStream;
    }

    /// <summary>The tiles that take input while word step <paramref name="letterCount"/> letters in: only the next letter's, none once the word is whole.</summary>
    public static int AvailableCell(IReadOnlyList<int> orderedIndex, int letterCount)
    {
        ArgumentNullException.ThrowIfNull(orderedIndex);
        return letterCount < orderedIndex.Count ? orderedIndex[letterCount] : -1;
    }

    /// <summary>For each letter of hidden word <paramref name="wordIndex"/>, the board cell that holds it (the last match), or -1 when the level data has none (such a word is not gated).</summary>
    public static int[] OrderedCells(Level level, int wordIndex)
    {
        ArgumentNullException.ThrowIfNull(level);
        var ordered = new int[level.completeWords[wordIndex].Length];
        Array.Fill(ordered, -1);
        for (int cell = 0; cell < level.boardState.Length; cell++)
        {
            var map = level.boardState[cell];
            if (map.Y == wordIndex && map.X >= 0 && map.X < ordered.Length)
                ordered[map.X] = cell;
        }

        return ordered;
    }

    protected override void Start()
    {
        _lineAlpha = _lineRenderer.Color.A;
        _lineRenderer.Enabled = false;
        _hand.SceneObject.SetActive(false);
        _tutoStartStream.Select(start => Run(start.level)).Switch().Subscribe().AddTo(this);
    }

    protected override void OnDestroy() => KillHandMovement(false);

    private IObservable<Unit> Run(Level level)
    {
        // Leaving the board for anything but an overlay, or another level or restart, ends the run and
        // gives every tile its input back, so no later level is left gated.
        var leave = Observable.Merge(
            _viewChangedStream.Where(static change => change.viewOut == ViewConstants.Gameboard && !GameViews.IsOverlay(change.viewIn)).Select(static _ => Unit.Default),
            // The selection replays the level being played; only a later one ends the run.
            _levelSelectedStream.Skip(1).Select(static _ => Unit.Default),
            _levelResetStream.Select(static _ => Unit.Default),
            // A letter deleted off the board (open play) leaves the guided word untraceable: rather than point
            // at the empty spot with every other tile locked, the guide ends and the board is the player's.
            _solutionStream.Where(static solution => solution.Count > 0 && solution[solution.Count - 1].wasRemoved).Select(static _ => Unit.Default));
        return Observable.Defer(() =>
            {
                IsRunning = true;
                KillHandMovement(false);
                var scheduler = GameLoop.Current.Scheduler;
                IObservable<Unit> steps = Observable.Timer(TimeSpan.FromSeconds(FirstStepDelay), scheduler).Select(static _ => Unit.Default);
                int words = level.completeWords.Length;
                if (words == 0)
                    return steps;
                steps = steps.SelectMany(_ => WordStep(level, 0));
                for (int k = 1; k < words; k++)
                {
                    int step = k;
                    steps = steps.SelectMany(_ =>
                    {
                        KillHandMovement(false);
                        return Observable.Timer(TimeSpan.FromSeconds(NextStepDelay), scheduler).SelectMany(_ => WordStep(level, step));
                    });
                }

                return steps;
            })
            .TakeUntil(leave)
            .Finally(EndRun);
    }

    private void EndRun()
    {
        IsRunning = false;
        KillHandMovement(false);
        SetAllLetterAvailable();
    }

    private IObservable<Unit> WordStep(Level level, int step) => Observable.Defer(() =>
    {
        var ordered = OrderedCells(level, step);
        _letters.Clear();
        _gameboardRoot.SceneObject.GetComponentsInChildren(_letters);
        KillHandMovement(false);
        CreateHandMovement(ordered);
        var color = _lineRenderer.Color;
        _lineRenderer.Color = new Color(color.R, color.G, color.B, 0f);
        _lineRenderer.FadeTo(_lineAlpha, LineFadeDuration).SetTarget(this);
        // Level data that misses a letter of the word cannot be gated: the player then traces it freely.
        bool canGate = Array.IndexOf(ordered, -1) < 0;
        return _wordStream.Select(static change => change.word.Count)
            .StartWith(0)
            .Do(count =>
            {
                if (canGate)
                    SetLetterAvailable(AvailableCell(ordered, count));
                else
                    SetAllLetterAvailable();
            })
            .Where(count => count >= ordered.Length)
            .Take(1)
            .SelectMany(_ => _solutionStream.Take(1))
            .Select(static _ => Unit.Default);
    });

    private void CreateHandMovement(IReadOnlyList<int> orderedIndex)
    {
        int count = orderedIndex.Count;
        var sequence = new Sequence().SetTarget(this);
        _hand.LocalScale = new Vector3(count >= 2 ? 0f : 1f);
        var points = new List<Vector2>(count);
        for (int i = 0; i < count; i++)
        {
            var tile = SetLetterAvailable(orderedIndex[i]);
            if (tile is null)
                continue;
            if (_lineRenderer.RectTransform.ScreenPointToLocalPoint(tile.RectTransform.ScreenPosition(), out var point))
                points.Add(point);
            if (points.Count == 1)
            {
                if (GetTargetPosition(tile.RectTransform, out var destination))
                    _hand.AnchoredPosition = destination;
                sequence.Append(_hand.ScaleTo(1f, ScaleSpeed))
                    .Append(_hand.RotateTo(new Vector3(PressTilt, 0f, 0f), RotateSpeed))
                    .Join(_hand.ScaleTo(PressScale, RotateSpeed));
            }
            else
            {
                HandGoTo(sequence, tile.RectTransform, HandSpeed);
            }
        }

        _lineRenderer.SetPoints(points);
        _lineRenderer.Enabled = true;
        sequence.AppendInterval(WaitSpeed)
            .Append(_hand.RotateTo(Vector3.Zero, RotateSpeed))
            .Append(_hand.ScaleTo(count >= 2 ? 0f : 1f, ScaleSpeed));
        if (count >= 2 && FindTile(orderedIndex[0]) is { } first)
            HandGoTo(sequence, first.RectTransform, ScaleSpeed);
        sequence.AppendInterval(EndPause).SetLoops(-1);
        _hand.SceneObject.SetActive(true);
        _handSequence = sequence;
        sequence.Play();
    }

    /// <summary>Stops the hand and takes it and the line away, so nothing points at tiles that are flying off or gone.</summary>
    private void KillHandMovement(bool smoothed)
    {
        _ = smoothed;
        _lineRenderer.Enabled = false;
        _hand.SceneObject.SetActive(false);
        if (_handSequence is { } running)
        {
            _handSequence = null;
            running.Kill(complete: true);
        }

        _hand.LocalEulerAngles = Vector3.Zero;
        _hand.LocalScale = Vector3.One;
    }

    private LetterController? SetLetterAvailable(int index)
    {
        LetterController? found = null;
        for (int i = 0; i < _letters.Count; i++)
        {
            var tile = _letters[i];
            if (tile.CellInfo == Cell.Default)
                continue;
            bool isIt = tile.CellInfo.index == index;
            tile.Interactable = isIt;
            if (isIt)
                found = tile;
        }

        return found;
    }

    private LetterController? FindTile(int index)
    {
        for (int i = 0; i < _letters.Count; i++)
        {
            if (_letters[i].CellInfo != Cell.Default && _letters[i].CellInfo.index == index)
                return _letters[i];
        }

        return null;
    }

    private void SetAllLetterAvailable()
    {
        _letters.Clear();
        _gameboardRoot.SceneObject.GetComponentsInChildren(_letters, includeInactive: true);
        for (int i = 0; i < _letters.Count; i++)
            _letters[i].Interactable = true;
    }

    /// <summary>Where the hand's anchored position puts its point on <paramref name="target"/>'s finger spot.</summary>
    private bool GetTargetPosition(RectTransform? target, out Vector2 destination)
    {
        destination = Vector2.Zero;
        if (target is null || _hand.ParentRect is not { } parent)
            return false;
        var screen = Vector2.Transform(new Vector2(_fingerPosition.X, _fingerPosition.Y), target.LocalToScreen);
        if (!parent.ScreenPointToLocalPoint(screen, out var local))
            return false;
        var parentRect = parent.Rect;
        var span = _hand.AnchorMax - _hand.AnchorMin;
        destination = local - (parentRect.Min + (parentRect.Size * (_hand.AnchorMin + (span * _hand.Pivot))));
        return true;
    }

    private void HandGoTo(Sequence sequence, RectTransform target, float timing)
    {
        if (GetTargetPosition(target, out var destination))
            sequence.Append(_hand.AnchorPosTo(destination, timing).SetEase(Ease.InOutSine));
    }
}
