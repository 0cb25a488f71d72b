using Marovelle.Engine.Logging;

namespace Marovelle.Engine.Assets;

/// <summary>
/// Loads assets by their path inside the assets folder ("levels/en.json", or "levels/en" with the loader's
/// extension added) and keeps each loaded asset while it is in use. Every load adds a reference that
/// <see cref="Release{T}"/> takes back under the same path; <see cref="UnloadUnused"/> frees the assets nobody
/// holds any more. A missing, unreadable or malformed file gives null and one error line, never an
/// exception. Byte and text assets load out of the box, JSON data assets through <see cref="LoadJson{T}"/>;
/// other types need a loader registered first. Safe to use from any thread.
/// </summary>
public sealed class AssetRegistry : IDisposable
{
    private readonly Lock _gate = new();
    private readonly Logger _log;
    private readonly Dictionary<Type, object> _loaders = [];
    private readonly Dictionary<(string Path, Type Type), LoadedAsset> _loaded = [];
    private bool _isDisposed;

    /// <param name="log">The console for load failures.</param>
    /// <param name="root">The assets folder; <see cref="DefaultRoot"/> when not given (tests pass their own).</param>
    public AssetRegistry(Logger log, string? root = null)
    {
        _log = log;
        Root = Path.GetFullPath(root ?? DefaultRoot);
        RegisterLoader(new BytesAssetLoader());
        RegisterLoader(new TextAssetLoader());
    }

    /// <summary>The shipped assets folder next to the executable.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    public string Root { get; }

    /// <summary>Makes <typeparamref name="T"/> loadable, replacing any earlier loader of that type.</summary>
    public void RegisterLoader<T>(IAssetLoader<T> loader)
        where T : class
    {
        lock (_gate)
            _loaders[typeof(T)] = loader;
    }

    /// <summary>The asset at <paramref name="path"/> through the loader registered for its type, or null (logged).</summary>
    public T? Load<T>(string path)
        where T : class
    {
        IAssetLoader<T>? loader;
        lock (_gate)
            loader = _loaders.TryGetValue(typeof(T), out var found) ? (IAssetLoader<T>)found : null;
        if (loader == null)
        {
            _log.Error($"No loader for {typeof(T).Name} assets; cannot load {path}");
            return null;
        }

        return Load(path, loader);
    }

    /// <summary>The JSON data asset at <paramref name="path"/> read as a plain record, or null (logged).</summary>
    public T? LoadJson<T>(string path)
        where T : class => Load(path, new JsonAssetLoader<T>());

    /// <summary>The asset at <paramref name="path"/> through the given loader, or null (logged).</summary>
    public T? Load<T>(string path, IAssetLoader<T> loader)
        where T : class
    {
        var key = (path, typeof(T));
        lock (_gate)
        {
            if (_loaded.TryGetValue(key, out var held))
            {
                held.References++;
                return (T)held.Asset;
            }
        }

        var asset = loader is IPackedAssetLoader<T> packed ? LoadPacked(path, packed) : null;
        if (asset == null)
        {
            var fullPath = Locate(path, loader.DefaultExtension);
            if (fullPath == null)
                return null;
            try
            {
                asset = loader.Load(fullPath);
            }
            catch (Exception exception)
            {
                // Any failure of a loader, ours or a backend's, is a bad file: report it and go on without the asset.
                _log.Error($"Cannot load asset {path} as {typeof(T).Name}: {exception.Message}");
                return null;
            }
        }

        lock (_gate)
        {
            if (_loaded.TryGetValue(key, out var raced))
            {
                // Another thread loaded the same asset meanwhile: keep one.
                raced.References++;
                loader.Unload(asset);
                return (T)raced.Asset;
            }

            _loaded[key] = new LoadedAsset(asset, () => loader.Unload(asset));
            return asset;
        }
    }

    private T? LoadPacked<T>(string path, IPackedAssetLoader<T> loader)
        where T : class
    {
        try
        {
            return loader.LoadPacked(path);
        }
        catch (Exception exception)
        {
            _log.Error($"Cannot load packed asset {path} as {typeof(T).Name}: {exception.Message}");
            return null;
        }
    }

    /// <summary>How many loads of the asset have not been released yet; 0 when it is not loaded.</summary>
    public int ReferenceCount<T>(string path)
        where T : class
    {
        lock (_gate)
            return _loaded.TryGetValue((path, typeof(T)), out var held) ? held.References : 0;
    }

    /// <summary>Takes back one reference to a loaded asset. The asset stays loaded until <see cref="UnloadUnused"/>.</summary>
    public void Release<T>(string path)
        where T : class
    {
        lock (_gate)
        {
            if (_isDisposed)
                return;
            if (!_loaded.TryGetValue((path, typeof(T)), out var held) || held.References == 0)
            {
                _log.Warning($"Asset {path} ({typeof(T).Name}) is released more often than it was loaded");
                return;
            }

            held.References--;
        }
    }

    /// <summary>Unloads every asset with no reference left; returns how many were unloaded.</summary>
    public int UnloadUnused()
    {
        int count = 0;

        // Unloading an asset may release what it was cut from (a sprite its atlas): go on until nothing is left unused.
        while (true)
        {
            List<LoadedAsset> unused = [];
            lock (_gate)
            {
                foreach (var (key, held) in _loaded.Where(pair => pair.Value.References == 0).ToList())
                {
                    _loaded.Remove(key);
                    unused.Add(held);
                }
            }

            if (unused.Count == 0)
                return count;
            foreach (var held in unused)
                held.Unload();
            count += unused.Count;
        }
    }

    /// <summary>The full path of the file an asset path names, or null (logged) when there is none inside the assets folder.</summary>
    public string? Locate(string path, string defaultExtension)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path))
        {
            _log.Error($"Asset path \"{path}\" is not a path inside the assets folder");
            return null;
        }

        var fullPath = Path.GetFullPath(Path.Combine(Root, path));
        if (!fullPath.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            _log.Error($"Asset path \"{path}\" leads outside the assets folder");
            return null;
        }

        if (File.Exists(fullPath))
            return fullPath;
        if (!Path.HasExtension(fullPath) && File.Exists(fullPath + defaultExtension))
            return fullPath + defaultExtension;

        _log.Error($"Asset not found: {path}");
        return null;
    }

    /// <summary>Unloads every asset, used or not.</summary>
    public void Dispose()
    {
        List<LoadedAsset> all;
        lock (_gate)
        {
            _isDisposed = true;
            all = [.. _loaded.Values];
            _loaded.Clear();
        }

        foreach (var held in all)
            held.Unload();
    }

    private sealed class LoadedAsset(object asset, Action unload)
    {
        public object Asset { get; } = asset;

        public int References { get; set; } = 1;

        public void Unload() => unload();
    }
}
