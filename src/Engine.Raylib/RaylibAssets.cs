using Marovelle.Engine.Assets;
using Marovelle.Engine.Logging;

namespace Marovelle.Engine.Raylib;

/// <summary>Makes textures, atlases, sprites (by name from the atlases, or from picture files) and fonts loadable in a window.</summary>
public static class RaylibAssets
{
    /// <summary>The interface font shipped with the game.</summary>
    public const string InterfaceFontPath = "fonts/Quicksand-Bold.ttf";

    public static void RegisterLoaders(AssetRegistry assets, Logger log)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var textures = new TextureAssetLoader();
        assets.RegisterLoader<Ui.Rendering.Texture>(textures);
        assets.RegisterLoader(new SpriteAtlasLoader(textures, log));
        assets.RegisterLoader(new AtlasSpriteLoader(assets, new SpriteAssetLoader(log), log));
        assets.RegisterLoader(new FontAssetLoader());
    }
}
