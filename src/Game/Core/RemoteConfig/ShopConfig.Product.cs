
namespace Marovelle.Core.RemoteConfig;

public sealed partial class ShopConfig
{
    /// <summary>One credit pack of the catalogue.</summary>
    public sealed class Product
    {
        /// <summary>Store product id.</summary>
        public string? productId;

        /// <summary>Credits the pack grants.</summary>
        public int productCount;

        /// <summary>Discount shown, in percent.</summary>
        public int productDiscount;

        public bool isPromo;

        public bool isBestBuy;

        public bool isBestPrice;

        /// <summary>The special offer the pack belongs to; empty for ordinary packs.</summary>
        public string? specialId;
    }
}
