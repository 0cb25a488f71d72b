using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Particles;

/// <summary>
/// A 2D particle emitter, simulated in the loop's animation step on scaled time (unscaled with
/// <see cref="UseUnscaledTime"/>). While playing it emits its rate and its bursts over cycles of
/// <see cref="Duration"/> seconds; a system that does not loop stops once its cycle is over and
/// its last particle died, and then costs nothing. Particle positions are kept relative to the
/// emitter and scaled by <see cref="Scale"/> at emission. Draws are random from <see cref="RandomSeed"/>,
/// so a run is the same every time.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    public const int DefaultMaximumParticles = 256;

    private Particle[] _particles = new Particle[DefaultMaximumParticles];
    private int _count;
    private Random _random = new(0);
    private int _randomSeed;
    private ParticleRunner? _runner;
    private Vector2 _lastOrigin;

    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; }

    /// <summary>Starts playing each time the system is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public bool UseUnscaledTime { get; set; }

    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>Units per second along the shape's direction.</summary>
    public FloatRange StartSpeed { get; set; } = 0f;

    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    /// <summary>Each particle starts with a colour between these two.</summary>
    public (Color From, Color To) StartColor { get; set; } = (Color.White, Color.White);

    /// <summary>Units per second squared, y up.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Particles emitted per second while playing.</summary>
    public float RateOverTime { get; set; }

    public IReadOnlyList<ParticleBurst> Bursts { get; set; } = [];

    public ParticleShape Shape { get; set; } = ParticleShape.Point;

    /// <summary>Multiplies the start size over the life (time and value 0 to 1); null keeps the size.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Multiplies the start colour over the life; null keeps the colour.</summary>
    public ParticleGradient? ColorOverLifetime { get; set; }

    public SimulationSpace SimulationSpace { get; set; }

    /// <summary>The emitter's position in the space world particles stay in; moving it shifts local particles only.</summary>
    public Vector2 Origin { get; set; }

    /// <summary>Scales the shape, the start speed and the start size of new particles.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>What the particles show; drawn by the interface's particle graphic.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The most particles alive at once; emission beyond it is dropped.</summary>
    public int MaximumParticles
    {
        get => _particles.Length;
        set
        {
            int size = Math.Max(1, value);
            Array.Resize(ref _particles, size);
            _count = Math.Min(_count, size);
        }
    }

    public int RandomSeed
    {
        get => _randomSeed;
        set
        {
            _randomSeed = value;
            _random = new Random(value);
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>True while playing and still inside a cycle that emits.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while playing or while any particle lives.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    public int ParticleCount => _count;

    /// <summary>The live particles, valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts emitting from the next frame (bursts at time 0 come then); a playing system goes on.</summary>
    public void Play()
    {
        if (IsPlaying)
            return;
        IsPlaying = true;
        IsEmitting = true;
        _cycleTime = -1;
        _rateRemainder = 0;
        _playFrame = GameLoop.Current.Time.FrameCount;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
            Clear();
        if (_count == 0)
            IsPlaying = false;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now from the shape.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++)
            EmitOne(Vector2.Zero, applyShape: true);
    }

    /// <summary>Emits <paramref name="count"/> particles now at the given position.</summary>
    public void Emit(EmitParams emitParams, int count)
    {
        for (int i = 0; i < count; i++)
            EmitOne(emitParams.Position, emitParams.ApplyShapeToPosition);
    }

    protected override void OnEnable()
    {
        _lastOrigin = Origin;
        _runner = ParticleRunner.For(GameLoop.Current);
        _runner.Systems.Add(this);
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => _runner?.Systems.Remove(this);

    private void EmitOne(Vector2 position, bool applyShape)
    {
        if (_count >= _particles.Length)
            return;
        Shape.Sample(_random, out var offset, out var direction);
        if (applyShape)
            position += offset * Scale;
        float size = StartSize.Draw(_random) * Scale.X;
        var color = Color.Lerp(StartColor.From, StartColor.To, _random.NextSingle());
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = direction * StartSpeed.Draw(_random) * Scale,
            Rotation = StartRotation.Draw(_random),
            AngularVelocity = AngularVelocity.Draw(_random),
            StartSize = size,
            Size = size * (SizeOverLifetime?.Evaluate(0f) ?? 1f),
            StartColor = color,
            Color = ColorOverLifetime is null ? color : color * ColorOverLifetime.Evaluate(0f),
            Lifetime = Math.Max(0f, StartLifetime.Draw(_random)),
            Age = 0f,
        };
    }
}
