namespace Marovelle.Platform.Store;

/// <summary>How the store treats a product once bought: a consumable can be bought again, a non-consumable is owned.</summary>
public enum StoreProductType
{
    Consumable = 0,
    NonConsumable = 1,
}
