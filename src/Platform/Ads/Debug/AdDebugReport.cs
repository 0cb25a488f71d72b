using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Engine.Logging;
using Marovelle.Platform.Toasts;

namespace Marovelle.Platform.Ads.Debug;

/// <summary>
/// What the debug controllers share: every notification of a callback stream traced on the console under
/// "DEBUG : " and the stream's name, and each callback written to the device log and shown as a toast.
/// </summary>
public sealed class AdDebugReport
{
    private readonly Logger _log;
    private readonly IToast _toast;

    public AdDebugReport(Logger log, IToast toast)
    {
        _log = log;
        _toast = toast;
    }

    public IDisposable Follow<T>(IObservable<T> stream, string streamName, Func<T, string> message)
    {
        ArgumentNullException.ThrowIfNull(message);
        return Trace(stream, "DEBUG : " + streamName).Subscribe(value =>
        {
            string text = message(value);
            _log.Info("Device log: " + text);
            _toast.Show(text);
        });
    }

    private IObservable<T> Trace<T>(IObservable<T> stream, string label) => Observable.Create<T>(observer =>
    {
        _log.Info(label + " subscribed");
        var subscription = stream.Subscribe(
            value =>
            {
                _log.Info($"{label} value {value}");
                observer.OnNext(value);
            },
            error =>
            {
                _log.Info($"{label} error {error.Message}");
                observer.OnError(error);
            },
            () =>
            {
                _log.Info(label + " completed");
                observer.OnCompleted();
            });
        return Disposable.Create(() =>
        {
            _log.Info(label + " disposed");
            subscription.Dispose();
        });
    });
}
