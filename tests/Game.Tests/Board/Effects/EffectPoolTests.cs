/*
 * Checks the life of pooled effects: which kinds wait from the start, how a copy comes out, and
 * how it goes back by itself, on request or after a delay. Each test opens an EffectsScene, which
 * builds the pool, and takes copies through the Instantiate methods. An effect that has finished
 * hides itself, but only a self-releasing one also returns; a kept one stays with its user until
 * Release is called. CopiesOf looks beneath the pool's own object to see what is waiting there.
 */
using System.Numerics;
using Marovelle.Board.Effects;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Game.Tests.Board.Effects;

public sealed class EffectPoolTests
{
    /// <summary>
    /// Pairs a component type name with whether one copy is ready at scene start. The name is used
    /// twice, by CopiesOf and by the switch that picks the Instantiate method; a name missing from
    /// that switch falls through to the petal burst, so a new kind needs an arm there too.
    /// </summary>
    public static TheoryData<string, bool> Kinds => new()
    {
        { nameof(PlaneAnimator), true },
        { nameof(PlaneTraineeAnimator), true },
        { nameof(ExplosionStarAnimator), true },
        { nameof(CloudExplosionAnimation), true },
        { nameof(BonusStarAnimator), true },
        { nameof(ExplosionFlowerAnimator), false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindButThePetalBurstWaitsInThePoolFromTheStart(string kind, bool isPrewarmed)
    {
        using var scene = new EffectsScene();
        var pool = AnimationPrefabBuilder.Instance!;
        Assert.Same(scene.Placed.EffectPool, pool);
        // Has to be read before a copy is taken out, as the copy leaves the pool's hierarchy and
        // would no longer be counted.
        var waiting = CopiesOf(pool, kind);
        Assert.Equal(isPrewarmed ? 1 : 0, waiting.Count);

        Component copy = kind switch
        {
            nameof(PlaneAnimator) => pool.InstantiatePlane(false),
            nameof(PlaneTraineeAnimator) => pool.InstantiatePlaneTrainee(false),
            nameof(ExplosionStarAnimator) => pool.InstantiateExplosionStar(false),
            nameof(CloudExplosionAnimation) => pool.InstantiateCloudExplosion(false),
            nameof(BonusStarAnimator) => pool.InstantiateBonusStar(),
            _ => pool.InstantiateExplosionFlower(false),
        };

        // Getting the waiting object itself shows that the prewarmed copy is handed out rather
        // than a fresh one.
        if (isPrewarmed)
            Assert.Same(waiting[0], copy);
        Assert.True(copy.SceneObject.ActiveInHierarchy);
        Assert.Null(copy.SceneObject.Parent);
        // The plane puts itself at its start as it wakes; every other kind comes out at the origin.
        if (kind != nameof(PlaneAnimator))
            Assert.Equal(Vector2.Zero, copy.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void ASelfReleasingBurstGoesBackByItselfWhileAKeptOneWaitsForItsUser()
    {
        using var scene = new EffectsScene();
        var pool = scene.Placed.EffectPool;
        var returning = pool.InstantiateExplosionStar(selfRelease: true);
        var kept = pool.InstantiateExplosionStar(selfRelease: false);
        Assert.NotSame(returning, kept);
        returning.SceneObject.SetParent(scene.Stage.SceneObject);
        kept.SceneObject.SetParent(scene.Stage.SceneObject);

        scene.Run(0.55f);
        // Both bursts are hidden at their end, so being inactive does not tell whether a copy is
        // back; only IsInPool does.
        Assert.False(returning.SceneObject.ActiveSelf);
        Assert.False(kept.SceneObject.ActiveSelf);
        Assert.True(pool.IsInPool(returning));
        Assert.False(pool.IsInPool(kept));

        // The returned copy is reused first. The second request finds the pool empty, as the kept
        // copy is still out, and so must yield a new object.
        Assert.Same(returning, pool.InstantiateExplosionStar(true));
        var another = pool.InstantiateExplosionStar(true);
        Assert.NotSame(kept, another);

        // The delay is 0.5 seconds: after 0.4 the copy is still out, after 0.6 in all it is back.
        pool.Release(kept, 0.5f);
        scene.Run(0.4f);
        Assert.False(pool.IsInPool(kept));
        scene.Run(0.2f);
        Assert.True(pool.IsInPool(kept));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GivingABurstBackMidPlayOrTwiceLeavesItAtItsEndAndInThePoolOnce(bool selfRelease)
    {
        using var scene = new EffectsScene();
        var pool = scene.Placed.EffectPool;
        var burst = pool.InstantiateExplosionStar(selfRelease);
        burst.SceneObject.SetParent(scene.Stage.SceneObject);
        scene.Run(0.2f);
        // Makes sure the release below really interrupts a running animation.
        Assert.NotNull(burst.Playing);

        pool.Release(burst, 0f);
        pool.Release(burst, 0f);

        Assert.Null(burst.Playing);
        // An interrupted burst is taken to its end state, not left half-way: full outward size,
        // transparent, and arms at the furthest pivot.
        foreach (var ray in burst.trainees)
        {
            Assert.Equal(ExplosionStarAnimator.OutSize, ray.RectTransform.SizeDelta);
            Assert.Equal(0f, ray.Color.A);
            Assert.Equal(ExplosionStarAnimator.MaxPivot, BurstArms.ArmOf(ray).Pivot.X);
        }

        Assert.True(pool.IsInPool(burst));
        // Two requests in a row expose a double entry: had the second release stored the burst
        // again, both would return the same object.
        var first = pool.InstantiateExplosionStar(true);
        var second = pool.InstantiateExplosionStar(true);
        Assert.Same(burst, first);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void AForeignObjectGivenBackIsRefusedWithAWarning()
    {
        using var scene = new EffectsScene();
        // Created directly and not by the pool, so the pool has no record of it. It must stay
        // active, since a refused object still belongs to its owner.
        var stranger = new SceneObject("Stranger").AddComponent<ExplosionStarAnimator>();

        scene.Placed.EffectPool.Release(stranger, 0f);

        Assert.Contains(scene.Sink.MessagesAt(Marovelle.Engine.Logging.LogLevel.Warning), message => message.Contains("Stranger", StringComparison.Ordinal));
        Assert.True(stranger.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ThePoolIsNoLongerFoundOnceItsSceneHasEnded()
    {
        var scene = new EffectsScene();
        var loop = scene.Host.Loop;
        Assert.NotNull(AnimationPrefabBuilder.Instance);
        loop.Scenes.UnloadSceneAsync(scene.Placed.EffectPool.SceneObject.Scene);
        // Unloading is asynchronous and needs frames to take effect before Instance is read.
        scene.Host.Step(2);
        Assert.Null(AnimationPrefabBuilder.Instance);
        scene.Dispose();
    }

    /// <summary>
    /// Lists the components of exactly the named type under the pool's object. Inactive ones have
    /// to be included, because waiting copies are hidden.
    /// </summary>
    private static List<Component> CopiesOf(AnimationPrefabBuilder pool, string kind)
    {
        var all = new List<Component>();
        pool.SceneObject.GetComponentsInChildren(all, includeInactive: true);
        return all.FindAll(component => component.GetType().Name == kind);
    }
}
