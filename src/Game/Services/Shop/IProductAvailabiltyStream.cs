namespace Marovelle.Services.Shop;

/// <summary>The current shop catalogue, replayed; nothing until both the store and a configuration are known.</summary>
public interface IProductAvailabiltyStream : IObservable<ShopDefinition>
{
}
