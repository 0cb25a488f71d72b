using Marovelle.Engine.Injection;

namespace Marovelle.Board.Effects;

/// <summary>
/// Binds the main scene's effect services: the pictures they draw with, then the effect pool and the trail
/// manager, each bound to the object set on the installer only when one is set. The particle and reward
/// registries are bound by the scene installer, in their place among the scene's own objects.
/// </summary>
public sealed class EffectsInstaller : IInstaller
{
    public AnimationPrefabBuilder? EffectPool { get; set; }

    public MultipleTraineeManager? TraineeManager { get; set; }

    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.Bind<EffectSprites>().AsSingle();
        if (EffectPool is not null)
            binder.Bind<AnimationPrefabBuilder>().FromInstance(EffectPool);
        if (TraineeManager is not null)
            binder.Bind<MultipleTraineeManager>().FromInstance(TraineeManager);
    }
}
