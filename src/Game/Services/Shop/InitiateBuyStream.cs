/*
 * Relays each starting purchase to the current subscribers before InitiateBuy returns.
 * BuyProcessEnableStream listens here to turn buying off and to restart its answer timeout.
 */
using System.Reactive.Subjects;
using Marovelle.Platform.Store;

namespace Marovelle.Services.Shop;

/// <summary>The products whose purchase starts; a plain subject. Main thread.</summary>
public sealed class InitiateBuyStream : IInitiateBuyStream, IInitiateBuyWrapper, IDisposable
{
    private readonly Subject<StoreProduct> _subject = new();

    public void InitiateBuy(StoreProduct product) => _subject.OnNext(product);

    public IDisposable Subscribe(IObserver<StoreProduct> observer) => _subject.Subscribe(observer);

    public void Dispose() => _subject.Dispose();
}
