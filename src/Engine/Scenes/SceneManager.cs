using System.Reactive.Subjects;
using Marovelle.Engine.Objects;

namespace Marovelle.Engine.Scenes;

/// <summary>
/// The build's scenes by index and the loaded ones. Loads are asynchronous: a load asked in frame F
/// reaches <see cref="AsyncOperation.ReadyProgress"/> in frame F+1 and activates then, or on the
/// first later frame after activation is allowed. Loads run in the start step, before new
/// behaviours start. A load first builds its scene held (see <see cref="Scene.IsHeld"/>) and hands
/// it to <see cref="SceneLoaded"/>, which injects it; activation then only puts it among the loaded
/// scenes and wakes its components. A load whose activation is held does that work while held, so
/// the frame that activates it is a short one.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, ISceneFactory> _factories = [];
    private readonly List<Scene> _loaded = [];
    private readonly List<AsyncOperation> _pendingLoads = [];
    private readonly List<(Scene Scene, AsyncOperation Operation)> _pendingUnloads = [];
    private readonly Subject<Scene> _sceneLoaded = new();
    private readonly Subject<Scene> _sceneUnloaded = new();
    private readonly Func<long> _frameCount;
    private Scene? _building;

    internal SceneManager(Func<long> frameCount)
    {
        _frameCount = frameCount;
        Persistent = new Scene("DontDestroyOnLoad", -1);
        ActiveScene = new Scene("Untitled", -1);
        _loaded.Add(ActiveScene);
    }

    /// <summary>The scene new root objects join when no scene is being built.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Objects moved here survive single-mode loads.</summary>
    public Scene Persistent { get; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>Emits each scene right after its objects were built, while it is still held: before any of its components wakes.</summary>
    public IObservable<Scene> SceneLoaded => _sceneLoaded;

    /// <summary>Emits each scene right before its objects are destroyed.</summary>
    public IObservable<Scene> SceneUnloaded => _sceneUnloaded;

    internal Scene SceneForNewObjects => _building ?? ActiveScene;

    public void Register(int buildIndex, ISceneFactory factory) => _factories[buildIndex] = factory;

    public void Register(int buildIndex, string name, Action<Scene> build) => Register(buildIndex, new DelegateSceneFactory(name, build));

    public bool IsRegistered(int buildIndex) => _factories.ContainsKey(buildIndex);

    /// <summary>Starts loading the scene of <paramref name="buildIndex"/>.</summary>
    /// <exception cref="ArgumentException">No scene is registered under that index.</exception>
    public AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_factories.ContainsKey(buildIndex))
            throw new ArgumentException($"No scene is registered under build index {buildIndex}.", nameof(buildIndex));
        var operation = new AsyncOperation(buildIndex, mode, _frameCount());
        _pendingLoads.Add(operation);
        return operation;
    }

    /// <summary>Unloads a loaded scene on the next frame.</summary>
    public AsyncOperation UnloadSceneAsync(Scene scene)
    {
        var operation = new AsyncOperation(scene.BuildIndex, LoadSceneMode.Additive, _frameCount());
        _pendingUnloads.Add((scene, operation));
        return operation;
    }

    /// <summary>The first loaded scene with that build index, or null.</summary>
    public Scene? GetLoadedScene(int buildIndex)
    {
        foreach (var scene in _loaded)
        {
            if (scene.BuildIndex == buildIndex)
                return scene;
        }

        return null;
    }

    /// <summary>Moves a root object to the persistent scene.</summary>
    public void DontDestroyOnLoad(SceneObject root)
    {
        if (root.Parent is not null)
            throw new InvalidOperationException("Only root objects can be kept across loads.");
        root.MoveToScene(Persistent);
    }

    internal void ProcessPending()
    {
        long frame = _frameCount();
        for (int i = 0; i < _pendingUnloads.Count; i++)
        {
            var (scene, operation) = _pendingUnloads[i];
            if (operation.RequestedFrame >= frame)
                continue;
            _pendingUnloads.RemoveAt(i--);
            Unload(scene);
            EnsureActiveScene();
            operation.Finish(scene);
        }

        for (int i = 0; i < _pendingLoads.Count; i++)
        {
            var operation = _pendingLoads[i];
            if (operation.RequestedFrame >= frame)
                continue;
            operation.Progress = AsyncOperation.ReadyProgress;
            var scene = operation.HeldScene ??= BuildOrDrop(operation, i);
            if (!operation.AllowSceneActivation)
                continue;
            _pendingLoads.RemoveAt(i--);
            Activate(operation, scene);
            operation.Finish(scene);
        }
    }

    /// <summary>Destroys every scene; used when the loop ends.</summary>
    internal void UnloadAll()
    {
        foreach (var operation in _pendingLoads)
        {
            if (operation.HeldScene is { } held)
                Discard(held);
        }

        _pendingLoads.Clear();
        for (int i = _loaded.Count - 1; i >= 0; i--)
            Unload(_loaded[i]);
        _sceneUnloaded.OnNext(Persistent);
        Persistent.DestroyAll();
    }

    /// <summary>Builds the scene held and lets it be injected; objects made meanwhile join it too. A load that fails is dropped.</summary>
    private Scene BuildOrDrop(AsyncOperation operation, int pendingIndex)
    {
        var factory = _factories[operation.BuildIndex];
        var scene = new Scene(factory.Name, operation.BuildIndex) { IsHeld = true };
        _building = scene;
        try
        {
            factory.Build(scene);
            _sceneLoaded.OnNext(scene);
            return scene;
        }
        catch
        {
            _pendingLoads.RemoveAt(pendingIndex);
            scene.DestroyAll();
            throw;
        }
        finally
        {
            _building = null;
        }
    }

    private void Activate(AsyncOperation operation, Scene scene)
    {
        if (operation.Mode == LoadSceneMode.Single)
        {
            for (int i = _loaded.Count - 1; i >= 0; i--)
                Unload(_loaded[i]);
        }

        _loaded.Add(scene);
        if (operation.Mode == LoadSceneMode.Single || !ActiveScene.IsLoaded)
            ActiveScene = scene;
        scene.Wake();
    }

    /// <summary>Ends a scene that was built but never activated: its objects go without having woken.</summary>
    private void Discard(Scene scene)
    {
        _sceneUnloaded.OnNext(scene);
        scene.DestroyAll();
    }

    private void Unload(Scene scene)
    {
        if (!_loaded.Remove(scene))
            return;
        _sceneUnloaded.OnNext(scene);
        scene.DestroyAll();
    }

    private void EnsureActiveScene()
    {
        if (ActiveScene.IsLoaded)
            return;
        if (_loaded.Count == 0)
            _loaded.Add(new Scene("Untitled", -1));
        ActiveScene = _loaded[^1];
    }

    private sealed class DelegateSceneFactory(string name, Action<Scene> build) : ISceneFactory
    {
        public string Name => name;

        public void Build(Scene scene) => build(scene);
    }
}
