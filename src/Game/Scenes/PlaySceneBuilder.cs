using Marovelle.Board.Audio;
using Marovelle.Board.Hints;
using Marovelle.Board.Tutorial;
using Marovelle.Core.Boot;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Tiles;

namespace Marovelle.Scenes;

/// <summary>
/// Level play's part of the main scene: the gameboard view's contents, then, on the scene's game object,
/// the sound and vibration managers; and the installers of the board's effects and of the tutorial.
/// </summary>
public sealed class PlaySceneBuilder
{
    private RxButton _restartButton = null!;

    /// <summary>The hint panel's rows, which the game installer binds.</summary>
    public WordHintController[] Rows { get; private set; } = [];

    /// <summary>The tile the board copies, which the game installer binds.</summary>
    public LetterController TileTemplate { get; private set; } = null!;

    /// <summary>The board's buttons that open the shop.</summary>
    public IReadOnlyList<Button> ShopButtons { get; private set; } = [];

    /// <summary>The installers that come after the level-play ones.</summary>
    public IReadOnlyList<IInstaller> Installers { get; } = [new BoardEffectsInstaller(), new TutoInstaller()];

    public PlaySceneBuilder Build(ViewManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var gameboard = manager.Views[ViewConstants.Gameboard].canvas.SceneObject;
        var art = new SceneObject("BoardArt", gameboard).AddComponent<SceneArt>();
        var builder = new GameboardViewBuilder(art);
        builder.Build(gameboard);
        Rows = builder.Rows;
        TileTemplate = builder.TileTemplate;
        _restartButton = builder.RestartButton;
        ShopButtons = [builder.BuyHintButton];
        return this;
    }

    /// <summary>Adds what level play keeps on the scene's game object, and the restart button to the level-design objects.</summary>
    public LevelDesignSceneObjects Place(SceneObject game, SceneInstaller installer, LevelDesignSceneObjects sceneObjects)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(installer);
        ArgumentNullException.ThrowIfNull(sceneObjects);
        installer._soundManager = SoundBuilder.Build(game);
        game.AddComponent<HapticManager>();
        return sceneObjects with { ResetLevelButtons = [.. sceneObjects.ResetLevelButtons ?? [], _restartButton] };
    }

    private sealed class BoardEffectsInstaller : IInstaller
    {
        public void InstallBindings(Binder binder) => binder.BindInterfacesTo<BoardEffects>().AsSingle();
    }
}
