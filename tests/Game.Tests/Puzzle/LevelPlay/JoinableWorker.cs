using System.Reactive.Concurrency;
using System.Reactive.Disposables;

namespace Marovelle.Game.Tests.Puzzle.LevelPlay;

/// <summary>
/// A worker scheduler that runs each work item on its own thread, which a test joins before stepping on,
/// so work done off the main thread finishes at a known point of the test without waiting on time.
/// </summary>
internal sealed class JoinableWorker : IScheduler
{
    private readonly List<Thread> _threads = [];
    private readonly List<Thread> _held = [];
    private bool _holding;

    public DateTimeOffset Now => DateTimeOffset.UnixEpoch;

    /// <summary>The managed thread ids the work items ran on.</summary>
    public List<int> ThreadIds { get; } = [];

    public IDisposable Schedule<TState>(TState state, Func<IScheduler, TState, IDisposable> action)
    {
        var thread = new Thread(() =>
        {
            lock (ThreadIds)
            {
                ThreadIds.Add(Environment.CurrentManagedThreadId);
            }

            action(this, state);
        });
        lock (_threads)
        {
            _threads.Add(thread);
            if (_holding)
            {
                _held.Add(thread);
                return Disposable.Empty;
            }
        }

        thread.Start();
        return Disposable.Empty;
    }

    public IDisposable Schedule<TState>(TState state, TimeSpan dueTime, Func<IScheduler, TState, IDisposable> action) =>
        throw new NotSupportedException("The dictionary worker only runs work at once.");

    public IDisposable Schedule<TState>(TState state, DateTimeOffset dueTime, Func<IScheduler, TState, IDisposable> action) =>
        throw new NotSupportedException("The dictionary worker only runs work at once.");

    /// <summary>Keeps work items from starting until <see cref="Release"/>, so a test can look at the moment before they run.</summary>
    public void Hold()
    {
        lock (_threads)
        {
            _holding = true;
        }
    }

    /// <summary>Starts the work items held since <see cref="Hold"/>, and every later one at once.</summary>
    public void Release()
    {
        Thread[] held;
        lock (_threads)
        {
            _holding = false;
            held = [.. _held];
            _held.Clear();
        }

        foreach (Thread thread in held)
        {
            thread.Start();
        }
    }

    /// <summary>Waits until every work item started so far has run.</summary>
    public void Join()
    {
        Thread[] threads;
        lock (_threads)
        {
            threads = [.. _threads];
            _threads.Clear();
        }

        foreach (Thread thread in threads)
        {
            thread.Join();
        }
    }
}
