using Marovelle.Board.Styles;
using Marovelle.Core.Boot;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Styles.Data;
using Marovelle.Styles.Engine;

namespace Marovelle.Scenes;

/// <summary>
/// The main scene's world looks: the world and preview style managers, each with one style file per world
/// and its cache filled from the views' tagged objects, the manager that drives them, and the decor tones.
/// </summary>
public static class StylesSceneBuilder
{
    /// <summary>The asset path of a world's style file for the main interface ("styles/world_1.json").</summary>
    public static string WorldPath(int world) => $"styles/world_{world + 1}.json";

    /// <summary>The asset path of a world's style file for the preview of a newly unlocked world.</summary>
    public static string PreviewPath(int world) => $"styles/preview_{world + 1}.json";

    /// <summary>
    /// Each world's decor tones: clouds take a wash of the sky's horizon, the far skyline a haze of the
    /// world's dark decor tone, so the depth of every decor reads in its own light.
    /// </summary>
    public static readonly IReadOnlyList<WorldColorManager.Palette> DecorTones =
    [
        new(new Color(0.82f, 0.86f, 0.94f, 0.55f), new Color(1f, 0.97f, 0.93f, 0.92f)),
        new(new Color(0.93f, 0.8f, 0.82f, 0.55f), new Color(1f, 0.93f, 0.86f, 0.92f)),
        new(new Color(0.94f, 0.86f, 0.78f, 0.55f), new Color(1f, 0.97f, 0.9f, 0.92f)),
        new(new Color(0.86f, 0.81f, 0.92f, 0.55f), new Color(1f, 0.92f, 0.9f, 0.92f)),
    ];

    public static void Build(SceneObject root, IEnumerable<SceneObject> views)
    {
        ArgumentNullException.ThrowIfNull(root);
        var styles = new SceneObject("Styles", root);
        var world = Manager(styles, "WorldStyles", WorldPath, views);
        var preview = Manager(styles, "PreviewStyles", PreviewPath, views);
        var manager = styles.AddComponent<StylesManager>();
        manager._worldManager = world;
        manager._previewWorldManager = preview;
        styles.AddComponent<WorldColorManager>()._palettes.AddRange(DecorTones);
        if (IsStyleSwitchBuilt())
            StyleSwitchOverlayBuilder.Build(styles, world);
    }

    /// <summary>
    /// The style switch strip is a developer's tool, in Debug builds only. Read through a method so that a Release
    /// build, where the flag is a false constant, does not see the strip's line as unreachable code.
    /// </summary>
    private static bool IsStyleSwitchBuilt() => BuildFlavor.IsDebug;

    private static UIStylesManager Manager(SceneObject parent, string name, Func<int, string> path, IEnumerable<SceneObject> views)
    {
        var manager = new SceneObject(name, parent).AddComponent<UIStylesManager>();
        for (int world = 0; world < WorldPalettes.WorldCount; world++)
            manager.dataPaths.Add(path(world));
        manager.cacheRoots.AddRange(views);
        return manager;
    }
}
