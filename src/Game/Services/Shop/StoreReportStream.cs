using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Engine.Time;

namespace Marovelle.Services.Shop;

/// <summary>
/// What the store reports from its own thread, handed to the main thread and delivered to every subscriber
/// one frame after it arrived there, in the frame update.
/// </summary>
public abstract class StoreReportStream<T> : IObservable<T>, IDisposable
{
    private readonly Subject<T> _subject = new();

    public IDisposable Subscribe(IObserver<T> observer) => _subject.Synchronize().ObserveOnMainThread().DelayFrame(1).Subscribe(observer);

    public void Dispose() => _subject.Dispose();

    protected void Report(T value) => _subject.OnNext(value);
}
