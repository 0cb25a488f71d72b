using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;

namespace Marovelle.Core.Navigation;

/// <summary>
/// The main scene's installer of view navigation: the view-change stream (one instance, made at once) and
/// the view manager set on it, without which the installation stops.
/// </summary>
public sealed class ViewManagerInstaller : Component, IInstaller
{
    /// <summary>The scene's view manager, set on the scene.</summary>
    public ViewManager? ViewManager { get; set; }

    public void InstallBindings(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<ViewChangedStream>().AsSingle();
        binder.Bind<ViewManager>().FromInstanceIfNotNull(ViewManager!);
    }
}
