using Marovelle.Platform.Store;

namespace Marovelle.Services.Shop;

/// <summary>Hands the store's products to the catalogue; none when the store could not start. Any thread.</summary>
public interface IProductAvailabiltyWrapper
{
    void SetProductsFromStore(ProductCollection? storeProductCollection);
}
