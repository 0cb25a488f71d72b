/*
 * Checks frame-counted timers, main-thread delivery and the clock-driven schedulers by stepping a
 * headless host. No test waits for real time: a frame passes only when Step is called, and
 * schedulers see just the seconds that Step hands over. Callbacks note the frame or thread they
 * ran in, and the assertions compare those with counted values. Subscriptions must therefore be
 * made before the steps that are to trigger them.
 */
using System.Reactive.Linq;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Time;

namespace Marovelle.Engine.Tests.Time;

public sealed class FrameTimingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(10)]
    public void FrameTimerMadeInFrameFFiresInFrameFPlusN(int frames)
    {
        // Starts away from frame 0, so that a timer counting from the loop's start would be
        // caught. NextFrame then fires in frame 4; with 5 frames the timer is due in frame 9, and
        // the stepping goes on to frame 11.
        _host.Step(3);
        long madeIn = -1;
        long firedIn = -1;
        FrameObservable.NextFrame().Subscribe(_ =>
        {
            madeIn = _host.FrameCount;
            FrameObservable.TimerFrame(frames).Subscribe(_ => firedIn = _host.FrameCount);
        });

        _host.Step(frames + 3);

        Assert.Equal(4, madeIn);
        Assert.Equal(madeIn + frames, firedIn);
    }

    [Fact]
    public void DelayFrameShiftsEveryValueAndTheCompletion()
    {
        var seen = new List<(int Value, long Frame)>();
        long completedIn = -1;
        var source = new System.Reactive.Subjects.Subject<int>();
        // A value sent after frame 1 arrives in frame 3, and one sent after frame 2 in frame 4.
        // The completion, sent right behind the second value, is delayed with it and does not
        // overtake it.
        source.DelayFrame(2).Subscribe(v => seen.Add((v, _host.FrameCount)), () => completedIn = _host.FrameCount);

        _host.Step();
        source.OnNext(1);
        _host.Step();
        source.OnNext(2);
        source.OnCompleted();
        _host.Step(4);

        Assert.Equal([(1, 3L), (2, 4L)], seen);
        Assert.Equal(4, completedIn);
    }

    [Fact]
    public void DelayedTimersLeaveTheStreamAsTheyFireAndNoneFiresAfterDisposal()
    {
        var fired = new List<int>();
        using var timers = new PendingFrameTimers(_host.Loop);
        // Delays run from 1 to 3 frames: 34 timers fire in the first frame and 33 in each of the
        // next two, so three steps empty the list.
        for (int value = 0; value < 100; value++)
            timers.Add(1 + (value % 3), fired.Add, value);

        _host.Step(3);
        timers.Add(2, fired.Add, -1);
        // One timer is still waiting here and another is added after disposal; neither -1 nor -2
        // may show up. The using statement disposes a second time at the end.
        timers.Dispose();
        timers.Add(1, fired.Add, -2);
        _host.Step(3);

        Assert.Equal(Enumerable.Range(0, 100).Order(), fired.Order());
        Assert.Equal(0, timers.Count);
    }

    [Fact]
    public void EveryUpdateStopsWhenDisposedAndEndOfFrameFiresOnce()
    {
        var updates = new List<long>();
        int endOfFrames = 0;
        var subscription = FrameObservable.EveryUpdate().Subscribe(updates.Add);
        FrameObservable.EndOfFrame().Subscribe(_ => endOfFrames++);

        _host.Step(3);
        subscription.Dispose();
        _host.Step(2);

        Assert.Equal([1L, 2L, 3L], updates);
        Assert.Equal(1, endOfFrames);
    }

    [Fact]
    public void PostFromWorkerThreadRunsOnMainThreadInTheQueueStep()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        FramePhase? ranIn = null;
        var worker = new Thread(() => _host.Loop.Post(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            ranIn = _host.Loop.CurrentPhase;
        }));
        worker.Start();
        // Joined before the check, so the action has certainly been posted by then and -1 means
        // that it is still waiting.
        worker.Join();

        Assert.Equal(-1, ranOn);
        _host.Step();

        Assert.Equal(mainThread, ranOn);
        Assert.Equal(FramePhase.MainThreadQueue, ranIn);
    }

    [Fact]
    public void ObserveOnMainThreadKeepsOrderAndDeliversInTheNextFrame()
    {
        var seen = new List<int>();
        var source = new System.Reactive.Subjects.Subject<int>();
        // The values are sent on a worker thread, but the plain list is filled only while the main
        // thread steps, so it needs no lock.
        source.ObserveOnMainThread().Subscribe(seen.Add);

        var worker = new Thread(() =>
        {
            for (int i = 0; i < 100; i++)
                source.OnNext(i);
        });
        worker.Start();
        worker.Join();

        Assert.Empty(seen);
        _host.Step();
        Assert.Equal(Enumerable.Range(0, 100), seen);
    }

    [Fact]
    public void DelayAndIntervalOnTheMainThreadSchedulerFollowTheSteppedClock()
    {
        var delayedAt = new List<long>();
        var ticks = new List<long>();
        Observable.Return(1).Delay(TimeSpan.FromSeconds(0.5), MainThreadScheduler.Default).Subscribe(_ => delayedAt.Add(_host.FrameCount));
        Observable.Interval(TimeSpan.FromSeconds(0.25), MainThreadScheduler.Default).Take(3).Subscribe(_ => ticks.Add(_host.FrameCount));

        // 0.1 s per frame: 0.5 s is reached in frame 5, the ticks in frames 3, 5 and 8.
        _host.Step(10, 0.1f);

        Assert.Equal([5L], delayedAt);
        // Ticks stay on multiples of 0.25 s. Were each one timed from the frame that ran the last,
        // they would fall in frames 3, 6 and 9.
        Assert.Equal([3L, 5L, 8L], ticks);
    }

    [Fact]
    public void APeriodicJobTicksWithoutAllocatingAndStopsWhenDisposed()
    {
        var ticks = new int[1];
        // The counter travels as the job's state, so the static callback captures nothing and
        // allocates nothing itself.
        var job = MainThreadScheduler.Default.SchedulePeriodic(ticks, TimeSpan.FromSeconds(0.1), static count =>
        {
            count[0]++;
            return count;
        });
        // Warm-up frames, so that first-time costs fall outside the measured stretch.
        _host.Step(10, 0.1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(100, 0.1f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        job.Dispose();
        int ticked = ticks[0];
        _host.Step(10, 0.1f);

        Assert.Equal(0, allocated);
        // 110 frames of 0.1 s make 11 s and so 110 ticks; rounding may push the last one past the
        // end.
        Assert.InRange(ticked, 109, 110);
        Assert.Equal(ticked, ticks[0]);
    }

    [Fact]
    public void AnIntervalRestartedFromItsOwnTickNeverTicksAgainAndItsSuccessorKeepsItsOwnPace()
    {
        var restart = new System.Reactive.Subjects.Subject<int>();
        var ticks = new List<(int Run, long Tick, long Frame)>();
        // Switch drops the first interval while its own tick is still being delivered, which is
        // the moment a periodic job could wrongly schedule itself again. 0.125 and 0.25 are exact
        // in binary, so the frame numbers have no rounding slack.
        restart.StartWith(1)
            .Select(run => Observable.Interval(TimeSpan.FromSeconds(0.25), MainThreadScheduler.Default).Select(tick => (run, tick)))
            .Switch()
            .Subscribe(pair =>
            {
                ticks.Add((pair.run, pair.tick, _host.FrameCount));
                if (pair is { run: 1, tick: 1 })
                    restart.OnNext(2);
            });

        // 0.125 s per frame: the first interval ticks in frames 2 and 4, is replaced there, and the second
        // ticks every other frame from then on.
        _host.Step(12, 0.125f);

        Assert.Equal([(1, 0L, 2L), (1, 1L, 4L), (2, 0L, 6L), (2, 1L, 8L), (2, 2L, 10L), (2, 3L, 12L)], ticks);
    }

    [Fact]
    public void ScaledSchedulerWaitsWhileTimeScaleIsZeroButUnscaledRuns()
    {
        bool scaledFired = false;
        bool unscaledFired = false;
        // A scale of zero stops scaled time altogether, so the first timer never comes due however
        // many frames run.
        _host.Loop.Time.TimeScale = 0f;
        Observable.Timer(TimeSpan.FromSeconds(0.1), MainThreadScheduler.Default).Subscribe(_ => scaledFired = true);
        Observable.Timer(TimeSpan.FromSeconds(0.1), MainThreadScheduler.Unscaled).Subscribe(_ => unscaledFired = true);

        _host.Step(20);

        Assert.False(scaledFired);
        Assert.True(unscaledFired);
    }

    [Fact]
    public void FixedStepsFollowTheAccumulator()
    {
        int fixedSteps = 0;
        FrameObservable.EveryFixedUpdate().Subscribe(_ => fixedSteps++);

        _host.Step(10, 0.05f);

        // 0.5 s of 0.02 s steps, give or take the float rounding of the accumulator.
        Assert.InRange(fixedSteps, 24, 25);
    }

    public void Dispose() => _host.Dispose();
}
