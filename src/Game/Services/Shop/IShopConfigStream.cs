using Marovelle.Core.RemoteConfig;

namespace Marovelle.Services.Shop;

/// <summary>The shop section of the current remote configuration, at subscription and at every new configuration.</summary>
public interface IShopConfigStream : IObservable<ShopConfig>
{
}
