using Marovelle.Core.Config;
using Marovelle.Engine.Objects;

namespace Marovelle.Scenes;

/// <summary>
/// The scene's config manager, reading the shipped game config, and the objects that config may hide at
/// scene start: the plane flying round the title's earth. The config also remembers, for the run, that the
/// game's rule has been shown (its pop-up's state sets it).
/// </summary>
public static class ConfigSceneBuilder
{
    public const string ConfigPath = "config/game";
    public const string HideTitlePlaneKey = "HideTitlePlane";
    public const string TitlePlanePath = "Earth/Plane";
    public const string GameRuleShownKey = "GameRuleShown";

    public static void Build(SceneObject root, SceneObject titleView)
    {
        ArgumentNullException.ThrowIfNull(titleView);
        var manager = new SceneObject("Config", root).AddComponent<ConfigManager>();
        manager.ConfigPath = ConfigPath;
        if (titleView.Find(TitlePlanePath) is { } plane)
            plane.AddComponent<DeActivateOnConfigParameterScript>().configParameter = HideTitlePlaneKey;
    }
}
