using Marovelle.Engine.Assets;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Services.Shop;

/// <summary>
/// The shop's pictures, loaded by name once per scene and released with it: one per credit pack, smallest
/// pile first (a pack past the last picture shows the last), and the stop-ads picture. A picture that cannot
/// be loaded is logged by the asset registry and left out.
/// </summary>
public sealed class ShopPictures : IDisposable
{
    public static readonly string[] ConsumableIconNames = ["icons/coin", "icons/coins_few", "icons/coins_many", "icons/coins_heap"];
    public const string StopAdsPictoName = "icons/no_ads";

    private readonly AssetRegistry _assets;
    private readonly List<string> _loaded = [];

    public ShopPictures(AssetRegistry assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        _assets = assets;
        var icons = new List<Sprite>();
        foreach (var name in ConsumableIconNames)
        {
            if (Load(name) is { } sprite)
                icons.Add(sprite);
        }

        ConsumableIcons = icons;
        StopAdsPicto = Load(StopAdsPictoName);
    }

    public IReadOnlyList<Sprite> ConsumableIcons { get; }

    public Sprite? StopAdsPicto { get; }

    public void Dispose()
    {
        foreach (var name in _loaded)
            _assets.Release<Sprite>(name);
        _loaded.Clear();
    }

    private Sprite? Load(string name)
    {
        var sprite = _assets.Load<Sprite>(name);
        if (sprite is not null)
            _loaded.Add(name);
        return sprite;
    }
}
