/*
 * Builds a sprite in two steps: the picture becomes a texture first, then the side file is read,
 * because the border can only be checked against the texture's real size. A picture that cannot be
 * loaded throws out of Load, while a border or pivot that fails its check is replaced by its
 * default on its own, leaving the other in use. Unload frees the texture that Load made.
 */
using System.Numerics;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Ui.Rendering;
using static Raylib_cs.Raylib;

namespace Marovelle.Engine.Raylib;

/// <summary>
/// Loads a sprite from a PNG picture and its optional JSON side file of the same name (nine-slice border,
/// pivot, pixels per unit; see <see cref="SpriteMetadata"/>). A damaged or odd side file costs a warning and
/// the sprite keeps its defaults (no border, centred pivot). Main thread only (it makes a texture).
/// </summary>
public sealed class SpriteAssetLoader(Logger log) : IAssetLoader<Sprite>
{
    public string DefaultExtension => ".png";

    public Sprite Load(string fullPath)
    {
        var texture = TextureAssetLoader.LoadTexture2D(fullPath);
        var metadata = ReadMetadata(Path.ChangeExtension(fullPath, ".json"));
        return new Sprite(
            texture,
            border: ReadBorder(metadata, fullPath, texture),
            pivot: ReadPivot(metadata, fullPath),
            pixelsPerUnit: metadata.pixelsPerUnit);
    }

    public void Unload(Sprite asset)
    {
        if (asset.Texture is RaylibTexture texture)
            UnloadTexture(texture.Handle);
    }

    private SpriteMetadata ReadMetadata(string path)
    {
        // A missing side file is a normal case, so it gives the defaults without a warning.
        if (!File.Exists(path))
            return new SpriteMetadata();
        try
        {
            if (PlainRecordJson.TryFromJson<SpriteMetadata>(File.ReadAllText(path), out var metadata, out var error))
                return metadata;
            log.Warning($"The sprite side file {path} is damaged ({error}); the sprite has no border and a centred pivot");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Cannot read the sprite side file {path} ({exception.Message}); the sprite has no border and a centred pivot");
        }

        return new SpriteMetadata();
    }

    private Vector4 ReadBorder(SpriteMetadata metadata, string path, Texture texture)
    {
        if (metadata.border is null)
            return Vector4.Zero;
        var border = metadata.border;
        // The length test comes first so that the sums never index past a shorter array. Opposite
        // insets may meet but not overlap: on a picture 64 wide, left 40 and right 24 pass, while
        // 40 and 30 make 70 and fail. NaN fails the comparison with 0, infinity the finite test.
        bool fits = border.Length == 4
            && Array.TrueForAll(border, inset => inset >= 0 && float.IsFinite(inset))
            && border[0] + border[2] <= texture.Width
            && border[1] + border[3] <= texture.Height;
        if (fits)
            return new Vector4(border[0], border[1], border[2], border[3]);
        log.Warning($"The border of sprite {path} is not four insets that fit the picture; the sprite is not sliced");
        return Vector4.Zero;
    }

    private Vector2? ReadPivot(SpriteMetadata metadata, string path)
    {
        if (metadata.pivot is null)
            return null;
        // Only the count and finiteness are tested, so a pivot outside 0 to 1, such as 1.5, is
        // accepted.
        if (metadata.pivot.Length == 2 && float.IsFinite(metadata.pivot[0]) && float.IsFinite(metadata.pivot[1]))
            return new Vector2(metadata.pivot[0], metadata.pivot[1]);
        log.Warning($"The pivot of sprite {path} is not two numbers; the pivot is centred");
        return null;
    }
}
