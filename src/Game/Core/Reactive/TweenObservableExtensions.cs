using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Engine.Animation;

namespace Marovelle.Core.Reactive;

/// <summary>Observables over a tween's one completion and one rewind callback slot.</summary>
public static class TweenObservableExtensions
{
    /// <summary>
    /// Emits a unit each time the tween (or sequence) completes; never completes by itself.
    /// Subscribing takes the tween's single completion slot, replacing whatever was set before,
    /// an earlier subscription's included, so only the latest subscriber hears. Disposing leaves
    /// the callback installed; it then reaches nobody.
    /// </summary>
    public static IObservable<Unit> OnCompleteAsObservable(this Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        return Observable.Create<Unit>(observer =>
        {
            tween.OnComplete(() => observer.OnNext(Unit.Default));
            return System.Reactive.Disposables.Disposable.Empty;
        });
    }

    /// <summary>
    /// Emits a unit each time the sequence is rewound. Subscribing takes the rewind slot;
    /// disposing puts a callback that does nothing in its place.
    /// </summary>
    public static IObservable<Unit> OnRewindAsObservable(this Sequence sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        return Observable.Create<Unit>(observer =>
        {
            sequence.OnRewind(() => observer.OnNext(Unit.Default));
            return System.Reactive.Disposables.Disposable.Create(() => sequence.OnRewind(static () => { }));
        });
    }
}
