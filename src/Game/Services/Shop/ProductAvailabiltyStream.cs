/*
 * Joins what the store reports through SetProductsFromStore with the shop configuration and hands
 * the resulting catalogue to its subscribers. The store's answer may come before anyone
 * subscribes, because the subject keeps the last one. The first Subscribe builds and connects the
 * one shared chain; later ones only join it.
 */
using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Core.Boot;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Time;
using Marovelle.Platform.Store;

namespace Marovelle.Services.Shop;

/// <summary>
/// The catalogue rebuilt from the latest store products and the latest shop configuration at each change of
/// either, delivered on the main thread and replayed; connected at the first subscription into
/// "ProjectDisposable".
/// </summary>
public sealed class ProductAvailabiltyStream : IProductAvailabiltyStream, IProductAvailabiltyWrapper, IDisposable
{
    private readonly IShopConfigStream _shopConfigStream;
    private readonly CompositeDisposable _projectDisposable;
    private readonly ReplaySubject<ProductCollection?> _storeProducts = new(1);
    private IObservable<ShopDefinition>? _observable;

    public ProductAvailabiltyStream(IShopConfigStream shopConfigStream, [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable projectDisposable)
    {
        _shopConfigStream = shopConfigStream;
        _projectDisposable = projectDisposable;
    }

    public void SetProductsFromStore(ProductCollection? storeProductCollection) => _storeProducts.OnNext(storeProductCollection);

    public IDisposable Subscribe(IObserver<ShopDefinition> observer)
    {
        if (_observable is null)
        {
            // No catalogue comes out until both sides have delivered once. A null collection gives
            // a null catalogue, which is dropped here, so subscribers keep the last good one.
            var connectable = _storeProducts.Synchronize()
                .CombineLatest(_shopConfigStream, ShopDefinition.FromConfigAndStore)
                .WhereNotNull()
                .ObserveOnMainThread()
                .Replay(1);
            _observable = connectable;
            _projectDisposable.Add(connectable.Connect());
        }

        return _observable.Subscribe(observer);
    }

    /// <summary>
    /// Ends only the input subject; the connection belongs to the project's disposable.
    /// </summary>
    public void Dispose() => _storeProducts.Dispose();
}
