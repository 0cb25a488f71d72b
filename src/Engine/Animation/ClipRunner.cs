using Marovelle.Engine.Time;

namespace Marovelle.Engine.Animation;

/// <summary>Advances the enabled clip players of one loop in its animation step.</summary>
internal sealed class ClipRunner : IFrameSystem
{
    public UpdateList<ClipPlayer> Players { get; } = new();

    /// <summary>Clips played from their start on this loop so far.</summary>
    public long Started { get; set; }

    public static ClipRunner For(GameLoop loop) => loop.GetOrAddSystem(FramePhase.Animation, static _ => new ClipRunner());

    public void RunFrame(GameLoop loop) => Players.Visit(loop.Time, static (player, time) => player.Advance(time));
}
