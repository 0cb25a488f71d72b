namespace Marovelle.Services.Shop;

/// <summary>Each failed purchase, one frame after the store reported it, on the main thread.</summary>
public interface IFailedPurchaseStream : IObservable<PurchaseFailedProcess>
{
}
