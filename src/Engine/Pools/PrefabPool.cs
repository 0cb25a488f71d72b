using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;

namespace Marovelle.Engine.Pools;

/// <summary>
/// Copies of one template, made by a builder and reused. Free copies wait inactive under this
/// component's object, so they end with its scene. <see cref="Spawn"/> hands out an active copy;
/// <see cref="Despawn(SceneObject)"/> takes it back, at once or after a delay on scaled game time.
/// Taking back a copy that is already free (or already due to be) does nothing; a copy this pool did
/// not make is refused with an exception. Components of a copy that implement <see cref="IPoolable"/>
/// hear both moves.
/// </summary>
public sealed class PrefabPool : Component
{
    private readonly Stack<SceneObject> _free = new();
    private readonly Dictionary<SceneObject, CopyState> _copies = [];
    private readonly List<IPoolable> _poolables = [];
    private Func<SceneObject, SceneObject>? _build;
    private int _maximumFree = int.MaxValue;

    /// <summary>Called on each copy handed out, after its components heard <see cref="IPoolable.OnSpawn"/>.</summary>
    public Action<SceneObject>? Spawned { get; set; }

    /// <summary>Called on each copy taken back, before its components hear <see cref="IPoolable.OnDespawn"/>.</summary>
    public Action<SceneObject>? Despawned { get; set; }

    public int CountFree => _free.Count;

    /// <summary>Every live copy this pool made, free or handed out.</summary>
    public int CountAll => _copies.Count;

    /// <param name="build">Builds a new copy under the given parent.</param>
    /// <param name="prewarm">How many free copies to make now.</param>
    /// <param name="maximumFree">Copies taken back beyond this many free ones are destroyed.</param>
    public void Initialize(Func<SceneObject, SceneObject> build, int prewarm = 0, int maximumFree = int.MaxValue)
    {
        _build = build;
        _maximumFree = Math.Max(0, maximumFree);
        for (int i = 0; i < prewarm; i++)
        {
            var copy = Build();
            copy.SetActive(false);
            _free.Push(copy);
            _copies[copy] = CopyState.Free;
        }
    }

    /// <summary>An active copy under <paramref name="parent"/> (null: a root of the scene).</summary>
    public SceneObject Spawn(SceneObject? parent = null)
    {
        SceneObject? copy = null;
        while (_free.Count > 0 && copy is null)
        {
            var candidate = _free.Pop();
            if (candidate.IsDestroyed)
                _copies.Remove(candidate);
            else
                copy = candidate;
        }

        copy ??= Build();
        _copies[copy] = CopyState.Out;
        copy.SetParent(parent);
        copy.SetActive(true);
        Notify(copy, spawned: true);
        Spawned?.Invoke(copy);
        return copy;
    }

    /// <summary>Takes <paramref name="copy"/> back now; false when it was free already or is destroyed.</summary>
    /// <exception cref="InvalidOperationException">The pool did not make <paramref name="copy"/>.</exception>
    public bool Despawn(SceneObject copy)
    {
        var state = StateOf(copy);
        if (state.IsFree)
            return false;
        state.PendingRelease?.Dispose();
        if (copy.IsDestroyed)
        {
            _copies.Remove(copy);
            return false;
        }

        Despawned?.Invoke(copy);
        Notify(copy, spawned: false);
        if (_free.Count >= _maximumFree)
        {
            _copies.Remove(copy);
            SceneObject.Destroy(copy);
            return true;
        }

        _copies[copy] = CopyState.Free;
        copy.SetActive(false);
        copy.SetParent(SceneObject);
        _free.Push(copy);
        return true;
    }

    /// <summary>Takes <paramref name="copy"/> back after <paramref name="delaySeconds"/> of game time; a later call replaces an earlier one.</summary>
    public void Despawn(SceneObject copy, float delaySeconds)
    {
        if (delaySeconds <= 0f)
        {
            Despawn(copy);
            return;
        }

        var state = StateOf(copy);
        if (state.IsFree)
            return;
        state.PendingRelease?.Dispose();
        var pending = GameLoop.Current.Scheduler.Schedule(
            copy,
            TimeSpan.FromSeconds(delaySeconds),
            (_, target) =>
            {
                if (!IsDestroyed && _copies.TryGetValue(target, out var current) && !current.IsFree)
                {
                    _copies[target] = current with { PendingRelease = null };
                    Despawn(target);
                }

                return System.Reactive.Disposables.Disposable.Empty;
            });
        _copies[copy] = state with { PendingRelease = pending };
    }

    /// <summary>True while <paramref name="copy"/> waits in the pool.</summary>
    public bool IsFree(SceneObject copy) => _copies.TryGetValue(copy, out var state) && state.IsFree;

    protected override void OnDestroy()
    {
        foreach (var state in _copies.Values)
            state.PendingRelease?.Dispose();
        _copies.Clear();
        _free.Clear();
    }

    private SceneObject Build()
    {
        if (_build is null)
            throw new InvalidOperationException($"The pool on '{Name}' was not initialized.");
        return _build(SceneObject);
    }

    private CopyState StateOf(SceneObject copy)
    {
        if (!_copies.TryGetValue(copy, out var state))
            throw new InvalidOperationException($"'{copy.Name}' was not made by the pool on '{Name}'.");
        return state;
    }

    private void Notify(SceneObject copy, bool spawned)
    {
        _poolables.Clear();
        copy.GetComponentsInChildren(_poolables, includeInactive: true);
        foreach (var poolable in _poolables)
        {
            if (spawned)
                poolable.OnSpawn();
            else
                poolable.OnDespawn();
        }

        _poolables.Clear();
    }

    private readonly record struct CopyState(bool IsFree, IDisposable? PendingRelease)
    {
        public static CopyState Free => new(true, null);

        public static CopyState Out => new(false, null);
    }
}
