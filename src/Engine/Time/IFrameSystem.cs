namespace Marovelle.Engine.Time;

/// <summary>An engine subsystem that runs once per frame at the <see cref="FramePhase"/> it was added to.</summary>
public interface IFrameSystem
{
    /// <summary>Runs on the main thread during the phase the system is registered for.</summary>
    void RunFrame(GameLoop loop);
}
