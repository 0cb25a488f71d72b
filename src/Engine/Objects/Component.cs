using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Subjects;

namespace Marovelle.Engine.Objects;

/// <summary>
/// A part of a <see cref="Objects.SceneObject"/>. Components are created through
/// <see cref="SceneObject.AddComponent{T}"/> and live until they or their object are destroyed.
/// </summary>
public abstract class Component
{
    private CompositeDisposable? _disposeOnDestroy;
    private AsyncSubject<Unit>? _destroyed;
    private SceneObject? _sceneObject;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached to an object.");

    /// <summary>True once the component or its object was destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True once <c>Awake</c> ran (the object became active in the hierarchy at least once).</summary>
    public bool IsAwake { get; private set; }

    /// <summary>Shorthand for the object's name.</summary>
    public string Name => SceneObject.Name;

    /// <summary>True for a component that is alive, enabled (for behaviours) and on an active object.</summary>
    public virtual bool IsActiveAndEnabled => !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Emits once, then completes, when the component is destroyed.</summary>
    public IObservable<Unit> OnDestroyAsObservable() => _destroyed ??= IsDestroyed ? CompletedSignal() : new AsyncSubject<Unit>();

    /// <summary>Disposes <paramref name="disposable"/> when the component is destroyed (at once if it already is).</summary>
    public void DisposeOnDestroy(IDisposable disposable)
    {
        if (IsDestroyed)
        {
            disposable.Dispose();
            return;
        }

        (_disposeOnDestroy ??= new CompositeDisposable()).Add(disposable);
    }

    /// <summary>Gets a sibling component of the given type, or null.</summary>
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    internal void Attach(SceneObject sceneObject) => _sceneObject = sceneObject;

    internal virtual void RunAwake()
    {
        IsAwake = true;
        Awake();
    }

    internal virtual void RunDestroy()
    {
        IsDestroyed = true;
        if (IsAwake)
            OnDestroy();
        _disposeOnDestroy?.Dispose();
        if (_destroyed != null)
        {
            _destroyed.OnNext(Unit.Default);
            _destroyed.OnCompleted();
        }
    }

    /// <summary>Called after the object moved to another parent.</summary>
    protected internal virtual void OnParentChanged()
    {
    }

    /// <summary>Called after a child was added to, removed from or reordered under the object.</summary>
    protected internal virtual void OnChildrenChanged()
    {
    }

    /// <summary>Runs once, when the object is first active in the hierarchy.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Runs once, when the component is destroyed (only if it was awake).</summary>
    protected virtual void OnDestroy()
    {
    }

    private static AsyncSubject<Unit> CompletedSignal()
    {
        var subject = new AsyncSubject<Unit>();
        subject.OnNext(Unit.Default);
        subject.OnCompleted();
        return subject;
    }
}
