using System.Reactive.Disposables;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Scenes;

namespace Marovelle.Engine.Injection;

/// <summary>
/// Gives every scene the loop loads its own child of the application context. Right after a scene
/// has been built, before any of its behaviours starts, the context runs the installers of the
/// scene's <see cref="SceneContext"/> (none when it has none), creates its eager instances, fills
/// the <see cref="InjectAttribute"/> members of every component of the scene, inactive ones
/// included, and initialises its instances. The context ends when the scene unloads, just before
/// the scene's objects are destroyed. Made once by the composition root.
/// </summary>
/// <remarks>
/// The scene is still held while this runs (see <see cref="Scene.IsHeld"/>): its components wake
/// after injection, when the scene is activated, so Awake and OnEnable already see injected values.
/// Components added after the scene was built are not injected; pooled items get
/// theirs from their own context (<see cref="Binder.QueueHierarchyForInject"/>). A scene whose
/// installation fails throws out of the load, since the scene could not work without it.
/// </remarks>
public sealed class SceneInjection : IDisposable
{
    private readonly InjectionContext _application;
    private readonly Dictionary<Scene, InjectionContext> _contexts = [];
    private readonly CompositeDisposable _subscriptions;

    public SceneInjection(InjectionContext application, SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(application);
        ArgumentNullException.ThrowIfNull(scenes);
        _application = application;
        _subscriptions = new CompositeDisposable(
            scenes.SceneLoaded.Subscribe(OnSceneLoaded),
            scenes.SceneUnloaded.Subscribe(OnSceneUnloaded));
    }

    /// <summary>The context of a loaded scene, or null when the scene has none (not loaded, or already ended).</summary>
    public InjectionContext? ContextOf(Scene scene) => _contexts.GetValueOrDefault(scene);

    /// <summary>Stops following scene loads and ends the contexts of the scenes still loaded.</summary>
    public void Dispose()
    {
        _subscriptions.Dispose();
        foreach (var context in _contexts.Values)
        {
            context.Dispose();
        }

        _contexts.Clear();
    }

    private void OnSceneLoaded(Scene scene)
    {
        var sceneContexts = new List<SceneContext>();
        scene.GetComponentsInScene(sceneContexts, includeInactive: true);
        var components = new List<Component>();
        scene.GetComponentsInScene(components, includeInactive: true);

        var installers = new List<IInstaller>();
        foreach (var sceneContext in sceneContexts)
        {
            installers.AddRange(sceneContext.Installers);
        }

        installers.Add(new ComponentsInstaller(components));
        _contexts.Add(scene, _application.CreateChild(installers));
    }

    private void OnSceneUnloaded(Scene scene)
    {
        if (_contexts.Remove(scene, out var context))
        {
            context.Dispose();
        }
    }

    private sealed class ComponentsInstaller(List<Component> components) : IInstaller
    {
        public void InstallBindings(Binder binder)
        {
            foreach (var component in components)
            {
                binder.QueueForInject(component);
            }
        }
    }
}
