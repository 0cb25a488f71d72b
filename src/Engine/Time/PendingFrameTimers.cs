using System.Reactive;

namespace Marovelle.Engine.Time;

/// <summary>
/// The frame timers of one delayed stream. A timer leaves the set as it fires, so a stream that lives as
/// long as the game (a screen's transitions, say) holds only the timers still waiting, not one per value.
/// </summary>
internal sealed class PendingFrameTimers : IDisposable
{
    private readonly GameLoop _loop;
    private readonly HashSet<IDisposable> _pending = [];
    private bool _disposed;

    public PendingFrameTimers(GameLoop loop) => _loop = loop;

    /// <summary>Timers made and not yet fired.</summary>
    public int Count => _pending.Count;

    /// <summary>Calls <paramref name="fire"/> with <paramref name="value"/> in the update step <paramref name="frames"/> frames on.</summary>
    public void Add<T>(int frames, Action<T> fire, T value)
    {
        if (_disposed)
            return;
        IDisposable? timer = null;
        timer = FrameObservable.AddTimer(_loop, frames, Observer.Create<T>(fired =>
        {
            _pending.Remove(timer!);
            fire(fired);
        }), value);
        _pending.Add(timer);
    }

    public void Dispose()
    {
        _disposed = true;
        foreach (var timer in _pending)
            timer.Dispose();
        _pending.Clear();
    }
}
