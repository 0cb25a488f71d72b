/*
 * Entry point for announcing a granted purchase, which GrantedPurchaseStream relays to its current
 * subscribers.
 */
using Marovelle.Platform.Store;

namespace Marovelle.Services.Shop;

public interface IGrantedPurchaseWrapper
{
    void Granted(StorePurchase purchase);
}
