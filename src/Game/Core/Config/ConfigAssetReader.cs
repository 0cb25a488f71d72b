/*
 * Builds a tree of ready config assets depth first. The public Read starts an empty chain of
 * paths; the private one loads a file and builds its asset by kind, and switches and unions come
 * back to it for each asset they name. An InvalidDataException at any depth ends the whole read,
 * so one bad sub-asset gives null for the root and not a partial tree.
 */
using Marovelle.Engine.Assets;
using Marovelle.Engine.Logging;

namespace Marovelle.Core.Config;

/// <summary>
/// Reads a config asset and the assets it names from the assets folder, enabling each. A file that is missing,
/// damaged, of an unknown kind or that names itself through its sub-assets gives none, with a log line.
/// </summary>
public sealed class ConfigAssetReader
{
    private readonly AssetRegistry _assets;
    private readonly Logger _log;

    public ConfigAssetReader(AssetRegistry assets, Logger log)
    {
        _assets = assets ?? throw new ArgumentNullException(nameof(assets));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public AbstractConfigAsset? Read(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            return Read(path, []);
        }
        catch (InvalidDataException exception)
        {
            _log.Error($"The config asset {path} cannot be used: {exception.Message}");
            return null;
        }
    }

    private AbstractConfigAsset Read(string path, List<string> opened)
    {
        // The chain holds the files still being read above this one: if a names b and b names a,
        // the third call fails with "a -> b -> a".
        if (opened.Contains(path))
            throw new InvalidDataException($"{path} contains itself ({string.Join(" -> ", opened)} -> {path})");
        var file = _assets.LoadJson<ConfigAssetFile>(path) ?? throw new InvalidDataException($"{path} does not load");
        _assets.Release<ConfigAssetFile>(path);
        opened.Add(path);
        AbstractConfigAsset asset = file.kind switch
        {
            ConfigAssetFile.CommonKind => Common(file),
            ConfigAssetFile.SwitchKind => Switch(file, opened),
            ConfigAssetFile.UnionKind => new UnionConfigAsset { subconfigs = [.. file.subconfigs.Select(sub => Read(sub, opened))] },
            _ => throw new InvalidDataException($"{path} is of the unknown kind \"{file.kind}\""),
        };
        // Leaving the chain lets a sibling name the same file again, which builds a second
        // instance. The spreads above have read every sub-asset by now, so the last entry is this
        // path.
        opened.RemoveAt(opened.Count - 1);
        return asset;
    }

    private static CommonConfigAsset Common(ConfigAssetFile file)
    {
        var asset = new CommonConfigAsset { unionParameters = file.unionParameters };
        // Builds the key map that lookups need; a key given twice throws here and fails the whole
        // read.
        asset.OnEnable();
        return asset;
    }

    private SwitchBetweenConfigAsset Switch(ConfigAssetFile file, List<string> opened)
    {
        var asset = new SwitchBetweenConfigAsset
        {
            currentbundleId = file.currentbundleId,
            subconfigs = [.. file.bundles.Select(entry => new BundleIdToAbstractConfig(entry.bundleID, Read(entry.config, opened)))],
        };
        asset.OnEnable();
        return asset;
    }
}
