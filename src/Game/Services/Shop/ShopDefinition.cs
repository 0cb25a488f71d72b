using Marovelle.Core.RemoteConfig;
using Marovelle.Core.Settings;
using Marovelle.Platform.Store;

namespace Marovelle.Services.Shop;

/// <summary>
/// The shop catalogue: the packs and stop-ads products of the shop configuration that the store really knows,
/// packs ordered by credits (equal counts keep the configuration's order). Built once per change and then
/// read-only, except the pictures the shop rows set.
/// </summary>
public sealed partial class ShopDefinition
{
    public const string StopAdTerm = "Shop/StopAd";

    public ShopDefinition(ConsumableProduct[] products, ConsumableProduct[] specialProducts, NonConsumableProduct? stopAd, NonConsumableProduct? stopAdsSpecial)
    {
        this.products = products;
        this.specialProducts = specialProducts;
        this.stopAd = stopAd;
        this.stopAdsSpecial = stopAdsSpecial;
    }

    public ConsumableProduct[] products { get; }

    public ConsumableProduct[] specialProducts { get; }

    public NonConsumableProduct? stopAd { get; }

    public NonConsumableProduct? stopAdsSpecial { get; }

    /// <summary>There is something to sell: a pack or the stop-ads product.</summary>
    public bool IsAvailable => products.Length > 0 || stopAd is not null;

    /// <summary>The catalogue of what both the configuration and the store know; none when either is missing.</summary>
    public static ShopDefinition? FromConfigAndStore(ProductCollection? collection, ShopConfig? config)
    {
        if (collection is null || config is null)
            return null;
        NonConsumableProduct? stopAd = null;
        NonConsumableProduct? stopAdsSpecial = null;
        if (collection.WithID(config.stopAdId) is { } stopAdProduct)
        {
            var title = ScriptLocalization.Get(StopAdTerm);
            stopAd = new NonConsumableProduct(stopAdProduct, title);
            stopAdsSpecial = new NonConsumableProduct(collection.WithID(config.stopAdSpecialId), title);
        }

        return new ShopDefinition(Build(collection, config.products), Build(collection, config.specialProducts), stopAd, stopAdsSpecial);
    }

    private static ConsumableProduct[] Build(ProductCollection collection, ShopConfig.Product[]? entries)
    {
        var known = new List<(ShopConfig.Product Entry, StoreProduct Product)>();
        foreach (var entry in entries ?? [])
        {
            if (entry is not null && collection.WithID(entry.productId) is { } product)
                known.Add((entry, product));
        }

        // OrderBy is a stable sort, which keeps packs of equal credits in the configuration's order.
        return [.. known.OrderBy(pair => pair.Entry.productCount).Select((pair, index) => new ConsumableProduct(pair.Product, pair.Entry, index))];
    }
}
