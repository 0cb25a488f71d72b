using System.Reactive.Linq;

namespace Marovelle.Engine.Time;

/// <summary>Moves notifications from any thread onto the main thread of the current loop.</summary>
public static class MainThreadExtensions
{
    /// <summary>
    /// Delivers every notification of <paramref name="source"/> in the main-thread step of a frame,
    /// in order. Use once, where a worker thread or a platform callback hands values to the game.
    /// </summary>
    public static IObservable<T> ObserveOnMainThread<T>(this IObservable<T> source)
    {
        var loop = GameLoop.Current;
        return Observable.Create<T>(observer =>
        {
            var isDisposed = false;
            var subscription = source.Subscribe(
                value => loop.Post(() =>
                {
                    if (!isDisposed)
                        observer.OnNext(value);
                }),
                error => loop.Post(() =>
                {
                    if (!isDisposed)
                        observer.OnError(error);
                }),
                () => loop.Post(() =>
                {
                    if (!isDisposed)
                        observer.OnCompleted();
                }));
            return System.Reactive.Disposables.Disposable.Create(() =>
            {
                isDisposed = true;
                subscription.Dispose();
            });
        });
    }
}
