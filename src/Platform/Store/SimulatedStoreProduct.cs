namespace Marovelle.Platform.Store;

/// <summary>One product of the simulated store: its id, its price text and whether it can be bought now.</summary>
public sealed class SimulatedStoreProduct
{
    public string? id;

    /// <summary>Free text shown as the price; no money is involved.</summary>
    public string? price;

    public bool available = true;
}
