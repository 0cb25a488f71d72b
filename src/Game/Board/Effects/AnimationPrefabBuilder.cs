using System.Numerics;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Pools;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Effects;

/// <summary>
/// The scene's effect pool: one template per effect kind, and copies handed out and taken back. A copy comes
/// out active (so it plays at once), at the origin, unturned and without a parent; its user places it and
/// either lets it go back by itself at its end or gives it back. Giving a copy back twice, or while it plays,
/// is safe: it completes at once and waits in the pool once. One copy of each kind but the petal burst is made
/// when the scene is set up.
/// </summary>
public sealed class AnimationPrefabBuilder : Behaviour
{
    public EffectTemplate<PlaneAnimator>? _planeAnimatorPrefab;
    public EffectTemplate<PlaneTraineeAnimator>? _planeTraineeAnimatorPrefab;
    public EffectTemplate<CloudExplosionAnimation>? _cloudExplosionPrefab;
    public EffectTemplate<ExplosionStarAnimator>? _explosionStarAnimatorPrefab;
    public EffectTemplate<ExplosionFlowerAnimator>? _explosionFlowerAnimatorPrefab;
    public EffectTemplate<BonusStarAnimator>? _bonusStarAnimatorPrefab;

    private static readonly EffectAnimation.OnAnimationEnd NoRelease = static () => { };

    private readonly Dictionary<object, PrefabPool> _pools = [];
    private readonly Dictionary<SceneObject, PrefabPool> _owners = [];
    private readonly Dictionary<EffectAnimation, EffectAnimation.OnAnimationEnd> _selfReleases = [];
    private EffectSprites _sprites = EffectSprites.None;
    private Logger? _log;

    /// <summary>The pool of the running scene, or null when none is set up.</summary>
    public static AnimationPrefabBuilder? Instance => GameLoop.HasCurrent ? EffectPoolSlot.Of(GameLoop.Current).Pool : null;

    /// <summary>The draws every copy makes; the scene sets it, tests seed it.</summary>
    public Random Random { get; set; } = new(0);

    /// <summary>A copy of <paramref name="template"/>'s effect, active, at the origin, unturned and without a parent.</summary>
    public T BuildPrefab<T>(EffectTemplate<T> template)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = PoolFor(template).Spawn();
        return copy.GetComponent<T>()!;
    }

    /// <summary>Gives <paramref name="effect"/> back after <paramref name="delay"/> seconds of game time; a copy already back stays as it is.</summary>
    public void Release<T>(T effect, float delay)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(effect);
        if (!_owners.TryGetValue(effect.SceneObject, out var pool))
        {
            _log?.Warning($"'{effect.Name}' was not made by the effect pool and cannot be given back to it");
            return;
        }

        // When the scene ends its pool may go before the copies out in the scene; those have nowhere to go back to.
        if (!pool.IsDestroyed)
            pool.Despawn(effect.SceneObject, delay);
    }

    public PlaneAnimator InstantiatePlane(bool selfRelease) => Instantiate(Required(_planeAnimatorPrefab), selfRelease);

    public PlaneTraineeAnimator InstantiatePlaneTrainee(bool selfRelease) => Instantiate(Required(_planeTraineeAnimatorPrefab), selfRelease);

    public ExplosionStarAnimator InstantiateExplosionStar(bool selfRelease) => Instantiate(Required(_explosionStarAnimatorPrefab), selfRelease);

    public ExplosionFlowerAnimator InstantiateExplosionFlower(bool selfRelease) => Instantiate(Required(_explosionFlowerAnimatorPrefab), selfRelease);

    public CloudExplosionAnimation InstantiateCloudExplosion(bool selfRelease) => Instantiate(Required(_cloudExplosionPrefab), selfRelease);

    /// <summary>A bonus star; its user gives it back once its flight has signalled.</summary>
    public BonusStarAnimator InstantiateBonusStar() => BuildPrefab(Required(_bonusStarAnimatorPrefab));

    /// <summary>True while <paramref name="effect"/> waits in the pool.</summary>
    public bool IsInPool(Component effect) => _owners.TryGetValue(effect.SceneObject, out var pool) && pool.IsFree(effect.SceneObject);

    [Inject]
    private void Construct(EffectSprites sprites, Logger log)
    {
        _sprites = sprites;
        _log = log;
        Prewarm(_planeAnimatorPrefab);
        Prewarm(_planeTraineeAnimatorPrefab);
        Prewarm(_explosionStarAnimatorPrefab);
        Prewarm(_cloudExplosionPrefab);
        Prewarm(_bonusStarAnimatorPrefab);
    }

    protected override void Awake() => EffectPoolSlot.Of(GameLoop.Current).Pool = this;

    protected override void OnDestroy()
    {
        var slot = EffectPoolSlot.Of(GameLoop.Current);
        if (slot.Pool == this)
            slot.Pool = null;
    }

    private static EffectTemplate<T> Required<T>(EffectTemplate<T>? template)
        where T : Component => template ?? throw new InvalidOperationException($"The effect pool has no template of {typeof(T).Name}.");

    private T Instantiate<T>(EffectTemplate<T> template, bool selfRelease)
        where T : EffectAnimation
    {
        var effect = BuildPrefab(template);
        effect.endCallback = selfRelease ? _selfReleases[effect] : NoRelease;
        return effect;
    }

    private void Prewarm<T>(EffectTemplate<T>? template)
        where T : Component
    {
        if (template is not null)
            PoolFor(template, prewarm: 1);
    }

    private PrefabPool PoolFor<T>(EffectTemplate<T> template, int prewarm = 0)
        where T : Component
    {
        if (_pools.TryGetValue(template, out var pool))
            return pool;
        pool = new SceneObject(template.Name + " pool", SceneObject).AddComponent<PrefabPool>();
        _pools.Add(template, pool);
        var madeBy = pool;

        // Copies go back to rest on their way into the pool, so the next user gets one at the origin.
        pool.Despawned = static copy =>
        {
            if (copy.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = Vector2.Zero;
                rect.LocalEulerAngles = Vector3.Zero;
            }
        };
        pool.Initialize(parent => Make(template, parent, madeBy), prewarm);
        return pool;
    }

    private SceneObject Make<T>(EffectTemplate<T> template, SceneObject parent, PrefabPool pool)
        where T : Component
    {
        var root = new SceneObject(template.Name, parent);
        root.SetActive(false);
        root.AddComponent<RectTransform>();
        var effect = template.Build(root, _sprites);
        switch (effect)
        {
            case EffectAnimation animation:
                animation.Random = Random;
                _selfReleases[animation] = () => Release(animation, 0f);
                break;
            case BonusStarAnimator star:
                star.Random = Random;
                star.traineeRenderer?.Log = _log;
                break;
        }

        _owners[root] = pool;
        return root;
    }
}
