/*
 * Entry point for announcing a starting purchase, which InitiateBuyStream relays to its current
 * subscribers.
 */
using Marovelle.Platform.Store;

namespace Marovelle.Services.Shop;

public interface IInitiateBuyWrapper
{
    void InitiateBuy(StoreProduct product);
}
