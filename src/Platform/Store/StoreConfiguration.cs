namespace Marovelle.Platform.Store;

/// <summary>The products the game asks the store for, by id and type, in the order they were added.</summary>
public sealed class StoreConfiguration
{
    private readonly List<(string Id, StoreProductType Type)> _products = [];

    public IReadOnlyList<(string Id, StoreProductType Type)> Products => _products;

    /// <summary>Adds a product; an empty id or one added before is left out.</summary>
    public StoreConfiguration AddProduct(string? id, StoreProductType type)
    {
        if (!string.IsNullOrEmpty(id) && !_products.Exists(product => product.Id == id))
            _products.Add((id, type));
        return this;
    }
}
