using System.Reactive.Concurrency;
using System.Reactive.Disposables;
using Marovelle.Engine.Logging;

namespace Marovelle.Platform.Store;

/// <summary>
/// The desktop stand-in of the in-app purchase service. It sells the products of its settings that the game
/// asks for, asks the player through a purchase dialog (<see cref="Request"/>) drawn by
/// <see cref="SimulatedStoreOverlay"/>, and never takes money. A confirmed purchase gets a new transaction id
/// and is written to the <see cref="StoreLedger"/> before the game hears of it; it is reported again at every
/// start until the game confirms it. Calls come on the main thread; timers run on the given scheduler and
/// callbacks on the <see cref="StoreCallbackThread"/>.
/// </summary>
public sealed class SimulatedStore : IInAppStore, IStoreController, IStoreExtensions, IDisposable
{
    private readonly SimulatedStoreSettings _settings;
    private readonly StoreLedger _ledger;
    private readonly IScheduler _scheduler;
    private readonly StoreCallbackThread _callbacks;
    private readonly Logger _log;
    private readonly CompositeDisposable _timers = new();
    private IStoreListener? _listener;
    private ProductCollection _products = new([]);
    private StoreProduct? _answering;

    public SimulatedStore(SimulatedStoreSettings settings, StoreLedger ledger, IScheduler scheduler, StoreCallbackThread callbacks, Logger log)
    {
        _settings = settings;
        _ledger = ledger;
        _scheduler = scheduler;
        _callbacks = callbacks;
        _log = log;
    }

    /// <summary>The product the purchase dialog asks about; none while no dialog is open.</summary>
    public StoreProduct? Request { get; private set; }

    public ProductCollection Products => _products;

    public void Initialize(IStoreListener listener, StoreConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(configuration);
        _listener = listener;
        _timers.Add(_scheduler.Schedule(TimeSpan.FromSeconds(_settings.initializeSeconds), () => Start(configuration)));
    }

    public void InitiatePurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (Request is not null || _answering is not null)
            Fail(product, PurchaseFailureReason.ExistingPurchasePending);
        else if (_products.WithID(product.Id) is not { AvailableToPurchase: true })
            Fail(product, PurchaseFailureReason.ProductUnavailable);
        else if (product.Type == StoreProductType.NonConsumable && _ledger.IsOwned(product.Id))
            Fail(product, PurchaseFailureReason.DuplicateTransaction);
        else
            Request = product;
    }

    public void ConfirmPendingPurchase(StorePurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        if (!_ledger.Confirm(purchase.TransactionId, purchase.Product.Type == StoreProductType.NonConsumable))
            _log.Warning($"The simulated store has no pending purchase {purchase.TransactionId} to confirm");
    }

    /// <summary>The player pays (nothing): the purchase is recorded, then reported after the answer delay.</summary>
    public void Confirm()
    {
        if (Request is not { } product)
            return;
        var purchase = new StorePurchase(product, NewTransactionId());
        _ledger.AddPending(purchase.TransactionId, product.Id);
        _log.Info($"Simulated purchase of {product.Id} confirmed as {purchase.TransactionId}");
        Answer(product, () => _listener?.ProcessPurchase(purchase));
    }

    /// <summary>The player closes the dialog without buying.</summary>
    public void Cancel() => Decline(PurchaseFailureReason.UserCancelled);

    /// <summary>The store turns the purchase down for this reason.</summary>
    public void Decline(PurchaseFailureReason reason)
    {
        if (Request is not { } product)
            return;
        Answer(product, () => _listener?.OnPurchaseFailed(product, reason));
    }

    /// <summary>The dialog closes and the store never answers, as a lost store connection does.</summary>
    public void Abandon()
    {
        if (Request is not null)
            _log.Warning($"The simulated store drops the purchase of {Request.Id} without an answer");
        Request = null;
    }

    public void Dispose()
    {
        _timers.Dispose();
        _callbacks.Dispose();
    }

    private static string NewTransactionId() => "sim-" + Guid.NewGuid().ToString("N");

    private void Answer(StoreProduct product, Action callback)
    {
        Request = null;
        _answering = product;
        _timers.Add(_scheduler.Schedule(TimeSpan.FromSeconds(_settings.answerSeconds), () =>
        {
            _answering = null;
            _callbacks.Raise(callback);
        }));
    }

    private void Fail(StoreProduct product, PurchaseFailureReason reason) =>
        _callbacks.Raise(() => _listener?.OnPurchaseFailed(product, reason));

    private void Start(StoreConfiguration configuration)
    {
        var listener = _listener!;
        if (Enum.TryParse<InitializationFailureReason>(_settings.initFailure, ignoreCase: true, out var failure) && _settings.initFailure.Length > 0)
        {
            _callbacks.Raise(() => listener.OnInitializeFailed(failure));
            return;
        }

        _products = new ProductCollection(Known(configuration));
        var redelivered = new List<StorePurchase>();
        foreach (var pending in _ledger.Pending)
        {
            if (_products.WithID(pending.productId) is { } product)
                redelivered.Add(new StorePurchase(product, pending.transactionId!));
        }

        _callbacks.Raise(() =>
        {
            listener.OnInitialized(this, this);
            foreach (var purchase in redelivered)
                listener.ProcessPurchase(purchase);
        });
    }

    private List<StoreProduct> Known(StoreConfiguration configuration)
    {
        var known = new List<StoreProduct>();
        foreach (var (id, type) in configuration.Products)
        {
            var entry = Array.Find(_settings.products ?? [], product => product?.id == id);
            if (entry is not null)
                known.Add(new StoreProduct(id, type, entry.price ?? string.Empty, entry.available));
        }

        return known;
    }
}
