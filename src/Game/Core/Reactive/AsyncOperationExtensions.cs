using System.Reactive.Linq;
using Marovelle.Engine.Scenes;
using Marovelle.Engine.Time;

namespace Marovelle.Core.Reactive;

/// <summary>Observables over scene loads.</summary>
public static class AsyncOperationExtensions
{
    /// <summary>
    /// A cold observable that emits the operation once, then completes, when the load has gone far
    /// enough: with <paramref name="progressionMax"/> below 1 as soon as its progress reaches it
    /// (even while activation is held), else once it is done. Each subscription checks at once,
    /// then in the update step of every frame; disposing it first stops the checks without a value.
    /// No progress values are reported.
    /// </summary>
    public static IObservable<AsyncOperation> AsObservable(this AsyncOperation asyncOperation, float progressionMax) =>
        AsAsyncOperationObservable(asyncOperation, progressionMax);

    /// <summary>As <see cref="AsObservable"/>, for any kind of operation, emitting it as its own type.</summary>
    public static IObservable<T> AsAsyncOperationObservable<T>(this T asyncOperation, float progressionMax)
        where T : IAsyncOperation
    {
        ArgumentNullException.ThrowIfNull(asyncOperation);
        return FrameObservable.EveryUpdate()
            .StartWith(0L)
            .Where(_ => HasReached(asyncOperation, progressionMax))
            .Take(1)
            .Select(_ => asyncOperation);
    }

    private static bool HasReached(IAsyncOperation asyncOperation, float progressionMax) =>
        progressionMax < 1f ? asyncOperation.Progress >= progressionMax : asyncOperation.IsDone;
}
