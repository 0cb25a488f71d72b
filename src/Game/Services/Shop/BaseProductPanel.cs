/*
 * Fills a shop row from a product and ties its buy button to ShopManager. SetInfo may run again on
 * the same row, so it drops the previous fill's subscriptions before it makes new ones. A derived
 * row adds its own to Subscriptions after that call, and Dispose ends those of the last fill.
 */
using System.Reactive.Disposables;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Services.Shop;

/// <summary>A shop row: its buy button buys the row's product, its price shows the store's price text.</summary>
public abstract class BaseProductPanel : IDisposable
{
    private CompositeDisposable _compositeDisposable = new();

    protected BaseProductPanel(ProductRowParts parts, ShopManager shopManager, IBuyProcessEnableStream buyProcessEnableStream)
    {
        Parts = parts;
        ShopManager = shopManager;
        BuyProcessEnableStream = buyProcessEnableStream;
    }

    public RectTransform RootTransform => Parts.Root;

    protected ProductRowParts Parts { get; }

    protected ShopManager ShopManager { get; }

    protected IBuyProcessEnableStream BuyProcessEnableStream { get; }

    /// <summary>The row's subscriptions, from its fill to its return to the pool.</summary>
    protected CompositeDisposable Subscriptions => _compositeDisposable;

    public virtual void SetInfo(ShopDefinition.ProductBase productInfo, int orderBy)
    {
        ArgumentNullException.ThrowIfNull(productInfo);
        // A disposed CompositeDisposable disposes at once whatever is added to it, so a new one is
        // needed; without the disposal, a click would also buy the row's earlier product.
        _compositeDisposable.Dispose();
        _compositeDisposable = new CompositeDisposable();
        Parts.BuyButton.OnClick.Subscribe(_ =>
        {
            // Read at the click, not at the fill; while it is null, a click does nothing.
            if (productInfo.StoreProduct is { } product)
                ShopManager.BuyProduct(product);
        }).AddTo(_compositeDisposable);
        Parts.Price.Value = productInfo.LocalizedPrice;
        Parts.BuyButton.Interactable = productInfo.IsActive;
    }

    public void Dispose()
    {
        _compositeDisposable.Dispose();
        GC.SuppressFinalize(this);
    }
}
