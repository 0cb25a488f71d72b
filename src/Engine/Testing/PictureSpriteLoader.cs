using Marovelle.Engine.Assets;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Testing;

/// <summary>A picture file as one sprite over its whole texture, without a side file: the headless sprite loader.</summary>
public sealed class PictureSpriteLoader(IAssetLoader<Texture> textures) : IAssetLoader<Sprite>
{
    public string DefaultExtension => textures.DefaultExtension;

    public Sprite Load(string fullPath) => new(textures.Load(fullPath));

    public void Unload(Sprite asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        textures.Unload(asset.Texture);
    }
}
