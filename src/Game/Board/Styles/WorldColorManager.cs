using System.Reactive.Linq;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Engine.World;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Board.Styles;

/// <summary>
/// Tints the decor's sprites with the current world's dark and light tones when the title is left and at each
/// game start. The decor sets live in scenes of their own and hand their sprites in as they start; a sprite
/// that arrives after a tint takes the current world's at once.
/// </summary>
public sealed class WorldColorManager : Behaviour
{
    /// <summary>One world's two tones.</summary>
    public readonly record struct Palette(Color dark, Color light);

    /// <summary>The tones of each world, by world index.</summary>
    public readonly List<Palette> _palettes = [];
    public readonly List<SpriteRenderer> _darks = [];
    public readonly List<SpriteRenderer> _lights = [];

    private IUserLoggedStream _userLoggedStream = null!;
    private IViewChangedStream _viewChangedStream = null!;
    private IGameStartStream _gameStartStream = null!;
    private IDifficultySelectedStream _difficultySelectedStream = null!;
    private int? _currentWorld;
    private bool _hasTinted;

    /// <summary>Hands a decor sprite to the main scene's manager on the same loop, if there is one.</summary>
    public static void Register(SpriteRenderer renderer, bool dark) => WorldColorSlot.For(GameLoop.Current).Manager?.Add(renderer, dark);

    [Inject]
    private void Construct(IUserLoggedStream userLoggedStream, IViewChangedStream viewChangedStream, IGameStartStream gameStartStream, IDifficultySelectedStream difficultySelectedStream)
    {
        _userLoggedStream = userLoggedStream;
        _viewChangedStream = viewChangedStream;
        _gameStartStream = gameStartStream;
        _difficultySelectedStream = difficultySelectedStream;
    }

    public void Add(SpriteRenderer renderer, bool dark)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var list = dark ? _darks : _lights;
        list.RemoveAll(static old => old.IsDestroyed);
        list.Add(renderer);
        if (_hasTinted && PaletteOf(_currentWorld) is { } palette)
            renderer.Color = dark ? palette.dark : palette.light;
    }

    protected override void Awake() => WorldColorSlot.For(GameLoop.Current).Manager = this;

    protected override void Start()
    {
        _difficultySelectedStream.Select(static difficulty => difficulty.worldIndex)
            .Merge(_userLoggedStream.Select(static user => user.GetCurrentWorld()))
            .Subscribe(world => _currentWorld = world)
            .AddTo(this);
        _viewChangedStream.Where(static change => change.viewOut == ViewConstants.Splash).Select(static _ => true)
            .Merge(_gameStartStream)
            .Subscribe(_ => Tint())
            .AddTo(this);
    }

    protected override void OnDestroy()
    {
        var slot = WorldColorSlot.For(GameLoop.Current);
        if (slot.Manager == this)
            slot.Manager = null;
    }

    private void Tint()
    {
        if (PaletteOf(_currentWorld) is not { } palette)
            return;
        _hasTinted = true;
        foreach (var dark in _darks)
            dark.Color = palette.dark;
        foreach (var light in _lights)
            light.Color = palette.light;
    }

    // A world the scene has no tones for keeps the sprites as they are rather than failing the trigger.
    private Palette? PaletteOf(int? world) => world is { } index && index >= 0 && index < _palettes.Count ? _palettes[index] : null;
}
