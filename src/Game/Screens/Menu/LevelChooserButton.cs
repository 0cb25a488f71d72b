using System.Globalization;
using System.Reactive.Linq;
using System.Text;
using Marovelle.Core.Profile;
using Marovelle.Core.Rewards;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Levels;
using Marovelle.Styles.Data;

namespace Marovelle.Screens.Menu;

/// <summary>
/// One level of the chosen difficulty: its name, a miniature of its letter grid and its state. It is set up
/// again one frame after a new difficulty is chosen (buttons past the difficulty's levels stay hidden),
/// and each first win while that difficulty stays chosen refreshes its state.
/// </summary>
public sealed class LevelChooserButton : AbstractChooserButton
{
    /// <summary>Monospace advance in em of the miniature, for board heights 2 to 8.</summary>
    public static readonly float[] MsSpacePerBoardHeight = [2f, 2f, 2.2f, 2.4f, 2.5f, 2.5f, 2.5f];

    /// <summary>Largest font size of the miniature, for board heights 2 to 8.</summary>
    public static readonly int[] FontSizePerBoardHeight = [40, 40, 35, 33, 20, 18, 17];

    private const int MinBoardHeight = 2;

    private readonly StringBuilder _cells = new();
    private WorldPalettes? _palettes;

    public Text? _text;

    public Text? _grid;

    /// <summary>The level shown, or null while hidden.</summary>
    public Level? Level { get; private set; }

    [Inject]
    public void Initialize(IUserLoggedStream loggedStream, IDifficultySelectionStream difficultySelectionStream, IUserScoreStream scoreStream, WorldPalettes? palettes = null)
    {
        ArgumentNullException.ThrowIfNull(loggedStream);
        ArgumentNullException.ThrowIfNull(difficultySelectionStream);
        ArgumentNullException.ThrowIfNull(scoreStream);
        _palettes = palettes;
        // The pipeline lives with the list: the button itself is often inactive.
        var owner = SceneObject.Parent?.GetComponent<RectTransform>() as Component ?? this;
        difficultySelectionStream
            .Where(static difficulty => difficulty is not null)
            .DistinctUntilChanged()
            .DelayFrame(1)
            .Select(difficulty => Show(difficulty!, loggedStream, scoreStream))
            .Switch()
            .Subscribe()
            .AddTo(owner);
    }

    public void InitLevel(Level info, User user)
    {
        ArgumentNullException.ThrowIfNull(info);
        SceneObject.SetActive(false);
        InitCells(info.board, info.boardSize.X, info.boardSize.Y);
        SetState(info, user);
        SceneObject.SetActive(true);
    }

    /// <summary>Writes the miniature: the rows from the top down, letters spaced, in monospace cells.</summary>
    public void InitCells(string board, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(board);
        int row = Math.Clamp(height, MinBoardHeight, MinBoardHeight + MsSpacePerBoardHeight.Length - 1) - MinBoardHeight;
        if (_grid is not null)
            _grid.ResizeTextMaxSize = FontSizePerBoardHeight[row];
        var text = _cells.Clear();
        text.Append("<mspace=").Append(MsSpacePerBoardHeight[row].ToString(CultureInfo.InvariantCulture)).Append("em>");
        for (int y = height - 1; y >= 0; y--)
        {
            for (int x = 0; x < width; x++)
            {
                int index = (y * width) + x;
                if (x > 0)
                    text.Append(' ');
                if (index < board.Length)
                    text.Append(board[index]);
            }

            if (y > 0)
                text.Append('\n');
        }

        text.Append("</mspace>");
        if (_grid is not null)
            _grid.Value = text.ToString();
    }

    public void SetState(Level level, User user)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(user);
        if (_palettes is not null && level.difficulty is { } difficulty && !ReferenceEquals(palette, _palettes.ForWorld(difficulty.worldIndex)))
            UsePalette(_palettes.ForWorld(difficulty.worldIndex));
        SetState(user.HasSucceded(level) ? ButtonState.Complete : user.HasUnlock(level) ? ButtonState.Uncomplete : ButtonState.Locked);
    }

    public override void IncomingComplete()
    {
    }

    private IObservable<System.Reactive.Unit> Show(Difficulty difficulty, IUserLoggedStream loggedStream, IUserScoreStream scoreStream) => Observable.Defer(() =>
    {
        SceneObject.SetActive(false);
        if (ButtonIndex < 0 || ButtonIndex >= difficulty.list.Length)
        {
            Level = null;
            return Observable.Empty<System.Reactive.Unit>();
        }

        var level = difficulty.list[ButtonIndex];
        Level = level;
        if (_text is not null)
            _text.Value = level.LocalizedName;
        return loggedStream.Take(1).SelectMany(user =>
        {
            InitLevel(level, user);
            return scoreStream.Where(static score => score.JustSucceded).Do(_ => SetState(level, user));
        }).Select(static _ => System.Reactive.Unit.Default);
    });
}
