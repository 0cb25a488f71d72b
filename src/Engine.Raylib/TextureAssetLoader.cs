/*
 * Uploads a picture and sets its sampling in LoadTexture2D, which SpriteAssetLoader also calls, so
 * sprites and plain textures are sampled alike; Unload frees the GPU texture through the handle.
 */
using Marovelle.Engine.Assets;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Texture = Marovelle.Engine.Ui.Rendering.Texture;

namespace Marovelle.Engine.Raylib;

/// <summary>Loads PNG pictures into the window's GPU memory, smoothed when scaled and clamped at their edges. Main thread only.</summary>
public sealed class TextureAssetLoader : IAssetLoader<Texture>
{
    public string DefaultExtension => ".png";

    public Texture Load(string fullPath) => LoadTexture2D(fullPath);

    public void Unload(Texture asset)
    {
        if (asset is RaylibTexture texture)
            UnloadTexture(texture.Handle);
    }

    internal static RaylibTexture LoadTexture2D(string fullPath)
    {
        var handle = LoadTexture(fullPath);
        // Raylib reports a failed load by a zero id, not an exception, so it is turned into one
        // before the handle is used.
        if (handle.Id == 0)
            throw new InvalidDataException("Raylib could not read the picture");
        SetTextureFilter(handle, TextureFilter.Bilinear);
        SetTextureWrap(handle, TextureWrap.Clamp);
        return new RaylibTexture(handle, Path.GetFileNameWithoutExtension(fullPath));
    }
}
