using Marovelle.Platform.Store;

namespace Marovelle.Services.Shop;

/// <summary>The purchases the store reports paid.</summary>
public sealed class PurchasingStream : StoreReportStream<StorePurchase>, IPurchasingStream, IPurchasingWrapper
{
    public void ProcessPurchase(StorePurchase purchase) => Report(purchase);
}
