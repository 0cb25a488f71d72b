using Marovelle.Engine.Injection;

namespace Marovelle.Screens.Transition;

/// <summary>
/// The stand-ins of a scene without decor: no set is ever shown and no change of world needs the curtain. The
/// loaded-set stream is the usual one over loads that come before any world is wanted, so it only gives -1.
/// </summary>
public sealed class NoSetInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.BindInterfacesAndSelfTo<No.NoSetManager>().AsSingle();
        binder.BindInterfacesAndSelfTo<No.SetLoadingStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<SetLoadedStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<No.TransitionSetLoadingStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<No.TransitionStateStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<WantToLoadSetSubject>().AsSingle();
        binder.BindInterfacesAndSelfTo<WantToLoadTransitionSetSubject>().AsSingle();
        binder.BindInterfacesAndSelfTo<TransitionStateByDifficultySelectionStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<TransitionStateByLevelSelectionStream>().AsSingle();
    }
}
