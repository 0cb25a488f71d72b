/*
 * Checks PrefabPool, which lends out scene objects and takes them back, and the simpler ListPool.
 * Each pool test calls Initialize with a build function, then spawns and despawns copies; _built
 * counts how many had to be made. Delayed releases and the destruction of surplus copies need the
 * host to step.
 */
using Marovelle.Engine.Objects;
using Marovelle.Engine.Pools;
using Marovelle.Engine.Testing;

namespace Marovelle.Engine.Tests.Pools;

public sealed class PrefabPoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly PrefabPool _pool;
    private int _built;

    public PrefabPoolTests()
    {
        _pool = new SceneObject("effects").AddComponent<PrefabPool>();
    }

    [Fact]
    public void PrewarmedCopiesWaitInactiveAndAreHandedOutBeforeNewOnesAreBuilt()
    {
        _pool.Initialize(Build, prewarm: 2);
        Assert.Equal(2, _built);
        // Free copies are kept as inactive children of the pool's own scene object.
        Assert.All(_pool.SceneObject.Children, copy => Assert.False(copy.ActiveSelf));

        var parent = new SceneObject("board");
        var first = _pool.Spawn(parent);
        _pool.Spawn();
        _pool.Spawn();

        // Two of the three spawns use the prewarmed copies, so only the third builds a new one.
        Assert.Equal(3, _built);
        Assert.True(first.ActiveInHierarchy);
        Assert.Same(parent, first.Parent);
    }

    [Fact]
    public void ReleasingTwiceKeepsOneFreeCopySoItIsNeverHandedOutTwice()
    {
        _pool.Initialize(Build);
        var copy = _pool.Spawn();

        Assert.True(_pool.Despawn(copy));
        // The second release returns false and adds nothing. Were the copy stored twice, the two
        // spawns below would hand the same object to two owners.
        Assert.False(_pool.Despawn(copy));
        var a = _pool.Spawn();
        var b = _pool.Spawn();

        Assert.Same(copy, a);
        Assert.NotSame(a, b);
        Assert.False(_pool.IsFree(a));
    }

    [Fact]
    public void ADelayedReleaseLandsAfterItsGameTimeAndAnEarlierReleaseCancelsIt()
    {
        _pool.Initialize(Build);
        var late = _pool.Spawn();
        var early = _pool.Spawn();
        _pool.Despawn(late, 0.5f);
        _pool.Despawn(early, 0.5f);
        // Twenty steps of 0.02 s make 0.4 s, still short of the 0.5 s delay.
        _host.Step(20, 0.02f);
        Assert.False(_pool.IsFree(late));

        Assert.True(_pool.Despawn(early));
        var reused = _pool.Spawn();
        // Now 0.6 s have passed, so the delayed release of "late" is done. The copy from "early"
        // was released by hand and spawned again, and its old timer must not take it from the new
        // owner.
        _host.Step(10, 0.02f);

        Assert.True(_pool.IsFree(late));
        Assert.Same(early, reused);
        Assert.False(_pool.IsFree(reused));
    }

    [Fact]
    public void PoolableComponentsHearSpawnAndDespawnAndExtraFreeCopiesAreDestroyed()
    {
        _pool.Initialize(parent =>
        {
            var copy = Build(parent);
            // The recorder sits on a child, so the pool has to notify poolable components in the
            // whole copy and not only on its top object.
            new SceneObject("glow", copy).AddComponent<Recorder>();
            return copy;
        }, maximumFree: 1);
        var first = _pool.Spawn();
        var second = _pool.Spawn();

        _pool.Despawn(first);
        _pool.Despawn(second);
        // The pool keeps one free copy, so the second is destroyed, and that completes only during
        // a step.
        _host.Step();

        Assert.Equal(["spawn", "despawn"], first.Children[0].GetComponent<Recorder>()!.Heard);
        Assert.True(second.IsDestroyed);
        Assert.Equal(1, _pool.CountFree);
    }

    [Fact]
    public void ACopyFromElsewhereIsRefused()
    {
        _pool.Initialize(Build);

        // Only copies that this pool built may come back; a foreign object throws instead of
        // returning false.
        Assert.Throws<InvalidOperationException>(() => _pool.Despawn(new SceneObject("stranger")));
    }

    [Fact]
    public void AListComesBackEmptyAndIsKeptOnce()
    {
        var pool = new ListPool<int>();
        var list = pool.Get();
        list.AddRange([3, 1, 2]);

        Assert.True(pool.Release(list));
        Assert.False(pool.Release(list));

        // Getting the same list back shows it was kept, and it was emptied on the way. It was
        // stored only once despite two releases, so the next Get makes a new list.
        Assert.Same(list, pool.Get());
        Assert.Empty(list);
        Assert.NotSame(list, pool.Get());
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a copy under the parent the pool passes in and numbers it by the running count.
    /// </summary>
    private SceneObject Build(SceneObject parent)
    {
        _built++;
        return new SceneObject($"copy {_built}", parent);
    }

    private sealed class Recorder : Component, IPoolable
    {
        public List<string> Heard { get; } = [];

        public void OnSpawn() => Heard.Add("spawn");

        public void OnDespawn() => Heard.Add("despawn");
    }
}
