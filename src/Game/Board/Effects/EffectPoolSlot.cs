using Marovelle.Engine.Time;

namespace Marovelle.Board.Effects;

/// <summary>Where a loop keeps the effect pool of its running scene, so the pool can be found without a static field.</summary>
internal sealed class EffectPoolSlot : IFrameSystem
{
    public AnimationPrefabBuilder? Pool { get; set; }

    public static EffectPoolSlot Of(GameLoop loop) => loop.GetOrAddSystem(FramePhase.EndOfFrame, static _ => new EffectPoolSlot());

    public void RunFrame(GameLoop loop)
    {
    }
}
