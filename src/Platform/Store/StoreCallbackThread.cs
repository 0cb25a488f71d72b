using System.Collections.Concurrent;
using Marovelle.Engine.Logging;

namespace Marovelle.Platform.Store;

/// <summary>
/// Raises the simulated store's callbacks one after another on a worker thread of its own, as a phone store
/// calls back from its threads; with <c>onCallerThread</c> they run at once where they are raised instead.
/// </summary>
public sealed class StoreCallbackThread : IDisposable
{
    private readonly BlockingCollection<Action>? _callbacks;
    private readonly Logger _log;

    public StoreCallbackThread(Logger log, bool onCallerThread = false)
    {
        _log = log;
        if (onCallerThread)
            return;
        _callbacks = [];
        new Thread(Run) { IsBackground = true, Name = "Simulated store" }.Start();
    }

    public void Raise(Action callback)
    {
        if (_callbacks is null)
        {
            Invoke(callback);
            return;
        }

        try
        {
            _callbacks.Add(callback);
        }
        catch (Exception exception) when (exception is InvalidOperationException or ObjectDisposedException)
        {
            // The game is ending: the store reports what is still pending at the next start.
        }
    }

    public void Dispose() => _callbacks?.CompleteAdding();

    private void Run()
    {
        foreach (var callback in _callbacks!.GetConsumingEnumerable())
            Invoke(callback);
        _callbacks.Dispose();
    }

    private void Invoke(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            _log.Exception(exception, "A simulated store callback failed");
        }
    }
}
