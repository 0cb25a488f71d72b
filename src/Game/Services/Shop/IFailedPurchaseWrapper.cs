using Marovelle.Platform.Store;

namespace Marovelle.Services.Shop;

/// <summary>Takes failed purchases; any thread.</summary>
public interface IFailedPurchaseWrapper
{
    void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason failureReason);
}
