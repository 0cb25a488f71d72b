namespace Marovelle.Platform.Store;

/// <summary>
/// One purchase the store reports: the product and the store's transaction id, which stays the same when the
/// store reports an unconfirmed purchase again at a later start.
/// </summary>
public sealed record StorePurchase(StoreProduct Product, string TransactionId);
