using Marovelle.Engine.Scenes;
using Marovelle.Engine.Time;

namespace Marovelle.Engine.Objects;

/// <summary>
/// A node of a scene: a name, a tag, a layer, an active flag, ordered children and ordered
/// components. A root object joins the scene being built, else the active scene.
/// </summary>
public sealed class SceneObject
{
    /// <summary>The tag of an object nobody tagged.</summary>
    public const string UntaggedTag = "Untagged";

    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <param name="name">The object's name.</param>
    /// <param name="parent">The parent; null makes a root object of the current scene.</param>
    public SceneObject(string name = "SceneObject", SceneObject? parent = null)
    {
        Name = name;
        if (parent is null)
        {
            Scene = GameLoop.Current.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
            _activeInHierarchy = true;
        }
        else
        {
            Scene = parent.Scene;
            Parent = parent;
            parent._children.Add(this);
            _activeInHierarchy = parent.ActiveInHierarchy;
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = UntaggedTag;

    public int Layer { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and all its parents are active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public SceneObject? Parent { get; private set; }

    /// <summary>The scene the object belongs to; children always share their root's scene.</summary>
    public Scene Scene { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>True once the object was destroyed (after the deferred destroy ran).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the moment <see cref="Destroy(SceneObject)"/> was asked until the object is gone.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The index of the object among its siblings (or among its scene's roots).</summary>
    public int SiblingIndex => Parent is null ? Scene.IndexOfRoot(this) : Parent._children.IndexOf(this);

    /// <summary>Destroys the object at the end of the current frame's late-update step.</summary>
    public static void Destroy(SceneObject sceneObject) => GameLoop.Current.Behaviours.RequestDestroy(sceneObject);

    /// <summary>Destroys one component at the end of the current frame's late-update step.</summary>
    public static void Destroy(Component component) => GameLoop.Current.Behaviours.RequestDestroy(component);

    /// <summary>True for null or for an object that is destroyed or about to be.</summary>
    /// <summary>Removes the component now, its destroy hook included, so the next look-up no longer finds it.</summary>
    public static void DestroyImmediate(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        component.SceneObject.DestroyComponentNow(component);
    }

    public static bool IsNullOrDestroyed(SceneObject? sceneObject) => sceneObject is null || sceneObject.IsDestroyed || sceneObject.IsDestroyPending;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Moves the object under <paramref name="parent"/> (null: to the scene's roots), as its last child.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent)
            return;
        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
                throw new InvalidOperationException($"'{Name}' cannot be parented under its own child '{parent!.Name}'.");
        }

        var oldParent = Parent;
        bool wasHeld = Scene.IsHeld;
        Detach();
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
            SetSceneRecursive(parent.Scene);
        }

        Parent = parent;
        NotifyParentChanged();
        oldParent?.NotifyChildrenChanged();
        parent?.NotifyChildrenChanged();
        RefreshActiveInHierarchy();
        if (wasHeld && !Scene.IsHeld)
            WakeHierarchy();
    }

    public void SetSiblingIndex(int index)
    {
        var siblings = Parent?._children;
        if (siblings is null)
        {
            Scene.MoveRoot(this, index);
            return;
        }

        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        Parent!.NotifyChildrenChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Button"), or null.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current._children)
            {
                if (child.Name == name)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
                return null;
            current = next;
        }

        return current;
    }

    /// <summary>Adds a component; it wakes at once when the object is active in the hierarchy.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AddExisting(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }

        return null;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>Adds every live component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in _children)
            child.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var current = this; current is not null; current = current.Parent)
        {
            var found = current.GetComponent<T>();
            if (found is not null)
                return found;
        }

        return null;
    }

    public override string ToString() => Name;

    internal void AddExisting(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.Attach(this);
        _components.Add(component);
        if (!_activeInHierarchy || Scene.IsHeld)
            return;
        component.RunAwake();
        if (component is Behaviour { Enabled: true } behaviour && !component.IsDestroyed)
            behaviour.RunEnable();
    }

    internal void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
            return;
        component.RunDestroy();
        _components.Remove(component);
    }

    /// <summary>Destroys the object, its components and its children now (children first).</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        for (int i = _children.Count - 1; i >= 0; i--)
            _children[i].DestroyNow();
        for (int i = _components.Count - 1; i >= 0; i--)
            _components[i].RunDestroy();
        _components.Clear();
        IsDestroyed = true;
        var oldParent = Parent;
        Detach();
        Parent = null;
        oldParent?.NotifyChildrenChanged();
    }

    internal void MoveToScene(Scene scene)
    {
        bool wasHeld = Scene.IsHeld;
        Scene.RemoveRoot(this);
        SetSceneRecursive(scene);
        scene.AddRoot(this);
        if (wasHeld && !scene.IsHeld)
            WakeHierarchy();
    }

    /// <summary>Wakes the components of this active object and its active children that a held scene kept asleep.</summary>
    internal void WakeHierarchy()
    {
        if (!_activeInHierarchy || IsDestroyed)
            return;
        // Awake and OnEnable may add components or children: those added to a live scene woke already.
        for (int i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (component.IsDestroyed)
                continue;
            if (!component.IsAwake)
                component.RunAwake();
            if (component is Behaviour { Enabled: true } behaviour && !component.IsDestroyed)
                behaviour.RunEnable();
            if (!_activeInHierarchy)
                return;
        }

        for (int i = 0; i < _children.Count; i++)
            _children[i].WakeHierarchy();
    }

    private void Detach()
    {
        if (Parent is null)
            Scene.RemoveRoot(this);
        else
            Parent._children.Remove(this);
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in _children)
            child.SetSceneRecursive(scene);
    }

    private void RefreshActiveInHierarchy()
    {
        bool active = _activeSelf && (Parent is null || Parent._activeInHierarchy);
        if (active == _activeInHierarchy)
            return;
        _activeInHierarchy = active;
        for (int i = 0; i < _components.Count && !Scene.IsHeld; i++)
        {
            var component = _components[i];
            if (component.IsDestroyed)
                continue;
            if (active)
            {
                if (!component.IsAwake)
                    component.RunAwake();
                if (component is Behaviour { Enabled: true } behaviour && !component.IsDestroyed)
                    behaviour.RunEnable();
            }
            else if (component is Behaviour behaviour)
            {
                behaviour.RunDisable();
            }
        }

        for (int i = 0; i < _children.Count; i++)
            _children[i].RefreshActiveInHierarchy();
    }

    private void NotifyParentChanged()
    {
        foreach (var component in _components)
            component.OnParentChanged();
    }

    private void NotifyChildrenChanged()
    {
        foreach (var component in _components)
            component.OnChildrenChanged();
    }
}
