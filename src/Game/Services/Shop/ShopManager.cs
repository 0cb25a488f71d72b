/*
 * Connects the shop to the store in both directions. Initialize waits for a configuration and
 * hands its products to the store, which answers through OnInitialized or OnInitializeFailed.
 * Purchases start in BuyProduct or BuyProductId, and their outcome comes back through
 * ProcessPurchase or OnPurchaseFailed, which pass it on to the wrappers. The two store fields
 * decide whether buying is possible, and stay null until OnInitialized.
 */
using System.Reactive.Linq;
using Marovelle.Core.Boot;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Platform.Store;

namespace Marovelle.Services.Shop;

/// <summary>
/// The bridge to the store: registers the shop configuration's products once, starts purchases, turns the
/// store's callbacks (on the store's thread) into the purchase streams and confirms a purchase to the store
/// only once the profile has stored it, so a purchase interrupted anywhere is reported again at the next
/// start instead of being lost.
/// </summary>
public sealed class ShopManager : IInitializable, IStoreListener
{
    private readonly IInAppStore _store;
    private readonly ContextDisposable _disposable;
    private readonly IShopConfigStream _shopConfigStream;
    private readonly IGrantedPurchaseStream _grantedPurchaseStream;
    private readonly IInitiateBuyWrapper _initiateBuyWrapper;
    private readonly IProductAvailabiltyWrapper _productAvailabiltyWrapper;
    private readonly IPurchasingWrapper _purchasingWrapper;
    private readonly IFailedPurchaseWrapper _failedPurchaseWrapper;
    private readonly Logger _log;
    /// <summary>
    /// Volatile because the store's callback writes these two fields on its own thread while other
    /// threads read them.
    /// </summary>
    private volatile IStoreController? _storeController;
    private volatile IStoreExtensions? _storeExtensionProvider;

    public ShopManager(
        IInAppStore store,
        ContextDisposable disposable,
        IShopConfigStream shopConfigStream,
        IGrantedPurchaseStream grantedPurchaseStream,
        IInitiateBuyWrapper initiateBuyWrapper,
        IProductAvailabiltyWrapper productAvailabiltyWrapper,
        IPurchasingWrapper purchasingWrapper,
        IFailedPurchaseWrapper failedPurchaseWrapper,
        Logger log)
    {
        _store = store;
        _disposable = disposable;
        _shopConfigStream = shopConfigStream;
        _grantedPurchaseStream = grantedPurchaseStream;
        _initiateBuyWrapper = initiateBuyWrapper;
        _productAvailabiltyWrapper = productAvailabiltyWrapper;
        _purchasingWrapper = purchasingWrapper;
        _failedPurchaseWrapper = failedPurchaseWrapper;
        _log = log;
    }

    public void Initialize()
    {
        // Only the first configuration is registered: a product id that appears in a later one is
        // not added to the store here.
        _shopConfigStream.Take(1).Subscribe(InitializePurchasing).AddTo(_disposable);
        // Second half of ProcessPurchase: the confirmation left open there is sent here. Without a
        // controller nothing is sent and the purchase stays pending.
        _grantedPurchaseStream.Subscribe(purchase => _storeController?.ConfirmPendingPurchase(purchase)).AddTo(_disposable);
    }

    public bool IsInitialized() => _storeController is not null && _storeExtensionProvider is not null;

    public void InitializePurchasing(ShopConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (IsInitialized())
            return;
        var configuration = new StoreConfiguration();
        // A missing list counts as empty. Ordinary and special packs are both consumable, so they
        // can be bought again; the stop-ads products are not.
        foreach (var product in config.products ?? [])
            configuration.AddProduct(product?.productId, StoreProductType.Consumable);
        foreach (var product in config.specialProducts ?? [])
            configuration.AddProduct(product?.productId, StoreProductType.Consumable);
        configuration.AddProduct(config.stopAdId, StoreProductType.NonConsumable);
        configuration.AddProduct(config.stopAdSpecialId, StoreProductType.NonConsumable);
        _store.Initialize(this, configuration);
    }

    public void BuyProduct(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        BuyProductId(product.Id);
    }

    public void BuyProductId(string productId)
    {
        // One local copy, so the null check and the purchase below use the same controller.
        var controller = _storeController;
        if (controller is null || !IsInitialized())
        {
            _failedPurchaseWrapper.OnPurchaseFailed(null, PurchaseFailureReason.PurchasingUnavailable);
            _log.Error("BuyProductID FAIL. Not initialized.");
            return;
        }

        var product = controller.Products.WithID(productId);
        if (product is { AvailableToPurchase: true })
        {
            _log.Info($"Purchasing product asychronously: '{product.Id}'");
            // Announced before the store is asked, so listeners know of the purchase before any
            // result of it can arrive.
            _initiateBuyWrapper.InitiateBuy(product);
            controller.InitiatePurchase(product);
            return;
        }

        // Reached with a null product when the id is not known to the store, or with the product
        // itself when it is not available; listeners get a failure either way.
        _failedPurchaseWrapper.OnPurchaseFailed(product, PurchaseFailureReason.Unknown);
        _log.Error($"BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase {productId} {product}");
    }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        ArgumentNullException.ThrowIfNull(controller);
        _storeController = controller;
        _storeExtensionProvider = extensions;
        // Comes after both fields are set, so code reacting to the new products already finds the
        // controller in place.
        _productAvailabiltyWrapper.SetProductsFromStore(controller.Products);
    }

    public void OnInitializeFailed(InitializationFailureReason reason)
    {
        _log.Error("OnInitializeFailed InitializationFailureReason:" + reason);
        // Null produces no catalogue, so the shop list is not filled from this call.
        _productAvailabiltyWrapper.SetProductsFromStore(null);
    }

    public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
    {
        _purchasingWrapper.ProcessPurchase(purchase);
        // Pending keeps the purchase open at the store until the granted stream reports it.
        return PurchaseProcessingResult.Pending;
    }

    /// <summary>
    /// A null product is not logged but is still reported, so listeners hear of each failure.
    /// </summary>
    public void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason)
    {
        if (product is not null)
            _log.Error($"OnPurchaseFailed {product} {reason}");
        _failedPurchaseWrapper.OnPurchaseFailed(product, reason);
    }
}
