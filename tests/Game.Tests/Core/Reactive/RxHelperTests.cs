/*
 * Checks the small reactive operators that filter a stream or pair two streams. Subjects let each
 * test choose the exact order in which the two sides emit, because the difference between the
 * operators lies in that order. The WithLatestFrom family emits only when the source does, while
 * the CombineLatest family emits when either side does. Both need a value from each side before
 * the first result.
 */
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Core.Reactive;

namespace Marovelle.Game.Tests.Core.Reactive;

public sealed class RxHelperTests
{
    [Fact]
    public void FiltersPassOnlyTheirValues()
    {
        bool[] flags = [true, false, true, false];
        string?[] texts = ["a", null, "b", null];

        Assert.Equal([true, true], Collect(flags.ToObservable().WhereTrue()));
        Assert.Equal([false, false], Collect(flags.ToObservable().WhereFalse()));
        Assert.Equal(["a", "b"], Collect(texts.ToObservable().WhereNotNull()));
        Assert.Equal([null, null], Collect(texts.ToObservable().WhereNull()));
        // For a non-nullable value type nothing is null, so zeros must pass; treating the default
        // value as absent would drop them.
        Assert.Equal([0, 0, 1], Collect(new[] { 0, 0, 1 }.ToObservable().WhereNotNull()));
    }

    [Fact]
    public void WithLatestFromDropsSourceValuesBeforeTheRightSideAndKeepsItsLastValueAfterItCompleted()
    {
        var source = new Subject<string>();
        var right = new Subject<int>();
        var pairs = new List<(string, int)>();
        var picked = new List<int>();
        var completed = false;
        using var pairing = source.WithLatestFromToTuple(right).Subscribe(pairs.Add, () => completed = true);
        // Two operators listen to the same pair of subjects, so one run of events checks both the
        // tuple and the right-hand projection.
        using var sampling = source.WithLatestFromSelectRight(right).Subscribe(picked.Add);

        // The right side has no value yet, so this one is lost rather than held back. After 1 and
        // 2 only the 2 is remembered, and it is paired with both later source values.
        source.OnNext("dropped");
        right.OnNext(1);
        right.OnNext(2);
        source.OnNext("first");
        right.OnCompleted();
        source.OnNext("after right ended");
        // The end of the right side must not end the result; only the completion of the source
        // does that.
        Assert.False(completed);
        source.OnCompleted();

        Assert.Equal([("first", 2), ("after right ended", 2)], pairs);
        Assert.Equal([2, 2], picked);
        Assert.True(completed);
    }

    [Fact]
    public void WithLatestFromSelectLeftPassesTheSourceOnlyOnceTheRightSideHasEmitted()
    {
        var source = new Subject<long>();
        var right = new Subject<long>();
        var passed = new List<long>();
        using var subscription = source.WithLatestFromSelectLeft(right).Subscribe(passed.Add);

        // The 1 comes too early and is dropped, and the 2 passes because 100 has arrived. The 200
        // emits nothing, since the right side only opens the gate and never triggers a result.
        source.OnNext(1);
        right.OnNext(100);
        source.OnNext(2);
        right.OnNext(200);

        Assert.Equal([2L], passed);
    }

    [Fact]
    public void WithLatestFromToTupleFlatGivesTheTriple()
    {
        var source = new Subject<(string, bool)>();
        // A BehaviorSubject hands over its current value on subscription, so the right side is
        // ready before the source emits and nothing is dropped.
        var right = new BehaviorSubject<int>(3);
        var triples = new List<(string, bool, int)>();
        using var subscription = source.WithLatestFromToTupleFlat(right).Subscribe(triples.Add);

        source.OnNext(("a", true));

        Assert.Equal([("a", true, 3)], triples);
    }

    [Fact]
    public void CombineLatestWaitsForBothSidesAndReEmitsTheUnchangedSide()
    {
        var left = new Subject<string>();
        var right = new Subject<int>();
        var lefts = new List<string>();
        var rights = new List<int>();
        var pairs = new List<(string, int)>();
        var units = 0;
        using var a = left.CombineLatestSelectLeft(right).Subscribe(lefts.Add);
        using var b = left.CombineLatestSelectRight(right).Subscribe(rights.Add);
        using var c = left.CombineLatestToTuple(right).Subscribe(pairs.Add);
        using var d = left.CombineLatestSelectUnit(right).Subscribe(_ => units++);

        // The first value alone emits nothing. Each of the next three events emits once: (x, 1),
        // (x, 2) and (y, 2), so the side that did not change is repeated in its own projection.
        left.OnNext("x");
        right.OnNext(1);
        right.OnNext(2);
        left.OnNext("y");

        Assert.Equal(["x", "x", "y"], lefts);
        Assert.Equal([1, 2, 2], rights);
        Assert.Equal([("x", 1), ("x", 2), ("y", 2)], pairs);
        Assert.Equal(3, units);
    }

    [Fact]
    public void AnErrorOnTheRightSideEndsThePairing()
    {
        var source = new Subject<int>();
        var right = new Subject<int>();
        Exception? error = null;
        using var subscription = source.WithLatestFromSelectRight(right).Subscribe(_ => { }, failure => error = failure);

        // Unlike completion, an error on the right side is passed on at once, although the source
        // has emitted nothing.
        right.OnError(new InvalidOperationException("right failed"));

        Assert.Equal("right failed", error?.Message);
    }

    private static List<T> Collect<T>(IObservable<T> source)
    {
        var values = new List<T>();
        // The array sources used here run to their end inside Subscribe, so the list is full
        // before the subscription is disposed.
        using var subscription = source.Subscribe(values.Add);
        return values;
    }
}
