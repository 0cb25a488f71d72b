using Marovelle.Platform.Store;

namespace Marovelle.Services.Shop;

/// <summary>Every purchase the store reported paid, as a completed purchase.</summary>
public sealed class ValidatedPurchaseStream(IPurchasingStream purchasingStream) : IValidatedPurchaseStream
{
    public IDisposable Subscribe(IObserver<StorePurchase> observer) => purchasingStream.Subscribe(observer);
}
