using System.Runtime.CompilerServices;
using Marovelle.Engine.Time;

namespace Marovelle.Engine.Animation;

/// <summary>
/// Finds the one instance of an engine subsystem that belongs to a loop, creating and registering
/// it on first use. The table is weak: it ends with its loop, so each test's fresh loop gets fresh systems.
/// </summary>
internal static class LoopSystems<T>
    where T : class, IFrameSystem
{
    private static readonly ConditionalWeakTable<GameLoop, T> Instances = [];

    public static T For(GameLoop loop, FramePhase phase, Func<GameLoop, T> create)
    {
        if (Instances.TryGetValue(loop, out var existing))
            return existing;
        var system = create(loop);
        Instances.Add(loop, system);
        loop.AddSystem(phase, system);
        return system;
    }
}
