using System.Reactive.Linq;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Logging;

namespace Marovelle.Services.Shop;

/// <summary>
/// The "Shop" section of each remote configuration; not shared, so each subscriber gets the current one at
/// once. A section that leaves a member out takes that member from the built-in section (logged), so a
/// partial section never leaves the store without its products; empty entries in a list are dropped.
/// </summary>
public sealed class ShopConfigStream : IShopConfigStream
{
    private readonly IRemoteConfigStream _remoteConfigStream;
    private readonly Logger _log;

    public ShopConfigStream(IRemoteConfigStream remoteConfigStream, Logger log)
    {
        _remoteConfigStream = remoteConfigStream;
        _log = log;
    }

    public IDisposable Subscribe(IObserver<ShopConfig> observer) =>
        _remoteConfigStream.Select(config => Complete(config.CurrentShopConfig, _log)).Subscribe(observer);

    /// <summary>The section with every missing member taken from the built-in one; the given record is not changed.</summary>
    public static ShopConfig Complete(ShopConfig? config, Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var defaults = RemoteConfigDefaults.Shop();
        if (config is null)
            return defaults;
        var complete = new ShopConfig
        {
            products = Packs(config.products, defaults.products, nameof(ShopConfig.products)),
            specialProducts = Packs(config.specialProducts, defaults.specialProducts, nameof(ShopConfig.specialProducts)),
            stopAdId = Id(config.stopAdId, defaults.stopAdId, nameof(ShopConfig.stopAdId)),
            stopAdSpecialId = Id(config.stopAdSpecialId, defaults.stopAdSpecialId, nameof(ShopConfig.stopAdSpecialId)),
        };
        return complete;

        ShopConfig.Product[] Packs(ShopConfig.Product[]? packs, ShopConfig.Product[]? fallback, string name)
        {
            if (packs is not null)
                return Array.FindAll(packs, pack => !string.IsNullOrEmpty(pack?.productId));
            log.Warning($"The shop configuration has no \"{name}\"; the built-in ones are used");
            return fallback ?? [];
        }

        string? Id(string? id, string? fallback, string name)
        {
            if (id is not null)
                return id;
            log.Warning($"The shop configuration has no \"{name}\"; the built-in one is used");
            return fallback;
        }
    }
}
