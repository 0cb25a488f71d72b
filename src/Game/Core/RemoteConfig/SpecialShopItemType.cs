
namespace Marovelle.Core.RemoteConfig;

/// <summary>What a special offer sells.</summary>
public enum SpecialShopItemType
{
    StopAds = 0,
    Hints = 1,
}
