using Marovelle.Engine.Objects;

namespace Marovelle.Engine.Scenes;

/// <summary>A loaded scene: its build index, its name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The scene's index in the build; -1 for the scenes the engine makes itself.</summary>
    public int BuildIndex { get; }

    /// <summary>False once the scene was unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>
    /// True from the scene's build until its activation: its objects exist and may be set up, but none
    /// of their components has woken (no Awake, OnEnable, Start or update) and nothing of it is drawn.
    /// </summary>
    public bool IsHeld { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>Adds every component of type <typeparamref name="T"/> in the scene to <paramref name="results"/>.</summary>
    public void GetComponentsInScene<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        foreach (var root in _roots)
            root.GetComponentsInChildren(results, includeInactive);
    }

    public override string ToString() => $"{Name} ({BuildIndex})";

    internal void AddRoot(SceneObject sceneObject) => _roots.Add(sceneObject);

    internal void RemoveRoot(SceneObject sceneObject) => _roots.Remove(sceneObject);

    internal int IndexOfRoot(SceneObject sceneObject) => _roots.IndexOf(sceneObject);

    internal void MoveRoot(SceneObject sceneObject, int index)
    {
        _roots.Remove(sceneObject);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), sceneObject);
    }

    /// <summary>Ends the hold: wakes every component on an active object, root by root, depth first.</summary>
    internal void Wake()
    {
        IsHeld = false;
        for (int i = 0; i < _roots.Count; i++)
            _roots[i].WakeHierarchy();
    }

    internal void DestroyAll()
    {
        for (int i = _roots.Count - 1; i >= 0; i--)
            _roots[i].DestroyNow();
        IsLoaded = false;
    }
}
