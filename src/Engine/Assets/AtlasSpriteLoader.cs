using System.Runtime.CompilerServices;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Assets;

/// <summary>
/// Serves sprites by name from the atlases of the assets folder ("ui/tile_selectable" from
/// "atlases/ui.json"), and any other sprite path from a picture file through <paramref name="files"/>.
/// A packed sprite holds a reference to its atlas, which is released when the sprite is, so an atlas
/// stays loaded while any sprite of it is in use. Which atlas holds which name is read once, on first use.
/// </summary>
public sealed class AtlasSpriteLoader(AssetRegistry assets, IAssetLoader<Sprite> files, Logger log) : IPackedAssetLoader<Sprite>
{
    private readonly Lock _gate = new();
    private readonly ConditionalWeakTable<Sprite, string> _atlasOfLoaded = [];
    private Dictionary<string, string>? _atlasOfName;

    public string DefaultExtension => files.DefaultExtension;

    public Sprite? LoadPacked(string path)
    {
        string? atlasPath = AtlasOf(path);
        if (atlasPath is null)
            return null;
        var atlas = assets.Load<SpriteAtlas>(atlasPath);
        var sprite = atlas?.Find(path);
        if (sprite is null)
        {
            if (atlas is not null)
                assets.Release<SpriteAtlas>(atlasPath);
            return null;
        }

        _atlasOfLoaded.AddOrUpdate(sprite, atlasPath);
        return sprite;
    }

    public Sprite Load(string fullPath) => files.Load(fullPath);

    public void Unload(Sprite asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (_atlasOfLoaded.TryGetValue(asset, out string? atlasPath))
            assets.Release<SpriteAtlas>(atlasPath);
        else
            files.Unload(asset);
    }

    private string? AtlasOf(string spriteName)
    {
        lock (_gate)
        {
            _atlasOfName ??= ReadNames();
            return _atlasOfName.GetValueOrDefault(spriteName);
        }
    }

    private Dictionary<string, string> ReadNames()
    {
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        string folder = Path.Combine(assets.Root, SpriteAtlasFile.Folder);
        if (!Directory.Exists(folder))
            return names;
        var sideFiles = Directory.GetFiles(folder, "*.json");
        Array.Sort(sideFiles, StringComparer.Ordinal);
        foreach (string sideFile in sideFiles)
        {
            string atlasPath = SpriteAtlasFile.Folder + "/" + Path.GetFileName(sideFile);
            foreach (string name in SpriteNames(sideFile))
            {
                if (!names.TryAdd(name, atlasPath))
                    log.Warning($"The sprite {name} is in both {names[name]} and {atlasPath}; the first is used");
            }
        }

        return names;
    }

    private IEnumerable<string> SpriteNames(string sideFile)
    {
        try
        {
            if (PlainRecordJson.TryFromJson<SpriteAtlasFile>(File.ReadAllText(sideFile), out var file, out var error))
                return file.sprites.Select(entry => entry.name);
            log.Error($"The atlas side file {sideFile} is damaged ({error}); its sprites cannot be found");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot read the atlas side file {sideFile} ({exception.Message}); its sprites cannot be found");
        }

        return [];
    }
}
