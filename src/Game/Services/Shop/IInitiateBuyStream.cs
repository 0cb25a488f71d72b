using Marovelle.Platform.Store;

namespace Marovelle.Services.Shop;

/// <summary>Each product whose purchase is being started, at once.</summary>
public interface IInitiateBuyStream : IObservable<StoreProduct>
{
}
