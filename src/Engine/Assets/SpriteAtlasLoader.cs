/*
 * Turns an atlas side file into page textures and the sprites cut from them. Load parses the JSON,
 * then loads the pages in their listed order, and only then checks the entries, since each entry
 * picks its page by index and is measured against that texture's size. The resulting atlas carries
 * the pages, and Unload passes them back to the same page loader. Nothing is remembered between
 * loads.
 */
using System.Numerics;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Assets;

/// <summary>
/// Loads an atlas from its side file (<see cref="SpriteAtlasFile"/>) and the page pictures beside it, through
/// the given texture loader (the window's, or a headless one). A damaged side file or a missing page fails the
/// load; a sprite whose entry does not fit its page is left out with a warning, the others still load.
/// </summary>
public sealed class SpriteAtlasLoader(IAssetLoader<Texture> pageLoader, Logger log) : IAssetLoader<SpriteAtlas>
{
    public string DefaultExtension => ".json";

    public SpriteAtlas Load(string fullPath)
    {
        if (!PlainRecordJson.TryFromJson<SpriteAtlasFile>(File.ReadAllText(fullPath), out var file, out var error))
            throw new InvalidDataException($"the atlas side file is damaged ({error})");
        // LoadPage compares resolved paths with this folder as a prefix, so fullPath must be
        // absolute and normalised.
        string folder = Path.GetDirectoryName(fullPath)!;
        var pages = new List<Texture>(file.pages.Length);
        try
        {
            foreach (string page in file.pages)
                pages.Add(LoadPage(folder, page));
        }
        catch
        {
            // No atlas exists yet to carry the pages already loaded, so they are freed here before
            // the failure goes on to the caller.
            pages.ForEach(pageLoader.Unload);
            throw;
        }

        var sprites = new Dictionary<string, Sprite>(file.sprites.Length, StringComparer.Ordinal);
        foreach (var entry in file.sprites)
        {
            var sprite = ToSprite(entry, pages, fullPath);
            if (sprite is not null && !sprites.TryAdd(entry.name, sprite))
                log.Warning($"The atlas {fullPath} lists the sprite {entry.name} twice; the first is kept");
        }

        return new SpriteAtlas(Path.GetFileNameWithoutExtension(fullPath), pages, sprites);
    }

    public void Unload(SpriteAtlas asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        // Sprites only refer to the pages, so freeing each page once is enough.
        foreach (var page in asset.Pages)
            pageLoader.Unload(page);
    }

    private Texture LoadPage(string folder, string page)
    {
        string path = Path.GetFullPath(Path.Combine(folder, page));
        // The path is resolved first so that ".." cannot hide in it; the added separator keeps a
        // sibling such as "atlases2" from matching "atlases".
        if (!path.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(path))
            throw new InvalidDataException($"the atlas page {page} is not a picture beside its side file");
        return pageLoader.Load(path);
    }

    private Sprite? ToSprite(SpriteAtlasEntry entry, List<Texture> pages, string atlasPath)
    {
        // The list pattern matches exactly four numbers, so a null, shorter or longer rect is
        // rejected too.
        if (string.IsNullOrEmpty(entry.name) || entry.page < 0 || entry.page >= pages.Count || entry.rect is not [int x, int y, int width, int height])
        {
            log.Warning($"The atlas {atlasPath} has an entry without a name, a page or a rect ({entry.name}); it is left out");
            return null;
        }

        var page = pages[entry.page];
        // Touching the edge is allowed: on a page 64 wide, x 56 with width 8 fits, x 57 does not.
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > page.Width || y + height > page.Height)
        {
            log.Warning($"The sprite {entry.name} of atlas {atlasPath} lies outside its page; it is left out");
            return null;
        }

        return new Sprite(page, new Rect(x, y, width, height), Border(entry, width, height, atlasPath), Pivot(entry, atlasPath), entry.name);
    }

    private Vector4 Border(SpriteAtlasEntry entry, int width, int height, string atlasPath)
    {
        if (entry.border is null)
            return Vector4.Zero;
        // Opposite insets may meet but not overlap: 6 and 6 fit a width of 12, 6 and 7 do not.
        if (entry.border is [int left, int bottom, int right, int top]
            && left >= 0 && bottom >= 0 && right >= 0 && top >= 0 && left + right <= width && bottom + top <= height)
            return new Vector4(left, bottom, right, top);
        log.Warning($"The border of sprite {entry.name} in atlas {atlasPath} is not four insets that fit it; the sprite is not sliced");
        return Vector4.Zero;
    }

    private Vector2? Pivot(SpriteAtlasEntry entry, string atlasPath)
    {
        if (entry.pivot is null)
            return null;
        // Fractions outside 0 to 1 are accepted, so a pivot may lie outside the sprite.
        if (entry.pivot is [float x, float y] && float.IsFinite(x) && float.IsFinite(y))
            return new Vector2(x, y);
        log.Warning($"The pivot of sprite {entry.name} in atlas {atlasPath} is not two numbers; the pivot is centred");
        return null;
    }
}
