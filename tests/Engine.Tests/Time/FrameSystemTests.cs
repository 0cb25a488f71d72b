/*
 * Checks that a frame system asked for through GetOrAddSystem is made once per loop and then run
 * in its phase on each step. A small probe notes the phase it is run in, so its list gives both
 * the number of runs and their place in the frame.
 */
using Marovelle.Engine.Testing;
using Marovelle.Engine.Time;

namespace Marovelle.Engine.Tests.Time;

public sealed class FrameSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void SingleSystemIsMadeOnceAndRunsAtItsPhaseEveryFrame()
    {
        int made = 0;
        var first = _host.Loop.GetOrAddSystem(FramePhase.Animation, _ => MakeProbe(ref made));
        // The factory is passed again but must not be called, as the counter shows.
        var second = _host.Loop.GetOrAddSystem(FramePhase.Animation, _ => MakeProbe(ref made));

        _host.Step(3);

        Assert.Same(first, second);
        Assert.Equal(1, made);
        Assert.Equal([FramePhase.Animation, FramePhase.Animation, FramePhase.Animation], first.SeenPhases);
    }

    [Fact]
    public void EachLoopHasItsOwnSingleSystems()
    {
        var mine = _host.Loop.GetOrAddSystem(FramePhase.Layout, _ => new PhaseProbe());
        using var other = new GameLoop();

        var theirs = other.GetOrAddSystem(FramePhase.Layout, _ => new PhaseProbe());
        other.Step(0.1f);
        // The host's loop is made current again before it is stepped, since another loop was
        // created and stepped in between.
        _host.Loop.MakeCurrent();
        _host.Step(2);

        Assert.NotSame(mine, theirs);
        Assert.Same(mine, _host.Loop.GetOrAddSystem(FramePhase.Layout, _ => new PhaseProbe()));
        Assert.Same(theirs, other.GetOrAddSystem(FramePhase.Layout, _ => new PhaseProbe()));
        Assert.Equal(2, mine.SeenPhases.Count);
        Assert.Single(theirs.SeenPhases);
    }

    public void Dispose() => _host.Dispose();

    private static PhaseProbe MakeProbe(ref int made)
    {
        made++;
        return new PhaseProbe();
    }

    private sealed class PhaseProbe : IFrameSystem
    {
        public List<FramePhase> SeenPhases { get; } = [];

        /// <summary>
        /// CurrentPhase is nullable, so reading its value relies on the loop running this system
        /// inside a phase.
        /// </summary>
        public void RunFrame(GameLoop loop) => SeenPhases.Add(loop.CurrentPhase!.Value);
    }
}
