using System.Diagnostics;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Time;

namespace Marovelle.Benchmarks.Effects;

/// <summary>
/// Times a window's loop step from its first phase to its last, so the buffer swap and the presented frame's
/// rasterising stay outside, and the part of it spent inside the GL draw calls.
/// </summary>
internal sealed class LoopStepTimer
{
    private readonly WindowHost _host;
    private long _start;

    public LoopStepTimer(WindowHost host)
    {
        _host = host;
        host.Loop.AddSystem(FramePhase.Input, new Mark(this, isStart: true));
        host.Loop.AddSystem(FramePhase.EndOfFrame, new Mark(this, isStart: false));
    }

    /// <summary>Milliseconds of the last step.</summary>
    public double StepMs { get; private set; }

    /// <summary>Milliseconds of the last step spent inside the GL draw calls.</summary>
    public double DrawCallMs { get; private set; }

    private sealed class Mark(LoopStepTimer timer, bool isStart) : IFrameSystem
    {
        public void RunFrame(GameLoop loop)
        {
            if (isStart)
            {
                timer._start = Stopwatch.GetTimestamp();
                return;
            }

            timer.StepMs = Stopwatch.GetElapsedTime(timer._start).TotalMilliseconds;
            // The renderer counts its statistics from the start of each screen frame, inside this step.
            timer.DrawCallMs = timer._host.Renderer.Statistics.DrawCallTime.TotalMilliseconds;
        }
    }
}
