using Marovelle.Engine.Injection;

namespace Marovelle.Services.Shop;

/// <summary>The credit-pack rows, six made at start, one more whenever they run out.</summary>
public sealed class ConsumableProductPanelMemoryPool(SubContextPoolSettings<ConsumableProductPanel> settings, ShopPictures pictures)
    : ProductPanelPool<ConsumableProductPanel>(settings)
{
    public const int InitialSize = 6;

    public ConsumableProductPanel Spawn(ShopDefinition.ConsumableProduct product)
    {
        var panel = SpawnItem();
        panel.SetInfo(product, pictures.ConsumableIcons);
        return panel;
    }
}
