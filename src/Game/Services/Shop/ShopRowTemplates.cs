namespace Marovelle.Services.Shop;

/// <summary>How the scene makes a new credit-pack row and a new stop-ads row under the list root.</summary>
public sealed record ShopRowTemplates(Func<ProductRowParts> Consumable, Func<ProductRowParts> NonConsumable);
