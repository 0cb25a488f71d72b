using System.Globalization;
using Marovelle.Core.RemoteConfig;
using Marovelle.Core.Settings;
using Marovelle.Platform.Store;

namespace Marovelle.Services.Shop;

public sealed partial class ShopDefinition
{
    /// <summary>A credit pack: the store product, a copy of its configuration entry and its place in the ordered list.</summary>
    public sealed class ConsumableProduct : ProductBase
    {
        public const string DiscountTerm = "Shop/Discount";

        private readonly ShopConfig.Product _configProduct;

        public ConsumableProduct(StoreProduct storeProduct, ShopConfig.Product configProduct, int orderBy)
            : base(storeProduct)
        {
            ArgumentNullException.ThrowIfNull(configProduct);
            _configProduct = new ShopConfig.Product
            {
                productId = configProduct.productId,
                productCount = configProduct.productCount,
                productDiscount = configProduct.productDiscount,
                isPromo = configProduct.isPromo,
                isBestBuy = configProduct.isBestBuy,
                isBestPrice = configProduct.isBestPrice,
                specialId = configProduct.specialId,
            };
            OrderBy = orderBy;
        }

        public int OrderBy { get; }

        public int ProductCount => _configProduct.productCount;

        public int ProductDiscount => _configProduct.productDiscount;

        public bool IsPromo => _configProduct.isPromo;

        public bool IsBestBuy => _configProduct.isBestBuy;

        public bool IsBestPrice => _configProduct.isBestPrice;

        public bool IsDicount => _configProduct.productDiscount > 0;

        /// <summary>The discount as the player reads it ("-25%"); empty without a discount.</summary>
        public string LocalizedProductDiscount => IsDicount
            ? string.Format(CultureInfo.CurrentCulture, ScriptLocalization.Get(DiscountTerm), _configProduct.productDiscount)
            : string.Empty;

        /// <summary>The pack serves that special offer; never for an ordinary pack.</summary>
        public bool IsThisSpecialProduct(string? id) => !string.IsNullOrEmpty(_configProduct.specialId) && _configProduct.specialId == id;
    }
}
