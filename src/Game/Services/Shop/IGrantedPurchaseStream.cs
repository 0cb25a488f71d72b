using Marovelle.Platform.Store;

namespace Marovelle.Services.Shop;

/// <summary>
/// Each completed purchase once the profile holds it on disk (granted now, or at an earlier run): only then
/// may the store forget it.
/// </summary>
public interface IGrantedPurchaseStream : IObservable<StorePurchase>
{
}
