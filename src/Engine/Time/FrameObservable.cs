using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;

namespace Marovelle.Engine.Time;

/// <summary>
/// Frame-based observables on the current loop. A timer of n frames made during frame F fires in
/// the update step of frame F+n (a timer made between frames counts from the last frame run).
/// </summary>
public static class FrameObservable
{
    /// <summary>Emits the frame number in the update step of every frame.</summary>
    public static IObservable<long> EveryUpdate()
    {
        var loop = GameLoop.Current;
        return Observable.Create<long>(observer => loop.OnUpdate(observer));
    }

    /// <summary>Emits the frame number on every fixed step.</summary>
    public static IObservable<long> EveryFixedUpdate()
    {
        var loop = GameLoop.Current;
        return Observable.Create<long>(observer => loop.OnFixedUpdate(observer));
    }

    /// <summary>Emits 0 and completes <paramref name="frames"/> frames after subscription.</summary>
    public static IObservable<long> TimerFrame(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        var loop = GameLoop.Current;
        return Observable.Create<long>(observer => AddTimer(loop, frames, observer, 0L));
    }

    /// <summary>Emits once and completes in the update step of the next frame.</summary>
    public static IObservable<Unit> NextFrame() => TimerFrame(1).Select(_ => Unit.Default);

    /// <summary>Emits once and completes at the end of the current frame (of the next one, between frames).</summary>
    public static IObservable<Unit> EndOfFrame()
    {
        var loop = GameLoop.Current;
        return Observable.Create<Unit>(observer =>
        {
            var subscription = new SerialDisposable();
            subscription.Disposable = loop.OnEndOfFrame(Observer.Create<long>(_ =>
            {
                subscription.Dispose();
                observer.OnNext(Unit.Default);
                observer.OnCompleted();
            }));
            return subscription;
        });
    }

    /// <summary>Delays every value and the completion by <paramref name="frames"/> frames; errors pass at once.</summary>
    public static IObservable<T> DelayFrame<T>(this IObservable<T> source, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        return Observable.Create<T>(observer =>
        {
            var timers = new PendingFrameTimers(GameLoop.Current);
            var subscription = source.Subscribe(
                value => timers.Add(frames, observer.OnNext, value),
                observer.OnError,
                () => timers.Add(frames, _ => observer.OnCompleted(), Unit.Default));
            return new CompositeDisposable(subscription, timers);
        });
    }

    internal static IDisposable AddTimer<T>(GameLoop loop, int frames, IObserver<T> observer, T value)
    {
        long target = loop.Time.FrameCount + frames;
        var subscription = new SerialDisposable();
        subscription.Disposable = loop.OnUpdate(Observer.Create<long>(frame =>
        {
            if (frame < target)
                return;
            subscription.Dispose();
            observer.OnNext(value);
            observer.OnCompleted();
        }));
        return subscription;
    }
}
