using Marovelle.Engine.Injection;
using Marovelle.Engine.Raylib;

namespace Marovelle.App;

/// <summary>
/// Runs a game's frames in place of the composition root's own loop, with the window and the scenes' contexts
/// at hand: a bench tool that plays the real game one window frame at a time, as its own code decides.
/// </summary>
public interface IFrameDriver
{
    /// <summary>Runs frames through <see cref="WindowHost.RunFrame"/> until done; false when the run failed.</summary>
    bool Drive(WindowHost host, SceneInjection scenes);
}
