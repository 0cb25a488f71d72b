/*
 * Advances a particle system by one frame: live particles are shifted for emitter movement, then
 * aged and moved, and only then are due ones emitted, so these start at age 0. Live particles fill
 * the first _count slots of _particles, which ageing compacts and Emit appends to. Play resets the
 * cycle clock, remainder and start frame read here.
 */
using Marovelle.Engine.Time;

namespace Marovelle.Engine.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// Negative until the cycle's first step, so that the exclusive lower bound in EmitBursts still
    /// admits bursts at time 0.
    /// </summary>
    private double _cycleTime = -1;
    private double _rateRemainder;
    private long _playFrame;

    internal void Simulate(GameTime time)
    {
        float delta = UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
        FollowOrigin();
        Age(delta);
        if (IsPlaying && time.FrameCount > _playFrame)
            EmitDue(delta);
        if (IsPlaying && !IsEmitting && _count == 0)
            IsPlaying = false;
    }

    private void FollowOrigin()
    {
        var moved = Origin - _lastOrigin;
        // Updated in local space too, so a later switch to world space causes no jump.
        _lastOrigin = Origin;
        if (SimulationSpace != SimulationSpace.World || moved == System.Numerics.Vector2.Zero)
            return;
        for (int i = 0; i < _count; i++)
            _particles[i].Position -= moved;
    }

    private void Age(float delta)
    {
        for (int i = 0; i < _count;)
        {
            ref var particle = ref _particles[i];
            particle.Age += delta;
            if (particle.Age >= particle.Lifetime)
            {
                // Order does not matter to drawing within one system, so the last particle fills the gap.
                _particles[i] = _particles[--_count];
                // i stays put because the slot now holds a particle not yet aged.
                continue;
            }

            particle.Velocity += Gravity * delta;
            particle.Position += particle.Velocity * delta;
            particle.Rotation += particle.AngularVelocity * delta;
            float life = particle.NormalizedAge;
            if (SizeOverLifetime is { } size)
                particle.Size = particle.StartSize * size.Evaluate(life);
            if (ColorOverLifetime is { } color)
                particle.Color = particle.StartColor * color.Evaluate(life);
            i++;
        }
    }

    private void EmitDue(float delta)
    {
        if (!IsEmitting)
            return;
        double from = _cycleTime;
        double to = Math.Max(0, _cycleTime) + delta;
        // The floor keeps the loop finite: subtracting a zero duration would never bring to below
        // it.
        double duration = Math.Max(Duration, 1e-3f);
        while (true)
        {
            double end = Math.Min(to, duration);
            EmitBursts(from, end);
            EmitRate(end - Math.Max(0, from));
            if (to < duration)
            {
                _cycleTime = to;
                return;
            }

            if (!Looping)
            {
                _cycleTime = duration;
                IsEmitting = false;
                return;
            }

            // With Duration 5, going from 4.9 to 5.1 emits (4.9, 5], then wraps and emits up to
            // 0.1, including bursts at 0.
            from = -1;
            to -= duration;
        }
    }

    private void EmitBursts(double from, double to)
    {
        var bursts = Bursts;
        for (int i = 0; i < bursts.Count; i++)
        {
            if (bursts[i].Time > from && bursts[i].Time <= to)
                Emit(bursts[i].Count);
        }
    }

    private void EmitRate(double seconds)
    {
        if (RateOverTime <= 0f || seconds <= 0)
            return;
        _rateRemainder += RateOverTime * seconds;
        // The fraction carries over: at 10 per second, 0.16 s gives 1 and keeps 0.6. The epsilon
        // absorbs rounding just below a whole number.
        int count = (int)Math.Floor(_rateRemainder + 1e-9);
        _rateRemainder -= count;
        Emit(count);
    }
}
