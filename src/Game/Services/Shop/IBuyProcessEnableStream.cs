namespace Marovelle.Services.Shop;

/// <summary>Whether buying is allowed now, replayed.</summary>
public interface IBuyProcessEnableStream : IObservable<bool>
{
}
