using Marovelle.Platform.Store;

namespace Marovelle.Services.Shop;

public sealed partial class ShopDefinition
{
    /// <summary>A stop-ads product with its title, translated when the catalogue was built.</summary>
    public sealed class NonConsumableProduct(StoreProduct? storeProduct, string localizedName) : ProductBase(storeProduct)
    {
        public string LocalizedName { get; } = localizedName;
    }
}
