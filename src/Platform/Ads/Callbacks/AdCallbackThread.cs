using System.Collections.Concurrent;
using Marovelle.Engine.Logging;

namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>
/// Raises the simulated SDK's callbacks on one worker thread of its own, in the order they were raised, as a
/// phone SDK calls back from its threads. A callback that throws is logged and the next one still runs.
/// </summary>
public sealed class AdCallbackThread : IAdCallbackRaiser, IDisposable
{
    private readonly BlockingCollection<Action> _callbacks = new();
    private readonly Logger _log;

    public AdCallbackThread(Logger log)
    {
        _log = log;
        var thread = new Thread(Run) { IsBackground = true, Name = "Simulated advertising SDK" };
        thread.Start();
    }

    public void Raise(Action callback)
    {
        try
        {
            _callbacks.Add(callback);
        }
        catch (Exception exception) when (exception is InvalidOperationException or ObjectDisposedException)
        {
            // The game is ending: nobody is left to hear the callback.
        }
    }

    public void Dispose() => _callbacks.CompleteAdding();

    private void Run()
    {
        foreach (var callback in _callbacks.GetConsumingEnumerable())
        {
            try
            {
                callback();
            }
            catch (Exception exception)
            {
                _log.Exception(exception, "A simulated advertising callback failed");
            }
        }

        _callbacks.Dispose();
    }
}
