namespace Marovelle.Platform.Store;

/// <summary>The ready store: its products, starting a purchase and confirming one. Called on the main thread.</summary>
public interface IStoreController
{
    ProductCollection Products { get; }

    void InitiatePurchase(StoreProduct product);

    /// <summary>Closes a purchase the game answered as pending; the store no longer reports it again.</summary>
    void ConfirmPendingPurchase(StorePurchase purchase);
}
