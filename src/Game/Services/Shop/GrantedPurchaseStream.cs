using System.Reactive.Subjects;
using Marovelle.Platform.Store;

namespace Marovelle.Services.Shop;

/// <summary>The purchases stored in the profile; a plain subject. Main thread.</summary>
public sealed class GrantedPurchaseStream : IGrantedPurchaseStream, IGrantedPurchaseWrapper, IDisposable
{
    private readonly Subject<StorePurchase> _subject = new();

    public void Granted(StorePurchase purchase) => _subject.OnNext(purchase);

    public IDisposable Subscribe(IObserver<StorePurchase> observer) => _subject.Subscribe(observer);

    public void Dispose() => _subject.Dispose();
}
