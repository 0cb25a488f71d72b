namespace Marovelle.Platform.Store;

/// <summary>What the store calls back, on a thread of its own.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>A purchase the player paid for; answering <see cref="PurchaseProcessingResult.Pending"/> keeps it open until it is confirmed.</summary>
    PurchaseProcessingResult ProcessPurchase(StorePurchase purchase);

    /// <summary>A purchase that did not happen; the product is none when the store could not tell which.</summary>
    void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason);
}
