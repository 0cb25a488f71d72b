using Marovelle.Engine.Ui.Rendering;
using Marovelle.Platform.Store;

namespace Marovelle.Services.Shop;

public sealed partial class ShopDefinition
{
    /// <summary>One product of the catalogue over the store's product (shared with the store; none when the store lacks it).</summary>
    public abstract class ProductBase(StoreProduct? storeProduct)
    {
        public StoreProduct? StoreProduct { get; } = storeProduct;

        /// <summary>The picture its shop row shows; none until a row has shown it.</summary>
        public Sprite? PictoUsed { get; set; }

        public string ProductId => StoreProduct?.Id ?? string.Empty;

        /// <summary>The store's price text, read from the store at each call.</summary>
        public string LocalizedPrice => StoreProduct?.LocalizedPriceString ?? string.Empty;

        /// <summary>The store offers it for purchase now.</summary>
        public bool IsActive => StoreProduct?.AvailableToPurchase == true;
    }
}
