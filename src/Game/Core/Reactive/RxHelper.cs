using System.Reactive;
using System.Reactive.Linq;

namespace Marovelle.Core.Reactive;

/// <summary>
/// The game's own reactive vocabulary: filters and the pairing operators with fixed selectors.
/// The pairing operators are Rx's <c>CombineLatest</c> and <c>WithLatestFrom</c>, so they keep
/// their timing, completion and error rules: combine-latest waits for a value on both sides, then
/// emits on every value of either side; with-latest-from emits once per source value from the
/// right side's first value on (earlier source values are dropped, not kept), keeps using the
/// right side's last value after it completed, and completes with the source. An error on either
/// side ends the result with that error.
/// </summary>
public static class RxHelper
{
    /// <summary>Passes the true values.</summary>
    public static IObservable<bool> WhereTrue(this IObservable<bool> source) => source.Where(static value => value);

    /// <summary>Passes the false values.</summary>
    public static IObservable<bool> WhereFalse(this IObservable<bool> source) => source.Where(static value => !value);

    /// <summary>Passes the values that are not null; for a value type every value passes.</summary>
    public static IObservable<T> WhereNotNull<T>(this IObservable<T?> source) => source.Where(static value => value is not null)!;

    /// <summary>Passes the null values only.</summary>
    public static IObservable<T?> WhereNull<T>(this IObservable<T?> source)
        where T : class => source.Where(static value => value is null);

    /// <summary>Combine-latest into the pair of both sides' latest values.</summary>
    public static IObservable<(TLeft, TRight)> CombineLatestToTuple<TLeft, TRight>(this IObservable<TLeft> source, IObservable<TRight> right) =>
        source.CombineLatest(right, static (left, latestRight) => (left, latestRight));

    /// <summary>Combine-latest giving the latest left value; a new right value emits the same left value again.</summary>
    public static IObservable<TLeft> CombineLatestSelectLeft<TLeft, TRight>(this IObservable<TLeft> source, IObservable<TRight> right) =>
        source.CombineLatest(right, static (left, _) => left);

    /// <summary>Combine-latest giving the latest right value; a new left value emits the same right value again.</summary>
    public static IObservable<TRight> CombineLatestSelectRight<TLeft, TRight>(this IObservable<TLeft> source, IObservable<TRight> right) =>
        source.CombineLatest(right, static (_, latestRight) => latestRight);

    /// <summary>Combine-latest giving unit: "either side changed, both are known".</summary>
    public static IObservable<Unit> CombineLatestSelectUnit<TLeft, TRight>(this IObservable<TLeft> source, IObservable<TRight> right) =>
        source.CombineLatest(right, static (_, _) => Unit.Default);

    /// <summary>With-latest-from into the pair (source value, right's latest value).</summary>
    public static IObservable<(TLeft, TRight)> WithLatestFromToTuple<TLeft, TRight>(this IObservable<TLeft> source, IObservable<TRight> right) =>
        source.WithLatestFrom(right, static (left, latestRight) => (left, latestRight));

    /// <summary>With-latest-from on a source of pairs (a, b) into the triple (a, b, right's latest value).</summary>
    public static IObservable<(TLeft1, TLeft2, TRight)> WithLatestFromToTupleFlat<TLeft1, TLeft2, TRight>(
        this IObservable<(TLeft1, TLeft2)> source,
        IObservable<TRight> right) =>
        source.WithLatestFrom(right, static (left, latestRight) => (left.Item1, left.Item2, latestRight));

    /// <summary>With-latest-from giving the source value: the source passes only once right has emitted.</summary>
    public static IObservable<TLeft> WithLatestFromSelectLeft<TLeft, TRight>(this IObservable<TLeft> source, IObservable<TRight> right) =>
        source.WithLatestFrom(right, static (left, _) => left);

    /// <summary>With-latest-from giving right's latest value, sampled by each source value.</summary>
    public static IObservable<TRight> WithLatestFromSelectRight<TLeft, TRight>(this IObservable<TLeft> source, IObservable<TRight> right) =>
        source.WithLatestFrom(right, static (_, latestRight) => latestRight);
}
