using Marovelle.Core.Boot;
using Marovelle.Core.Profile;
using Marovelle.Core.Rewards;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;
using Marovelle.Screens.Transition;

namespace Marovelle.Scenes;

/// <summary>
/// The main scene's game object (the profile and score holders, the game component, the scene installer)
/// and the game's installers in the order they install: the scene's own streams, the word puzzle, level
/// designs and selection, level play, then the decor sets and the curtain.
/// </summary>
public static class GameContextBuilder
{
    public static IReadOnlyList<IInstaller> Build(SceneObject root, LevelDesignSceneObjects sceneObjects, EffectsSceneBuilder.Placed effects, PlaySceneBuilder play)
    {
        ArgumentNullException.ThrowIfNull(effects);
        ArgumentNullException.ThrowIfNull(play);
        ArgumentNullException.ThrowIfNull(root);
        var game = new SceneObject("Game", root);
        game.AddComponent<ContextDisposable>();
        var installer = game.AddComponent<SceneInstaller>();
        installer._userStream = game.AddComponent<UserStream>();
        installer._scoreStream = game.AddComponent<ScoreStream>();
        installer._gameStream = game.AddComponent<GameStream>();
        installer._particleManager = effects.Particles;
        installer._rewardManager = effects.Rewards;
        var levelObjects = play.Place(game, installer, sceneObjects);
        return [installer, new GameInstaller(play.Rows, play.TileTemplate), new LevelDesignInstaller(levelObjects), new LevelPlayInstaller(), new SetInstaller(), .. play.Installers];
    }
}
