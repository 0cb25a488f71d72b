using Marovelle.Platform.Store;

namespace Marovelle.Services.Shop;

/// <summary>Each purchase the store reports paid, one frame after the report, on the main thread.</summary>
public interface IPurchasingStream : IObservable<StorePurchase>
{
}
