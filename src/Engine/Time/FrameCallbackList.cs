/*
 * Calls observers in the order they were added. Run works from a copy in a reused array, so Add
 * and Dispose may change the list meanwhile. The handle from Add is the entry itself, and
 * disposing it unsubscribes.
 */
namespace Marovelle.Engine.Time;

/// <summary>
/// Observers called at one step of every frame. Adding or removing while the list runs takes
/// effect from the next run; the steady-state run does not allocate.
/// </summary>
internal sealed class FrameCallbackList<T>
{
    private readonly List<Entry> _entries = [];
    private Entry[] _snapshot = new Entry[16];

    public IDisposable Add(IObserver<T> observer)
    {
        var entry = new Entry(this, observer);
        _entries.Add(entry);
        return entry;
    }

    public void Run(T value, Action<Exception> onError)
    {
        int count = _entries.Count;
        if (count == 0)
            return;
        // Grows at least twofold: a 17th entry takes it from 16 slots to 32.
        if (_snapshot.Length < count)
            _snapshot = new Entry[Math.Max(count, _snapshot.Length * 2)];
        _entries.CopyTo(_snapshot);
        for (int i = 0; i < count; i++)
        {
            var entry = _snapshot[i];
            // An entry disposed earlier in this run is still in the copy, but is skipped at once.
            if (entry.IsRemoved)
                continue;
            try
            {
                entry.Observer.OnNext(value);
            }
            catch (Exception exception)
            {
                // If onError throws, the run ends before the later observers.
                onError(exception);
            }
        }

        // Drops the references, so the array does not keep removed observers alive.
        Array.Clear(_snapshot, 0, count);
    }

    private sealed class Entry(FrameCallbackList<T> owner, IObserver<T> observer) : IDisposable
    {
        public IObserver<T> Observer { get; } = observer;

        public bool IsRemoved { get; private set; }

        public void Dispose()
        {
            if (IsRemoved)
                return;
            IsRemoved = true;
            owner._entries.Remove(this);
        }
    }
}
