namespace Marovelle.Platform.Store;

/// <summary>The products the store knows, looked up by id.</summary>
public sealed class ProductCollection
{
    private readonly Dictionary<string, StoreProduct> _byId;

    public ProductCollection(IEnumerable<StoreProduct> products)
    {
        ArgumentNullException.ThrowIfNull(products);
        All = [.. products];
        _byId = new Dictionary<string, StoreProduct>(StringComparer.Ordinal);
        foreach (var product in All)
            _byId.TryAdd(product.Id, product);
    }

    public IReadOnlyList<StoreProduct> All { get; }

    /// <summary>The product with that id; none when the store does not know it.</summary>
    public StoreProduct? WithID(string? id) => id is not null && _byId.TryGetValue(id, out var product) ? product : null;
}
