using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;

namespace Marovelle.Core.Config;

/// <summary>
/// Gives the scene's code one config asset through <see cref="C"/>: the asset at <see cref="ConfigPath"/>,
/// read when the scene is injected. The last manager made is the one <see cref="C"/> answers for.
/// </summary>
public sealed class ConfigManager : Behaviour
{
    private static ConfigManager? s_instance;

    public AbstractConfigAsset? _config;

    public ConfigManager() => s_instance = this;

    /// <summary>The config asset file (inside the assets folder) read at injection when no asset is set.</summary>
    public string? ConfigPath { get; set; }

    /// <summary>The config asset of the last manager made, or null when there is none.</summary>
    public static AbstractConfigAsset? Current => s_instance?._config;

    /// <summary>The config asset of the last manager made.</summary>
    public static AbstractConfigAsset C =>
        s_instance?._config ?? throw new InvalidOperationException("No config manager with a config asset is in the scene");

    [Inject]
    private void Construct(AssetRegistry assets, Logger log)
    {
        if (_config is null && ConfigPath is not null)
            _config = new ConfigAssetReader(assets, log).Read(ConfigPath);
        if (_config is null)
            log.Error($"The config manager on {SceneObject.Name} has no config asset");
    }
}
