
namespace Marovelle.Core.RemoteConfig;

/// <summary>The shop catalogue (remote section "Shop"): credit packs, special-offer packs and the stop-ads products.</summary>
public sealed partial class ShopConfig
{
    public Product[]? products;

    public Product[]? specialProducts;

    /// <summary>Store id of the stop-ads product.</summary>
    public string? stopAdId;

    /// <summary>Store id of the discounted stop-ads product.</summary>
    public string? stopAdSpecialId;
}
