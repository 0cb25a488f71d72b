using Marovelle.Core.RemoteConfig;

namespace Marovelle.Services.Shop;

/// <summary>The special offer that may be presented now (none when nothing applies), with what the offer pop-up reports back.</summary>
public interface IPresentSpecialShopItem : IObservable<SpecialShopItem?>
{
    /// <summary>The offer was shown with these levels-started and interstitials-seen counts.</summary>
    void Showing(SpecialShopItem item, int currentCount, int currentAdsCounter);

    /// <summary>The offer's product was bought.</summary>
    void Bought(SpecialShopItem item);
}
