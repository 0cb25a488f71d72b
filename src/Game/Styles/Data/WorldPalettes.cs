using System.Globalization;
using System.Reactive.Subjects;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Logging;

namespace Marovelle.Styles.Data;

/// <summary>
/// The palette file of each world, loaded once at start, and the one of the world being played. A world whose
/// file is missing or damaged (logged by the asset registry) borrows the first world's that loaded, or an
/// empty file whose look-ups all miss, so the views keep their own colours.
/// </summary>
public sealed class WorldPalettes : IDisposable
{
    /// <summary>Worlds numbered as the level design numbers them, from 0.</summary>
    public const int WorldCount = 4;

    private readonly PaletteDataFile[] _files = new PaletteDataFile[WorldCount];
    private readonly BehaviorSubject<PaletteDataFile> _current;
    private readonly Logger _log;

    public WorldPalettes(AssetRegistry assets, Logger log)
    {
        ArgumentNullException.ThrowIfNull(assets);
        _log = log;
        var loader = new PaletteFileLoader();
        PaletteDataFile? fallback = null;
        for (int world = 0; world < WorldCount; world++)
        {
            _files[world] = assets.Load(PathOf(world), loader)!;
            fallback ??= _files[world];
        }

        fallback ??= new PaletteDataFile();
        for (int world = 0; world < WorldCount; world++)
            _files[world] ??= fallback;
        _current = new BehaviorSubject<PaletteDataFile>(_files[0]);
    }

    /// <summary>The world whose palettes <see cref="Current"/> holds.</summary>
    public int CurrentWorld { get; private set; }

    public PaletteDataFile Current => _current.Value;

    /// <summary>The current world's palettes now and after every change of world.</summary>
    public IObservable<PaletteDataFile> CurrentChanged => _current;

    /// <summary>The asset path of a world's palette file ("palettes/world_1.json" for the first world).</summary>
    public static string PathOf(int worldIndex) => "palettes/world_" + (worldIndex + 1).ToString(CultureInfo.InvariantCulture) + ".json";

    /// <summary>A world's palettes; a world the game has no palettes for gets the first world's.</summary>
    public PaletteDataFile ForWorld(int worldIndex) => worldIndex is >= 0 and < WorldCount ? _files[worldIndex] : _files[0];

    /// <summary>Makes <paramref name="worldIndex"/> the current world; an unknown world is logged and takes the first world's palettes.</summary>
    public void SelectWorld(int worldIndex)
    {
        if (worldIndex is < 0 or >= WorldCount)
            _log.Warning($"There are no palettes for world {worldIndex}; the first world's are used");
        CurrentWorld = worldIndex is >= 0 and < WorldCount ? worldIndex : 0;
        var file = ForWorld(worldIndex);
        if (file != _current.Value)
            _current.OnNext(file);
    }

    public void Dispose() => _current.Dispose();
}
