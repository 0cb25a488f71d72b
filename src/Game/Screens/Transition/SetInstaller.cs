/*
 * Wires the chain that swaps decor: a world index pushed into the wanted-set subject drives the
 * set load, whose end updates the loaded index that the curtain's state stream waits for.
 */
using Marovelle.Engine.Injection;

namespace Marovelle.Screens.Transition;

/// <summary>The decor sets and the curtain of a scene with decor, each created at once in this order.</summary>
public sealed class SetInstaller : IInstaller
{
    public const int StartingSetScenesIndex = DecorSets.StartingSetScenesIndex;
    public const int TransitionSetScenesIndex = DecorSets.TransitionSetScenesIndex;

    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        // Bound as itself too, because the loading streams and the state stream inject the
        // concrete class; they must share one instance, since it holds the current set and the
        // curtain's animator.
        binder.BindInterfacesAndSelfTo<SetManager>().AsSingle();
        binder.BindInterfacesAndSelfTo<WantToLoadSetSubject>().AsSingle();
        binder.BindInterfacesAndSelfTo<SetLoadingStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<SetLoadedStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<WantToLoadTransitionSetSubject>().AsSingle();
        binder.BindInterfacesAndSelfTo<TransitionSetLoadingStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<TransitionStateStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<TransitionStateByDifficultySelectionStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<TransitionStateByLevelSelectionStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<DecorSetsCheck>().AsSingle();
    }
}
