/*
 * Checks in the started game that the container hands out the effect services and that they work
 * with the real pictures. An explosion's rays must carry the expected sprite, a particle must be
 * accepted at the gameboard's place on screen, and a reward must run until its observable emits.
 */
using System.Numerics;
using Marovelle.Board.Effects;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Ui;

namespace Marovelle.Game.Tests.Scenes;

public sealed class MainSceneEffectsTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheMainSceneBindsItsEffectServicesAndTheyDrawWithTheShippedPictures()
    {
        var pool = _world.Resolve<AnimationPrefabBuilder>();
        var particles = _world.Resolve<ParticleManager>();
        var rewards = _world.Resolve<RewardManager>();
        var trails = _world.Resolve<MultipleTraineeManager>();
        Assert.Same(pool, AnimationPrefabBuilder.Instance);
        // This examines what was logged up to here, so it covers the start of the world and the
        // four resolves but not the effects triggered below.
        Assert.DoesNotContain(_world.Sink.Entries, entry => entry.Level >= LogLevel.Warning && entry.Message.Contains("fx/", StringComparison.Ordinal));

        var burst = pool.InstantiateExplosionStar(true);
        Assert.All(burst.trainees, ray => Assert.Equal(EffectSprites.RayName, ((Image)ray).Sprite?.Name));
        var gameboard = trails.SceneObject.GetComponent<RectTransform>()!.ParentRect!;
        Assert.True(particles.Emit(ParticleType.FrontFlower, new Vector3(gameboard.PivotOnScreen(), 0f), 1f));

        bool shown = false;
        rewards.Emit(RewardType.Congratulations).Subscribe(_ => shown = true);
        Assert.True(_world.Host.StepUntil(() => shown, maxFrames: 200));
    }
}
