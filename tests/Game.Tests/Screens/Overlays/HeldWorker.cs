/*
 * Calls work directly or queues it in order of arrival, so a test decides when background work
 * finishes; due times are ignored.
 */
using System.Reactive.Concurrency;
using System.Reactive.Disposables;

namespace Marovelle.Game.Tests.Screens.Overlays;

/// <summary>A worker that runs its work at once, or, while held, keeps it until released.</summary>
internal sealed class HeldWorker : LocalScheduler
{
    private readonly Queue<Action> _held = new();

    public bool Holding { get; set; }

    public override IDisposable Schedule<TState>(TState state, TimeSpan dueTime, Func<IScheduler, TState, IDisposable> action)
    {
        if (!Holding)
            return action(this, state);
        var slot = new SingleAssignmentDisposable();
        _held.Enqueue(() =>
        {
            // Work whose subscription was disposed while it waited is skipped.
            if (!slot.IsDisposed)
                slot.Disposable = action(this, state);
        });
        return slot;
    }

    public void Release()
    {
        // Cleared before the queue is drained, so work scheduled by the released work runs at once
        // instead of being queued again.
        Holding = false;
        while (_held.TryDequeue(out var work))
            work();
    }
}
