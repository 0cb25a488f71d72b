using Marovelle.Engine.Assets;
using Marovelle.Engine.Logging;

namespace Marovelle.Engine.Raylib;

/// <summary>Makes textures, sprites and fonts loadable from the assets folder in a window.</summary>
public static class RaylibAssets
{
    /// <summary>The interface font shipped with the game.</summary>
    public const string InterfaceFontPath = "fonts/Quicksand-Bold.ttf";

    public static void RegisterLoaders(AssetRegistry assets, Logger log)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.RegisterLoader(new TextureAssetLoader());
        assets.RegisterLoader(new SpriteAssetLoader(log));
        assets.RegisterLoader(new FontAssetLoader());
    }
}
