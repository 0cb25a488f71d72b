/*
 * Checks ParticleSystem's emission, motion, curves, simulation spaces and stopping, without
 * drawing anything. Tests set the properties, start with Play or Emit, step the host by fixed
 * frames and read Particles or ParticleCount. The constructor sets a long lifetime and a cycle of
 * two frames, so unless a test shortens the lifetime, the count equals what was emitted.
 */
using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Particles;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;

namespace Marovelle.Engine.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so summed frame times hit the boundaries of cycles
    /// and lifetimes without rounding errors.
    /// </summary>
    private const float Frame = 1f / 8f;

    private readonly HeadlessHost _host = new();
    private readonly ParticleSystem _system;

    public ParticleSystemTests()
    {
        _system = new SceneObject("petals").AddComponent<ParticleSystem>();
        _system.StartLifetime = 10f;
        _system.Duration = 0.25f;
    }

    [Fact]
    public void ABurstLivesItsLifetimeAndThenTheSystemGoesIdle()
    {
        _system.Bursts = [new ParticleBurst(0f, 10)];
        _system.StartLifetime = 0.5f;
        _system.Play();

        var counts = new List<int>();
        for (int frame = 0; frame < 6; frame++)
        {
            _host.Step(1, Frame);
            counts.Add(_system.ParticleCount);
        }

        // A lifetime of 0.5 s is four frames, so the burst is seen four times and is gone on the
        // fifth. The system counts as playing and alive only until then.
        Assert.Equal([10, 10, 10, 10, 0, 0], counts);
        Assert.False(_system.IsPlaying);
        Assert.False(_system.IsAlive);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 6)]
    public void BurstsComeOncePerCycleAndAgainOnEveryLoop(bool looping, int expected)
    {
        _system.Bursts = [new ParticleBurst(0f, 2)];
        _system.Looping = looping;
        _system.Play();

        // Four frames cover 0.5 s, which is two cycles. When looping, bursts come at 0, at 0.25
        // and again on the boundary at 0.5, giving 3 × 2 particles; otherwise only the first
        // comes.
        _host.Step(4, Frame);

        Assert.Equal(expected, _system.ParticleCount);
        Assert.Equal(looping, _system.IsEmitting);
    }

    [Theory]
    [InlineData(100, 4)]
    [InlineData(3, 3)]
    public void TheRateEmitsOverTimeUpToTheMaximum(int maximum, int expected)
    {
        _system.Duration = 1f;
        _system.RateOverTime = 8f;
        _system.MaximumParticles = maximum;
        _system.Play();

        // Eight per second over 0.5 s makes 4 particles, and the second case stops at its maximum
        // of 3.
        _host.Step(4, Frame);

        Assert.Equal(expected, _system.ParticleCount);
    }

    [Fact]
    public void ParticlesLeaveAlongTheShapeAndGravityBendsThemScaledByTheEmitter()
    {
        _system.Shape = ParticleShape.Edge(0f);
        _system.StartSpeed = 1f;
        _system.Scale = new Vector2(2f, 2f);
        _system.Gravity = new Vector2(0f, -8f);
        // The scale doubles the start speed to 2 upwards, while gravity takes an unscaled 8 / 8 =
        // 1 from it per frame, before the particle moves. The first frame therefore moves it 1 / 8
        // = 0.125 at speed 1, and the second leaves it there at speed 0.
        _system.Emit(1);

        _host.Step(1, Frame);
        Assert.Equal(0.125f, _system.Particles[0].Position.Y, 4);
        _host.Step(1, Frame);

        Assert.Equal(0.125f, _system.Particles[0].Position.Y, 4);
        Assert.Equal(0f, _system.Particles[0].Velocity.Y, 4);
    }

    [Fact]
    public void SizeAndColourFollowTheirCurvesOverTheLife()
    {
        _system.StartLifetime = 1f;
        _system.StartSize = 4f;
        _system.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        _system.ColorOverLifetime = ParticleGradient.Fade(1f, 0f);
        // Both ends of the colour range are equal, so whatever is picked between them is the same
        // red.
        _system.StartColor = (new Color(1f, 0f, 0f), new Color(1f, 0f, 0f));
        _system.Emit(1);

        // Four frames are half of the one-second life: the size curve gives 4 × 0.5 = 2 and the
        // fade gives an alpha of 0.5.
        _host.Step(4, Frame);

        var particle = _system.Particles[0];
        Assert.Equal(2f, particle.Size, 4);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), particle.Color);
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 0f)]
    [InlineData(SimulationSpace.World, -10f)]
    public void WorldParticlesStayBehindAMovingEmitter(SimulationSpace space, float expectedX)
    {
        _system.SimulationSpace = space;
        _system.Emit(new EmitParams(Vector2.Zero, ApplyShapeToPosition: false), 1);

        // Positions are read relative to the origin. A local particle moves along and stays at 0,
        // while a world particle keeps its place and falls 10 behind.
        _system.Origin = new Vector2(10f, 0f);
        _host.Step(1, Frame);

        Assert.Equal(expectedX, _system.Particles[0].Position.X, 4);
    }

    [Fact]
    public void StoppingWithClearEndsEverythingAtOnce()
    {
        _system.Looping = true;
        _system.RateOverTime = 16f;
        _system.Play();
        _host.Step(4, Frame);

        _system.Stop(clear: true);
        // Steps on after the stop, because a looping system that was still emitting would fill up
        // again here.
        _host.Step(2, Frame);

        Assert.Equal(0, _system.ParticleCount);
        Assert.False(_system.IsAlive);
    }

    public void Dispose() => _host.Dispose();
}
