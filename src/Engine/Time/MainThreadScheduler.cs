using System.Reactive.Concurrency;
using System.Reactive.Disposables;

namespace Marovelle.Engine.Time;

/// <summary>
/// An Rx scheduler on game time: every Delay, Interval, Timer and Throttle of game code runs its
/// work here, on the main thread, during the <see cref="FramePhase.FixedUpdate"/> step of the
/// frame in which it falls due. Scheduling is thread-safe; work always runs on the main thread.
/// </summary>
public sealed class MainThreadScheduler : IScheduler, ISchedulerPeriodic, IServiceProvider
{
    private static readonly DateTimeOffset Epoch = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly Func<double> _clockSeconds;
    private readonly PriorityQueue<WorkItem, (double DueSeconds, long Sequence)> _queue = new();
    private readonly Lock _gate = new();
    private long _sequence;

    /// <param name="clockSeconds">Reads the clock this scheduler follows, in seconds.</param>
    public MainThreadScheduler(Func<double> clockSeconds)
    {
        _clockSeconds = clockSeconds;
    }

    /// <summary>The current loop's scaled-time scheduler.</summary>
    public static MainThreadScheduler Default => GameLoop.Current.Scheduler;

    /// <summary>The current loop's unscaled (real-time) scheduler.</summary>
    public static MainThreadScheduler Unscaled => GameLoop.Current.UnscaledScheduler;

    /// <summary>The clock's time as a date, so Rx's absolute-time operators work on game time.</summary>
    public DateTimeOffset Now => Epoch + TimeSpan.FromSeconds(_clockSeconds());

    /// <summary>The number of work items waiting.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
                return _queue.Count;
        }
    }

    public IDisposable Schedule<TState>(TState state, Func<IScheduler, TState, IDisposable> action)
        => Enqueue(state, _clockSeconds(), action);

    public IDisposable Schedule<TState>(TState state, TimeSpan dueTime, Func<IScheduler, TState, IDisposable> action)
        => Enqueue(state, _clockSeconds() + Math.Max(0, dueTime.TotalSeconds), action);

    public IDisposable Schedule<TState>(TState state, DateTimeOffset dueTime, Func<IScheduler, TState, IDisposable> action)
        => Enqueue(state, (dueTime - Epoch).TotalSeconds, action);

    /// <summary>
    /// Runs <paramref name="action"/> every <paramref name="period"/> on absolute due times, so steps never drift.
    /// The same work item goes back in the queue after each run: an interval ticking all game long allocates nothing.
    /// </summary>
    public IDisposable SchedulePeriodic<TState>(TState state, TimeSpan period, Func<TState, TState> action)
    {
        var item = new PeriodicItem<TState>(this, state, Math.Max(period.TotalSeconds, 1e-6), action);
        item.ScheduleNext(_clockSeconds());
        return item;
    }

    public object? GetService(Type serviceType) => serviceType == typeof(ISchedulerPeriodic) ? this : null;

    /// <summary>Runs every item due by now, in due order. Called by the loop on the main thread.</summary>
    internal void RunDue()
    {
        double now = _clockSeconds();
        while (TryTakeDue(now, out var item))
            item.Run(this);
    }

    private bool TryTakeDue(double now, out WorkItem item)
    {
        lock (_gate)
        {
            if (_queue.TryPeek(out item!, out var priority) && priority.DueSeconds <= now)
            {
                _queue.Dequeue();
                return true;
            }
        }

        item = null!;
        return false;
    }

    private IDisposable Enqueue<TState>(TState state, double dueSeconds, Func<IScheduler, TState, IDisposable> action)
    {
        var item = new OneShotItem<TState>(state, action);
        Enqueue(item, dueSeconds);
        return item;
    }

    private void Enqueue(WorkItem item, double dueSeconds)
    {
        lock (_gate)
            _queue.Enqueue(item, (dueSeconds, _sequence++));
    }

    private abstract class WorkItem : IDisposable
    {
        public abstract void Run(IScheduler scheduler);

        public abstract void Dispose();
    }

    private sealed class OneShotItem<TState>(TState state, Func<IScheduler, TState, IDisposable> action) : WorkItem
    {
        private readonly SingleAssignmentDisposable _inner = new();
        private volatile bool _isCancelled;

        public override void Run(IScheduler scheduler)
        {
            if (!_isCancelled)
                _inner.Disposable = action(scheduler, state);
        }

        public override void Dispose()
        {
            _isCancelled = true;
            _inner.Dispose();
        }
    }

    /// <summary>A periodic job: after each run it goes back in the queue, due one period after its last due time.</summary>
    private sealed class PeriodicItem<TState>(MainThreadScheduler owner, TState state, double periodSeconds, Func<TState, TState> action) : WorkItem
    {
        private TState _state = state;
        private double _due;
        private volatile bool _isCancelled;

        public void ScheduleNext(double from)
        {
            _due = from + periodSeconds;
            owner.Enqueue(this, _due);
        }

        public override void Run(IScheduler scheduler)
        {
            if (_isCancelled)
                return;
            _state = action(_state);
            if (!_isCancelled)
                ScheduleNext(_due);
        }

        public override void Dispose() => _isCancelled = true;
    }
}
