/*
 * Lends the stop-ads row and fills it before the caller gets it.
 */
using Marovelle.Engine.Injection;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Services.Shop;

/// <summary>The stop-ads rows, one made at start.</summary>
public sealed class NonConsumableProductPanelMemoryPool(SubContextPoolSettings<NonConsumableProductPanel> settings)
    : ProductPanelPool<NonConsumableProductPanel>(settings)
{
    public const int InitialSize = 1;

    public NonConsumableProductPanel Spawn(ShopDefinition.NonConsumableProduct? product, Sprite? picto, int index, string titleKey, IObservable<bool> owned)
    {
        var panel = SpawnItem();
        // The row subscribes to the owned stream here and keeps listening until it is despawned,
        // so each spawned row must be given back.
        panel.SetInfo(product, index, picto, titleKey, owned);
        return panel;
    }
}
