using Marovelle.Platform.Store;

namespace Marovelle.Services.Shop;

/// <summary>Each completed purchase with its product and transaction id, main thread.</summary>
public interface IValidatedPurchaseStream : IObservable<StorePurchase>
{
}
