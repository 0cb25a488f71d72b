/*
 * Keeps the shop's rows in step with the catalogue stream. Initialize subscribes, and each
 * catalogue then runs ClearLasts followed by InstantiateNew, in that order. The two spawned lists
 * record which rows are out of their pools, and both steps depend on them being exact.
 */
using System.Reactive.Disposables;
using Marovelle.Core.Profile;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;

namespace Marovelle.Services.Shop;

/// <summary>
/// Fills the shop list from each catalogue: every row goes back to its pool, then one credit-pack row per
/// pack in catalogue order and the stop-ads row after them, so a new catalogue reuses the same rows.
/// </summary>
public sealed class ProductController : IInitializable, IDisposable
{
    public const string StopAdsKey = "Shop/StopAd";

    private readonly CompositeDisposable _disposable = new();
    private readonly List<ConsumableProductPanel> _consumableSpawned = [];
    private readonly List<NonConsumableProductPanel> _nonConsumableSpawned = [];
    private readonly IUserStopAdsStream _stopAdsStream;
    private readonly ConsumableProductPanelMemoryPool _consumablePool;
    private readonly NonConsumableProductPanelMemoryPool _nonConsumablePool;
    private readonly IProductAvailabiltyStream _itemsRetrievedStream;
    private readonly ShopPictures _pictures;

    public ProductController(
        IUserStopAdsStream stopAdsStream,
        ConsumableProductPanelMemoryPool consumablePool,
        NonConsumableProductPanelMemoryPool nonConsumablePool,
        IProductAvailabiltyStream itemsRetrievedStream,
        ShopPictures pictures)
    {
        _stopAdsStream = stopAdsStream;
        _consumablePool = consumablePool;
        _nonConsumablePool = nonConsumablePool;
        _itemsRetrievedStream = itemsRetrievedStream;
        _pictures = pictures;
    }

    /// <summary>
    /// The second handler runs when the stream completes, and takes the rows away then too.
    /// </summary>
    public void Initialize() =>
        _itemsRetrievedStream.Subscribe(catalogue =>
        {
            ClearLasts();
            InstantiateNew(catalogue.products, catalogue.stopAd);
        }, ClearLasts).AddTo(_disposable);

    public void ClearLasts()
    {
        foreach (var panel in _consumableSpawned)
            _consumablePool.Despawn(panel);
        foreach (var panel in _nonConsumableSpawned)
            _nonConsumablePool.Despawn(panel);
        // The lists must be emptied once their rows are back, or the next pass would give the same
        // rows back twice.
        _consumableSpawned.Clear();
        _nonConsumableSpawned.Clear();
    }

    /// <summary>
    /// Adds to the rows already out, so ClearLasts must come first for a fresh list.
    /// </summary>
    public void InstantiateNew(ShopDefinition.ConsumableProduct[] products, ShopDefinition.NonConsumableProduct? stopAdProduct)
    {
        ArgumentNullException.ThrowIfNull(products);
        foreach (var product in products)
            _consumableSpawned.Add(_consumablePool.Spawn(product));
        // Spawned even when the product is null: the panel then shows an unbuyable row.
        _nonConsumableSpawned.Add(_nonConsumablePool.Spawn(stopAdProduct, _pictures.StopAdsPicto, products.Length, StopAdsKey, _stopAdsStream));
        // Reused rows can come back in another sibling order, so places are set again each time:
        // with three packs, they take 0 to 2 and stop-ads takes 3.
        for (int i = 0; i < _consumableSpawned.Count; i++)
            _consumableSpawned[i].RootTransform.SceneObject.SetSiblingIndex(i);
        for (int i = 0; i < _nonConsumableSpawned.Count; i++)
            _nonConsumableSpawned[i].RootTransform.SceneObject.SetSiblingIndex(_consumableSpawned.Count + i);
    }

    public void Dispose() => _disposable.Dispose();
}
