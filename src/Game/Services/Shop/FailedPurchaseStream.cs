/*
 * Packs the failed product, which may be null, and the reason into one value for the inherited
 * Report.
 */
using Marovelle.Platform.Store;

namespace Marovelle.Services.Shop;

/// <summary>The failed purchases.</summary>
public sealed class FailedPurchaseStream : StoreReportStream<PurchaseFailedProcess>, IFailedPurchaseStream, IFailedPurchaseWrapper
{
    public void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason failureReason) => Report(new PurchaseFailedProcess(product, failureReason));
}
