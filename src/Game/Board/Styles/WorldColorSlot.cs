using Marovelle.Engine.Time;

namespace Marovelle.Board.Styles;

/// <summary>
/// The loop's place for the main scene's world colour manager: the decor scenes are injected from the
/// application, not the main scene, so their sprites reach it through the loop. It does nothing per frame.
/// </summary>
internal sealed class WorldColorSlot : IFrameSystem
{
    public WorldColorManager? Manager { get; set; }

    public static WorldColorSlot For(GameLoop loop) => loop.GetOrAddSystem(FramePhase.Start, static _ => new WorldColorSlot());

    public void RunFrame(GameLoop loop)
    {
    }
}
