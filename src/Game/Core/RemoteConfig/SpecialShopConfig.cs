
namespace Marovelle.Core.RemoteConfig;

/// <summary>The special offers (remote section "SpecialShop").</summary>
public sealed class SpecialShopConfig
{
    public SpecialShopItem? stopAds;

    public SpecialShopItem[]? hints;
}
