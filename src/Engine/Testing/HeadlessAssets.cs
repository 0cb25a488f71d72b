using Marovelle.Engine.Assets;
using Marovelle.Engine.Logging;

namespace Marovelle.Engine.Testing;

/// <summary>Makes textures, atlases, sprites and fonts loadable in headless runs, with blank textures of the pictures' sizes and the fallback font.</summary>
public static class HeadlessAssets
{
    public static void RegisterLoaders(AssetRegistry assets, Logger log)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var textures = new HeadlessTextureLoader();
        assets.RegisterLoader(textures);
        assets.RegisterLoader(new SpriteAtlasLoader(textures, log));
        assets.RegisterLoader(new AtlasSpriteLoader(assets, new PictureSpriteLoader(textures), log));
        assets.RegisterLoader(new HeadlessFontLoader());
    }
}
