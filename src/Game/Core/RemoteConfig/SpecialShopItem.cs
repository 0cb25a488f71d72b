using System.Text.Json.Serialization;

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
}
