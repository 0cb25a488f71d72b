using System.Numerics;
using Marovelle.Engine.Animation;

namespace Marovelle.Board.Effects;

/// <summary>
/// The steering flight of a bonus star in two steps: out and round to a point between its start and its
/// destination, then into the destination's origin. Speeds are units per frame at 60 frames a second and
/// movement is scaled by the frame time, while the spin, the acceleration and the growth of the turn rate
/// are per frame. A flight that is still out after <see cref="HomingAfterSeconds"/> of a step heads straight
/// for its target, and one still out after <see cref="MaximumSeconds"/> lands at once, so every flight ends.
/// </summary>
public sealed class BonusStarFlight
{
    public const float SpinPerFrame = 4.2f;
    public const float DistanceTarget = 31.92f;
    public const float StarFinalScale = 0.3f;
    public const float StarMaxSpeedStep1 = 19.6f;
    public const float StarMaxSpeedStep2 = 26.6f;
    public const float StarAccStep1 = 2.8f;
    public const float StarAccStep2 = 2.8f;
    public const float StarAngularAccStep1 = 0.035f;
    public const float StarAngularAccStep2 = 0.175f;
    public const float StarAngularVelocityStep1 = 1.26f;
    public const float StarAngularVelocityStep2 = 1.4f;

    /// <summary>Seconds into a step after which the star stops steering and flies straight at its target.</summary>
    public const float HomingAfterSeconds = 1.5f;

    /// <summary>Seconds after which a flight that has not arrived lands on the destination.</summary>
    public const float MaximumSeconds = 4f;

    private const float FrameAt60 = 0.016666668f;
    private const float DegreesToRadians = 0.017453292f;
    private const float ArrivalDistanceSquared = DistanceTarget * DistanceTarget;

    private Vector2 _target;
    private float _maxSpeed;
    private float _acceleration;
    private float _angularAcceleration;
    private float _maxAngularVelocity;
    private float _startDistanceSquared;
    private Vector2 _direction;
    private float _speed;
    private float _angularVelocity;
    private float _stepSeconds;
    private float _flightSeconds;

    /// <summary>Starts a flight from <paramref name="start"/>, the star's offset from its destination.</summary>
    public BonusStarFlight(Vector2 start, Vector3 startScale, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        Position = start;
        Scale = startScale;
        var target = start * random.Range(0.4f, 0.6f);
        float spread = MathF.Abs(start.X);
        if (spread > 0f)
            target.X += random.Range(-spread, spread) * 0.1f;
        _direction = Turn(SafeNormalize(start), random.Range(-40f, 40f));
        _speed = StarAccStep1;
        _angularVelocity = StarAngularAccStep1;
        BeginStep(target, StarMaxSpeedStep1, StarAccStep1, StarAngularAccStep1, StarAngularVelocityStep1);
        FirstTarget = target;
    }

    /// <summary>The star's offset from its destination.</summary>
    public Vector2 Position { get; private set; }

    public Vector3 Scale { get; private set; }

    /// <summary>Degrees the star has spun so far.</summary>
    public float Spin { get; private set; }

    /// <summary>0 while heading for the first target, 1 for the destination.</summary>
    public int Step { get; private set; }

    public Vector2 FirstTarget { get; }

    public bool HasArrived { get; private set; }

    /// <summary>True when the flight had to be ended by its time limit.</summary>
    public bool WasCutShort { get; private set; }

    public static Vector3 TargetScale => new(StarFinalScale, StarFinalScale, 1f);

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds; true once the star is at the destination.</summary>
    public bool Advance(float deltaTime)
    {
        if (HasArrived)
            return true;
        _stepSeconds += deltaTime;
        _flightSeconds += deltaTime;
        Spin += SpinPerFrame;
        Position += _direction * _speed * (deltaTime / FrameAt60);
        var toTarget = _target - Position;
        float distanceSquared = toTarget.LengthSquared();
        if (Scale != TargetScale)
        {
            float closeness = 1f - Math.Clamp(_startDistanceSquared > 0f ? distanceSquared / _startDistanceSquared : 0f, 0f, 1f);
            Scale = Vector3.Lerp(Scale, TargetScale, Easing.Evaluate(Ease.InSine, closeness));
        }

        bool arrived = distanceSquared < ArrivalDistanceSquared;
        if (!arrived && _flightSeconds >= MaximumSeconds)
        {
            Position = Vector2.Zero;
            WasCutShort = true;
            Step = 1;
            arrived = true;
        }

        if (arrived)
        {
            Scale = TargetScale;
            return EndStep();
        }

        Steer(toTarget);
        if (_speed < _maxSpeed)
            _speed = Math.Min(_speed + _acceleration, _maxSpeed);
        return false;
    }

    /// <summary>Turns (x, y) by <paramref name="degrees"/>, counter-clockwise.</summary>
    public static Vector2 Turn(Vector2 vector, float degrees)
    {
        float radians = degrees * DegreesToRadians;
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        return new Vector2((vector.X * cos) - (vector.Y * sin), (vector.X * sin) + (vector.Y * cos));
    }

    private static Vector2 SafeNormalize(Vector2 vector)
    {
        float length = vector.Length();
        return length > 1e-5f ? vector / length : Vector2.Zero;
    }

    /// <summary>The signed angle in degrees from <paramref name="from"/> to <paramref name="to"/>, counter-clockwise positive.</summary>
    private static float SignedAngle(Vector2 from, Vector2 to)
    {
        float cross = (from.X * to.Y) - (from.Y * to.X);
        float dot = Vector2.Dot(from, to);
        return MathF.Atan2(cross, dot) / DegreesToRadians;
    }

    private void Steer(Vector2 toTarget)
    {
        if (_stepSeconds >= HomingAfterSeconds)
        {
            _direction = SafeNormalize(toTarget);
            return;
        }

        float angle = SignedAngle(toTarget, _direction);
        if (MathF.Abs(angle) < 5f)
        {
            _direction = Turn(_direction, -angle);
            _angularVelocity = 0f;
        }
        else if (_angularVelocity < _maxAngularVelocity)
        {
            _angularVelocity = Math.Min(_maxAngularVelocity, _angularVelocity + _angularAcceleration);
            _direction = Turn(_direction, -angle * _angularVelocity);
        }
    }

    private bool EndStep()
    {
        if (Step == 0)
        {
            Step = 1;
            _angularVelocity = 0f;
            BeginStep(Vector2.Zero, StarMaxSpeedStep2, StarAccStep2, StarAngularAccStep2, StarAngularVelocityStep2);
            return false;
        }

        HasArrived = true;
        return true;
    }

    private void BeginStep(Vector2 target, float maxSpeed, float acceleration, float angularAcceleration, float maxAngularVelocity)
    {
        _target = target;
        _maxSpeed = maxSpeed;
        _acceleration = acceleration;
        _angularAcceleration = angularAcceleration;
        _maxAngularVelocity = maxAngularVelocity;
        _startDistanceSquared = (target - Position).LengthSquared();
        _stepSeconds = 0f;
    }
}
