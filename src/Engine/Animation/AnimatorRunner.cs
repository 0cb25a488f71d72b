using Marovelle.Engine.Time;

namespace Marovelle.Engine.Animation;

/// <summary>Advances the enabled animators of one loop in its animation step.</summary>
internal sealed class AnimatorRunner : IFrameSystem
{
    public UpdateList<Animator> Animators { get; } = new();

    public static AnimatorRunner For(GameLoop loop) => loop.GetOrAddSystem(FramePhase.Animation, static _ => new AnimatorRunner());

    public void RunFrame(GameLoop loop) => Animators.Visit(loop.Time, static (animator, time) => animator.Advance(time));
}
