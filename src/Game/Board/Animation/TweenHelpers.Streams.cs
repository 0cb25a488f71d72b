using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Animation;

public static partial class TweenHelpers
{
    public static IObservable<Unit> DoSimpleBounceInAsObservable(RectTransform transform, float scaleMultiplier) =>
        SequenceToObservable(DoSimpleBounceIn(transform, scaleMultiplier));

    public static IObservable<Unit> DoSimpleBounceInAsObservable(Graphic graphic, float scaleMultiplier) =>
        SequenceToObservable(DoSimpleBounceIn(graphic, scaleMultiplier));

    public static IObservable<Unit> DoSimpleBounceInAsObservable(CanvasGroup group, float scaleMultiplier) =>
        SequenceToObservable(DoSimpleBounceIn(group, scaleMultiplier));

    public static IObservable<Unit> DoSimpleBounceOutAsObservable(RectTransform transform, float scaleMultiplier) =>
        SequenceToObservable(DoSimpleBounceOut(transform, scaleMultiplier));

    public static IObservable<Unit> DoSimpleBounceOutAsObservable(Graphic graphic, float scaleMultiplier) =>
        SequenceToObservable(DoSimpleBounceOut(graphic, scaleMultiplier));

    public static IObservable<Unit> DoSimpleBounceOutAsObservable(CanvasGroup group, float scaleMultiplier) =>
        SequenceToObservable(DoSimpleBounceOut(group, scaleMultiplier));

    public static IObservable<Unit> DoFromLeftInAsObservable(RectTransform rect) => SequenceToObservable(DoFromLeftIn(rect));

    public static IObservable<Unit> DoFromRightInAsObservable(RectTransform rect) => SequenceToObservable(DoFromRightIn(rect));

    public static IObservable<Unit> DoFromLeftOutAsObservable(RectTransform rect) => SequenceToObservable(DoFromLeftOut(rect));

    public static IObservable<Unit> DoFromRightOutAsObservable(RectTransform rect) => SequenceToObservable(DoFromRightOut(rect));

    public static IObservable<Unit> DoFromTopInAsObservable(RectTransform rect) => SequenceToObservable(DoFromTopIn(rect));

    public static IObservable<Unit> DoFromTopOutAsObservable(RectTransform rect) => SequenceToObservable(DoFromTopOut(rect));

    /// <summary>
    /// Plays <paramref name="sequence"/> now and gives a stream that emits once when it completes
    /// and never completes by itself; callers take its first value. Disposing a subscription before
    /// the sequence completed completes it at once (end values) and discards it, emitting nothing;
    /// disposing afterwards leaves the finished sequence alone.
    /// </summary>
    public static IObservable<Unit> SequenceToObservable(Sequence sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        sequence.Play();
        var running = new RunningSequence(sequence);
        var completions = sequence.OnCompleteAsObservable();
        return Observable.Create<Unit>(observer =>
        {
            // The completion slot stays installed after disposal, so a disposed subscription must
            // not forward the completion its own kill causes.
            bool isDisposed = false;
            var subscription = completions.Subscribe(_ =>
            {
                if (isDisposed)
                    return;
                running.Forget();
                observer.OnNext(Unit.Default);
            });
            return Disposable.Create(() =>
            {
                isDisposed = true;
                subscription.Dispose();
                running.CompleteAndKill();
            });
        });
    }

    /// <summary>The sequence of one <see cref="SequenceToObservable"/> call, held until it completes.</summary>
    private sealed class RunningSequence(Sequence sequence)
    {
        private Sequence? _sequence = sequence;

        public void Forget() => _sequence = null;

        public void CompleteAndKill()
        {
            var sequence = _sequence;
            _sequence = null;
            sequence?.Kill(complete: true);
        }
    }
}
