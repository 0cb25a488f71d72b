using Marovelle.Engine.Animation;
using Marovelle.Engine.Time;

namespace Marovelle.Engine.Particles;

/// <summary>Simulates the enabled particle systems of one loop in its animation step.</summary>
internal sealed class ParticleRunner : IFrameSystem
{
    public UpdateList<ParticleSystem> Systems { get; } = new();

    public static ParticleRunner For(GameLoop loop) => loop.GetOrAddSystem(FramePhase.Animation, static _ => new ParticleRunner());

    public void RunFrame(GameLoop loop) => Systems.Visit(loop.Time, static (system, time) => system.Simulate(time));
}
