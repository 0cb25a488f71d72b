using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Time;

namespace Marovelle.Board.Animation;

/// <summary>Waiting on clip animations.</summary>
public static class LegacyAnimationExtension
{
    /// <summary>
    /// Emits once and completes at the first frame after subscription in which
    /// <paramref name="animation"/> is not playing; it always waits at least that one frame, so a
    /// clip started just before subscribing is seen playing.
    /// </summary>
    public static IObservable<Unit> WhilePlaying(this ClipPlayer animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        return Observable.Defer(() =>
        {
            long subscribedFrame = GameLoop.Current.Time.FrameCount;
            return FrameObservable.EveryUpdate()
                .Where(frame => frame > subscribedFrame && !animation.IsPlaying)
                .Take(1)
                .Select(static _ => Unit.Default);
        });
    }
}
