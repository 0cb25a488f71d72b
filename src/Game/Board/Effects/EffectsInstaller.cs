using Marovelle.Engine.Injection;

namespace Marovelle.Board.Effects;

/// <summary>
/// Binds the main scene's effect services: the pictures they draw with, then the particle and reward
/// registries, the effect pool and the trail manager, each bound to the object set on the installer only
/// when one is set.
/// </summary>
public sealed class EffectsInstaller : IInstaller
{
    public ParticleManager? ParticleManager { get; set; }

    public RewardManager? RewardManager { get; set; }

    public AnimationPrefabBuilder? EffectPool { get; set; }

    public MultipleTraineeManager? TraineeManager { get; set; }

    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.Bind<EffectSprites>().AsSingle();
        if (ParticleManager is not null)
            binder.Bind<ParticleManager>().FromInstance(ParticleManager);
        if (RewardManager is not null)
            binder.Bind<RewardManager>().FromInstance(RewardManager);
        if (EffectPool is not null)
            binder.Bind<AnimationPrefabBuilder>().FromInstance(EffectPool);
        if (TraineeManager is not null)
            binder.Bind<MultipleTraineeManager>().FromInstance(TraineeManager);
    }
}
