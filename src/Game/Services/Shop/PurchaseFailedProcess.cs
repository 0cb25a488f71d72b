using Marovelle.Platform.Store;

namespace Marovelle.Services.Shop;

/// <summary>One failed purchase: the product (none when the store was not ready) and the store's reason.</summary>
public sealed record PurchaseFailedProcess(StoreProduct? Product, PurchaseFailureReason FailureReason);
