using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Engine.Time;

namespace Marovelle.Services.Ads;

/// <summary>
/// The bound on waiting for the advertising SDK to answer a show: it runs out after a number of seconds of real
/// time in which the application had focus. A full-screen advertisement keeps the focus, so the time the player
/// spends watching never counts; only an SDK that stays silent with the game back on screen runs it out.
/// </summary>
public static class AdCallbackTimeout
{
    /// <summary>Seconds with focus after which a show counts as failed.</summary>
    public const double FocusedSeconds = 10;

    /// <summary>Emits once, in the update step of the frame in which the focused time reaches <see cref="FocusedSeconds"/>.</summary>
    public static IObservable<Unit> Elapsed()
    {
        var loop = GameLoop.Current;
        return Observable.Defer(() =>
        {
            double focused = 0;
            return FrameObservable.EveryUpdate()
                .Where(_ =>
                {
                    if (loop.Application.IsFocused)
                        focused += loop.Time.UnscaledDeltaTime;
                    return focused >= FocusedSeconds;
                })
                .Take(1)
                .Select(_ => Unit.Default);
        });
    }
}
