using Marovelle.Platform.Store;

namespace Marovelle.Services.Shop;

/// <summary>Takes the store's purchase reports; any thread.</summary>
public interface IPurchasingWrapper
{
    void ProcessPurchase(StorePurchase purchase);
}
