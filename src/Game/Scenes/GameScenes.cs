using Marovelle.Engine.Scenes;
using Marovelle.Puzzle.Variants;
using Marovelle.Screens.Transition;

namespace Marovelle.Scenes;

/// <summary>The scenes of the build by their build index.</summary>
public static class GameScenes
{
    /// <summary>The loading scene, where the game starts: it loads the main scene.</summary>
    public const int Loading = 0;

    /// <summary>The main scene: the eight views of the game.</summary>
    public const int Main = 1;

    /// <summary>The curtain drawn over every view while the world behind changes.</summary>
    public const int Curtain = DecorSets.TransitionSetScenesIndex;

    /// <summary>The worlds of the shipped level designs, each with its decor set at <see cref="DecorSets.SceneIndexOf"/>.</summary>
    public const int Worlds = 4;

    /// <summary>Registers every scene of the build with the loop's scene manager.</summary>
    public static void Register(SceneManager scenes, PlayVariant variant = PlayVariant.Standard)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(Loading, new LoadingScene());
        scenes.Register(Main, new MainScene { Variant = variant });
        scenes.Register(Curtain, new CurtainScene());
        for (int world = 0; world < Worlds; world++)
            scenes.Register(DecorSets.SceneIndexOf(world), new DecorScene(world));
    }
}
