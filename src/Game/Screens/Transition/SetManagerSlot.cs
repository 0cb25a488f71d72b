using Marovelle.Engine.Time;

namespace Marovelle.Screens.Transition;

/// <summary>
/// The loop's place for the main scene's set manager. The decor and curtain scenes are injected from the
/// application, not from the main scene, so their roots reach the manager through the loop they run on.
/// It does nothing per frame.
/// </summary>
internal sealed class SetManagerSlot : IFrameSystem
{
    public SetManager? Manager { get; set; }

    public static SetManagerSlot For(GameLoop loop) => loop.GetOrAddSystem(FramePhase.Start, static _ => new SetManagerSlot());

    public void RunFrame(GameLoop loop)
    {
    }
}
