using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Effects;

/// <summary>
/// The bonus star: it bursts out where it stands (rays, spinning petals, a quick swell) and then steers its
/// way into a destination, leaving a trail, shrinking as it closes in. It does not play by itself: its
/// user places it and calls <see cref="Play"/>, and gives it back to the pool once the flight has signalled.
/// </summary>
public sealed class BonusStarAnimator : Behaviour
{
    public const float StarScaleToPeakDuration = 0.16666667f;
    public const float StarScaleToNormalDuration = 0.06666667f;
    public const float StarMaxScale = 0.7f;
    public const float StarNormalScale = 0.4f;

    /// <summary>Seconds between the start of the burst and the start of the flight.</summary>
    public const float FlightDelay = 0.23333334f;

    /// <summary>The star image that flies.</summary>
    public RectTransform star = null!;

    /// <summary>The rays of its burst.</summary>
    public Graphic[] trainees = [];

    /// <summary>The petals of its burst.</summary>
    public Graphic[] flowers = [];

    /// <summary>The trail behind the flying star; no trail when absent.</summary>
    public UITraineeRenderer? traineeRenderer;

    /// <summary>Shapes the star's position in the trail's space (its anchors and pivot); the star's own when absent.</summary>
    public RectTransform? starPosition;

    private Sequence? _burst;

    /// <summary>The draws of the burst and the flight; set by the pool that made the star.</summary>
    public Random Random { get; set; } = new(0);

    /// <summary>The burst, held until the flight starts.</summary>
    public Sequence? Burst => _burst;

    /// <summary>The flight under way, or null.</summary>
    public BonusStarFlight? Flight { get; private set; }

    /// <summary>
    /// Bursts now and returns the flight: it starts <see cref="FlightDelay"/> seconds after subscription,
    /// emits one value when the star reaches <paramref name="destination"/>'s origin, and completes. When it
    /// ends (or is disposed) the trail is cleared, the star goes back under this effect at rest, and the
    /// effect hides.
    /// </summary>
    public IObservable<Unit> Play(RectTransform destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        traineeRenderer?.ResetPoints();
        star.SetParent(destination, keepScreenPlace: true);
        star.LocalScale = Vector3.Zero;

        var burst = ExplosionStarAnimator.CreateExplositionSequence(trainees);
        burst.Insert(0f, ExplosionFlowerAnimator.CreateRotationExplositionSequence(flowers, StarNormalScale, useRandom: true, Random));
        burst.Insert(0f, star.ScaleTo(new Vector3(StarMaxScale, StarMaxScale, 1f), StarScaleToPeakDuration));
        burst.Insert(StarScaleToPeakDuration, star.ScaleTo(new Vector3(StarNormalScale, StarNormalScale, 1f), StarScaleToNormalDuration));
        _burst = burst;
        burst.Play();

        return Observable.Timer(TimeSpan.FromSeconds(FlightDelay), GameLoop.Current.Scheduler)
            .SelectMany(_ => Fly())
            .Finally(Land);
    }

    protected override void Awake()
    {
        BurstArms.SpreadInWholeDegrees(trainees);
        BurstArms.SpreadInWholeDegrees(flowers);
    }

    protected override void OnDisable()
    {
        var burst = _burst;
        _burst = null;
        burst?.Complete(withCallbacks: true);
    }

    private IObservable<Unit> Fly() => Observable.Create<Unit>(observer =>
    {
        _burst = null;
        var flight = new BonusStarFlight(star.AnchoredPosition, star.LocalScale, Random);
        Flight = flight;
        return FrameObservable.EveryUpdate().Subscribe(_ =>
        {
            bool arrived = flight.Advance(GameLoop.Current.Time.DeltaTime);
            star.LocalEulerAngles = star.LocalEulerAngles with { Z = star.LocalEulerAngles.Z + BonusStarFlight.SpinPerFrame };
            star.AnchoredPosition = flight.Position;
            star.LocalScale = flight.Scale;
            AddTrailPoint();
            if (!arrived)
                return;
            observer.OnNext(Unit.Default);
            observer.OnCompleted();
        });
    });

    private void AddTrailPoint()
    {
        if (traineeRenderer is null || star.ParentRect is not { } parent)
            return;
        var shape = starPosition ?? star;
        var onScreen = parent.ScreenPointOfAnchored(shape, star.AnchoredPosition);
        traineeRenderer.AddPoint(traineeRenderer.RectTransform.AnchoredPositionAt(shape, onScreen));
    }

    private void Land()
    {
        Flight = null;
        traineeRenderer?.ResetPoints();
        if (!star.IsDestroyed && !IsDestroyed)
        {
            star.SetParent(SceneObject.GetComponent<RectTransform>(), keepScreenPlace: false);
            star.AnchoredPosition = Vector2.Zero;
            star.LocalScale = Vector3.One;
            star.LocalEulerAngles = Vector3.Zero;
            SceneObject.SetActive(false);
        }
    }
}
