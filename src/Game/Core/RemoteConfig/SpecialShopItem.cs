using System.Globalization;
using System.Text.Json.Serialization;
using Marovelle.Platform.Store;

namespace Marovelle.Core.RemoteConfig;

/// <summary>One special offer and the thresholds at which it is presented.</summary>
public sealed class SpecialShopItem
{
    /// <summary>Offer id.</summary>
    public string? id;

    public int minDifficultyIndex;

    public int minLevelIndex;

    public int minNbAdsSeen;

    public int rate;

    /// <summary>Set by the shop when it binds the offer to its product; not part of the configuration text.</summary>
    [JsonIgnore]
    public SpecialShopItemType type;

    /// <summary>The store product the offer sells; set when the offer is chosen, not part of the configuration text.</summary>
    [JsonIgnore]
    public StoreProduct? product;

    /// <summary>A copy of the rule selling <paramref name="offered"/> as <paramref name="offeredType"/>; the rule itself is left as it is.</summary>
    public SpecialShopItem OfferOf(StoreProduct? offered, SpecialShopItemType offeredType) => new()
    {
        id = id,
        minDifficultyIndex = minDifficultyIndex,
        minLevelIndex = minLevelIndex,
        minNbAdsSeen = minNbAdsSeen,
        rate = rate,
        product = offered,
        type = offeredType,
    };

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "Id: {0}, MinDifficultyIndex: {1}, MinLevelIndex: {2}, MinNbAdsSeen: {3}, Rate: {4}, Product: {5}, Type: {6}",
        id, minDifficultyIndex, minLevelIndex, minNbAdsSeen, rate, product, type);
}
