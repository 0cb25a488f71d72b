using Marovelle.Engine.Scenes;

namespace Marovelle.Screens.Transition;

/// <summary>Where the decor sets and the curtain stand in the build: world w's set at build index 4 + w, the curtain at 3.</summary>
public static class DecorSets
{
    public const int TransitionSetScenesIndex = 3;
    public const int StartingSetScenesIndex = 4;

    public static int SceneIndexOf(int world) => StartingSetScenesIndex + world;

    /// <summary>True when the build holds a decor set for <paramref name="world"/>.</summary>
    public static bool HasSet(SceneManager scenes, int world)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        return world >= 0 && scenes.IsRegistered(SceneIndexOf(world));
    }
}
