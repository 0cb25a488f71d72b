namespace Marovelle.Platform.Store;

/// <summary>One product as the store knows it: its id, its type, the price text shown to the player and whether it can be bought now.</summary>
public sealed class StoreProduct(string id, StoreProductType type, string localizedPriceString, bool availableToPurchase)
{
    public string Id { get; } = id;

    public StoreProductType Type { get; } = type;

    public string LocalizedPriceString { get; } = localizedPriceString;

    public bool AvailableToPurchase { get; } = availableToPurchase;

    public override string ToString() => Id;
}
