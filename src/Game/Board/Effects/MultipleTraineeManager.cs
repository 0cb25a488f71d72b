using System.Numerics;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Effects;

/// <summary>
/// Draws one trail behind each followed interface object, in this object's space: every frame it adds each
/// followed object's current place to its trail. A trail no longer followed fades out by itself and is then
/// kept, hidden, for the next object; trails are never destroyed. An object destroyed while followed lets go
/// of its trail the same way.
/// </summary>
public sealed class MultipleTraineeManager : Behaviour
{
    private const int Capacity = 20;

    /// <summary>How to make one trail.</summary>
    public EffectTemplate<UITraineeRenderer>? prefab;

    /// <summary>Gives the anchors and pivot of the point followed on each object.</summary>
    public RectTransform dummyTransform = null!;

    private readonly Dictionary<RectTransform, UITraineeRenderer> _activePool = new(Capacity);
    private readonly List<UITraineeRenderer> _waitingDeathPool = new(Capacity);
    private readonly List<UITraineeRenderer> _deadDeathPool = new(Capacity);
    private readonly List<RectTransform> _lostKeys = new(Capacity);
    private EffectSprites _sprites = EffectSprites.None;
    private Logger? _log;

    /// <summary>Trails following an object now.</summary>
    public int FollowedCount => _activePool.Count;

    /// <summary>Trails fading out.</summary>
    public int FadingCount => _waitingDeathPool.Count;

    /// <summary>Hidden trails ready for reuse.</summary>
    public int ReadyCount => _deadDeathPool.Count;

    /// <summary>The trail following <paramref name="target"/> (or the rectangle it names), or null.</summary>
    public UITraineeRenderer? TrailOf(SceneObject target) => KeyOf(target) is { } key ? _activePool.GetValueOrDefault(key) : null;

    /// <summary>Starts the trail of <paramref name="target"/>; a trail already following it starts again empty.</summary>
    public void AddTrainee(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (KeyOf(target) is not { } key)
            return;
        if (_activePool.TryGetValue(key, out var following))
        {
            following.ResetPoints();
            return;
        }

        UITraineeRenderer trail;
        if (_deadDeathPool.Count > 0)
        {
            trail = _deadDeathPool[^1];
            _deadDeathPool.RemoveAt(_deadDeathPool.Count - 1);
            trail.SceneObject.SetActive(true);
        }
        else
        {
            trail = MakeTrail();
        }

        _activePool.Add(key, trail);
    }

    /// <summary>Stops feeding the trail of <paramref name="target"/>, which then fades out; nothing when it has none.</summary>
    public void RemoveTrainee(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (KeyOf(target) is { } key && _activePool.Remove(key, out var trail))
            _waitingDeathPool.Add(trail);
    }

    [Inject]
    private void Construct(EffectSprites sprites, Logger log)
    {
        _sprites = sprites;
        _log = log;
    }

    protected override void Update()
    {
        for (int i = _waitingDeathPool.Count - 1; i >= 0; i--)
        {
            var trail = _waitingDeathPool[i];
            if (trail.HasPoint)
                continue;
            _waitingDeathPool.RemoveAt(i);
            _deadDeathPool.Add(trail);
            trail.SceneObject.SetActive(false);
        }

        var own = SceneObject.GetComponent<RectTransform>();
        foreach (var (key, trail) in _activePool)
        {
            if (key.IsDestroyed || own is null)
            {
                _lostKeys.Add(key);
                continue;
            }

            var onScreen = key.ScreenPointOfAnchored(dummyTransform, Vector2.Zero);
            trail.AddPoint(own.AnchoredPositionAt(dummyTransform, onScreen));
        }

        foreach (var key in _lostKeys)
        {
            if (_activePool.Remove(key, out var trail))
                _waitingDeathPool.Add(trail);
        }

        _lostKeys.Clear();
    }

    private static RectTransform? KeyOf(SceneObject target) =>
        target.GetComponent<TraineeManagerReferencePoint>()?.reference ?? target.GetComponent<RectTransform>();

    private UITraineeRenderer MakeTrail()
    {
        if (prefab is null)
            throw new InvalidOperationException("The trail manager has no trail template.");
        var root = new SceneObject(prefab.Name, SceneObject);
        root.SetActive(false);
        root.AddComponent<RectTransform>().LocalScale = Vector3.One;
        var trail = prefab.Build(root, _sprites);
        trail.Log = _log;
        root.SetActive(true);
        return trail;
    }
}
