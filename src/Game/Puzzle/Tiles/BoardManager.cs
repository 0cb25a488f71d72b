using System.Numerics;
using Marovelle.Board.Hints;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Pools;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Play;
using Marovelle.Styles.Data;

namespace Marovelle.Puzzle.Tiles;

/// <summary>
/// Turns each board state into letter tiles. A new board gives its old tiles back and spawns one per cell,
/// placed at once; after a found word its letters fly to their hint row and the others fall into their
/// new cells once the flight has gone first. The component's own rectangle is the board: tiles are its
/// children and their anchors are fractions of it.
/// </summary>
public sealed class BoardManager : UiBehaviour
{
    /// <summary>The most cells a board holds (8 × 8).</summary>
    public const int MaxCells = 64;

    private readonly List<LetterController> _lettersInstances = new(MaxCells + 1);
    private GameStream _gameStream = null!;
    private ObjectInjector _container = null!;
    private IGameboardStateStream _gameboardStateStream = null!;
    private WordHintController[] _words = [];
    private ITileTrails? _traineesManager;
    private Logger? _log;
    private WorldPalettes? _palettes;

    /// <summary>The pool the tiles come from; its template is the scene's tile.</summary>
    public PrefabPool _letterPool = null!;

    /// <summary>The pool of placeholders the flying letters land on.</summary>
    public PrefabPool? _placeholderPool;

    /// <summary>Receives played letters and their placeholders.</summary>
    public RectTransform _playedLetterTarget = null!;

    /// <summary>Drawn in front of the grid; handed to every tile.</summary>
    public RectTransform? _letterFrontAnimationTarget;

    /// <summary>The seeded source of the flights' random paths.</summary>
    public Random Random { get; set; } = new(7);

    public IReadOnlyList<LetterController> Letters => _lettersInstances;

    [Inject]
    private void Construct(
        GameStream gameStream,
        ObjectInjector container,
        IGameboardStateStream gameboardStateStream,
        WordHintController[] words,
        ITileTrails traineesManager,
        WorldPalettes palettes,
        Logger log)
    {
        _palettes = palettes;
        _gameStream = gameStream;
        _container = container;
        _gameboardStateStream = gameboardStateStream;
        _words = words;
        _traineesManager = traineesManager;
        _log = log;
    }

    protected override void Start() => _gameboardStateStream.Subscribe(OnBoardState).AddTo(this);

    protected override void OnDestroy() => Clean();

    private void OnBoardState(BoardState state)
    {
        if (state.newState)
        {
            Create(state);
            ReorganizeLetters(true, true, state);
        }
        else
        {
            ReorganizeLetters(false, state.widthChanged, state);
        }
    }

    private void Clean()
    {
        for (int i = 0; i < _lettersInstances.Count; i++)
        {
            var tile = _lettersInstances[i];
            tile.DisposeStreams();
            if (!tile.SceneObject.IsDestroyed)
                _letterPool.Despawn(tile.SceneObject);
        }

        _lettersInstances.Clear();
    }

    private void Create(BoardState state)
    {
        Clean();
        int count = Math.Min(state.cells.Length, MaxCells);
        if (count < state.cells.Length)
            _log?.Error($"A board of {state.cells.Length} cells is cut to {MaxCells}");
        for (int j = 0; j < count; j++)
        {
            var copy = _letterPool.Spawn(SceneObject);
            _container.InjectHierarchy(copy);
            var tile = copy.GetComponent<LetterController>()!;
            var rect = tile.RectTransform;
            rect.Pivot = new Vector2(0.5f);
            rect.Stretch();
            rect.LocalScale = Vector3.One;
            rect.LocalEulerAngles = Vector3.Zero;
            tile.PlaceholderPool = _placeholderPool;
            tile.Random = Random;
            if (_palettes is not null)
                tile.palette = _palettes.Current;
            tile.CellInfo = state.cells[j];
            _lettersInstances.Add(tile);
            tile.Configure(_gameStream, _letterFrontAnimationTarget);
        }
    }

    private void ReorganizeLetters(bool isStart, bool forceMovement, BoardState state)
    {
        var layout = BoardLayout.For(state);
        float b = layout.CellSide;
        float delay = BoardLayout.FallDelay(state.lastWordPlayed);
        int count = Math.Min(_lettersInstances.Count, state.cells.Length);
        float x = layout.Left;
        for (int i = 0; i < state.width; i++)
        {
            float y = layout.Bottom;
            for (int g = 0; g < state.height; g++)
            {
                int j = i + (g * state.width);
                if (j >= count)
                    continue;
                var tile = _lettersInstances[j];
                var cell = state.cells[j];
                if (tile.CellInfo.isOut)
                    continue;
                if (cell.isOut)
                {
                    SendToHintRow(tile, cell);
                }
                else
                {
                    if (forceMovement || cell.currentPosition != tile.CellInfo.currentPosition)
                        tile.GoToPosition(cell.currentPosition.X, cell.currentPosition.Y, new Vector2(x, y), new Vector2(x + b, y + b), isStart, forceMovement, delay);
                    y += b;
                }

                tile.CellInfo = cell;
            }

            x += b;
        }
    }

    private void SendToHintRow(LetterController tile, Cell cell)
    {
        // A word that is none of the hidden words (any dictionary word, or a deleted letter) has no row to fly to: it just leaves.
        if (cell.currentPosition.Y < 0)
        {
            tile.SceneObject.SetActive(false);
            return;
        }

        var slot = FindSlot(cell.currentPosition.Y, cell.currentPosition.X);
        if (slot is null)
        {
            // A level with more words or letters than the panel holds: the letter just stays where it is.
            _log?.Error($"No hint cell {cell.currentPosition.X} in a row for word {cell.currentPosition.Y}");
            return;
        }

        tile.GoOut(slot, _playedLetterTarget, cell.currentPosition.X, _traineesManager);
    }

    private RectTransform? FindSlot(int wordIndex, int letterIndex)
    {
        WordHintController? row = wordIndex >= 0 && wordIndex < _words.Length ? _words[wordIndex] : null;
        if (row is null || row.GroupIndex != wordIndex)
        {
            row = null;
            foreach (var candidate in _words)
            {
                if (candidate.GroupIndex == wordIndex)
                {
                    row = candidate;
                    break;
                }
            }
        }

        if (row is null || letterIndex < 0 || letterIndex >= row.Letters.Count)
            return null;
        return row.Letters[letterIndex].RectTransform;
    }
}
