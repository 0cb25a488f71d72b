/*
 * Checks how tween completion and rewind callbacks become observables, with a headless host that
 * advances time in fixed frames. A tween holds one callback of each kind, so subscribing replaces
 * the previous listener and disposing stops the notifications.
 */
using Marovelle.Core.Reactive;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Testing;

namespace Marovelle.Game.Tests.Core.Reactive;

public sealed class TweenObservableExtensionsTests : IDisposable
{
    /// <summary>
    /// One eighth is exact in binary, so whole frames add up to the tween durations without
    /// rounding.
    /// </summary>
    private const float Frame = 1f / 8f;

    private readonly HeadlessHost _host = new();
    private float _value;

    [Fact]
    public void OnlyTheLatestSubscriberHearsTheCompletionAndTheStreamNeverCompletes()
    {
        var tween = Tween.To(() => _value, v => _value = v, 1f, 0.25f);
        int first = 0;
        int second = 0;
        bool completed = false;
        tween.OnCompleteAsObservable().Subscribe(_ => first++, () => completed = true);
        tween.OnCompleteAsObservable().Subscribe(_ => second++, () => completed = true);

        // Four frames cover 0.5 seconds, past the 0.25 second tween. The second subscription took
        // over the callback, so the first counter stays at 0.
        _host.Step(4, Frame);

        Assert.Equal((0, 1), (first, second));
        Assert.False(completed);
    }

    [Fact]
    public void AKeptSequenceEmitsOnEveryCompletionUntilTheSubscriptionIsDisposed()
    {
        // Auto-kill is off so that the finished sequence survives and can be restarted; each run
        // lasts one frame.
        var sequence = new Sequence().Append(Tween.To(() => _value, v => _value = v, 1f, 0.125f)).SetAutoKill(false);
        int completions = 0;
        var subscription = sequence.OnCompleteAsObservable().Subscribe(_ => completions++);
        sequence.Play();
        _host.Step(2, Frame);
        sequence.Restart();
        _host.Step(2, Frame);

        subscription.Dispose();
        // This third run also finishes, but after disposal, so the count stays at 2.
        sequence.Restart();
        _host.Step(2, Frame);

        Assert.Equal(2, completions);
    }

    [Fact]
    public void RewindsAreHeardUntilDisposalPutsASilentCallbackInPlace()
    {
        var sequence = new Sequence().Append(Tween.To(() => _value, v => _value = v, 1f, 0.125f)).SetAutoKill(false);
        int rewinds = 0;
        var subscription = sequence.OnRewindAsObservable().Subscribe(_ => rewinds++);
        sequence.Rewind();

        subscription.Dispose();
        sequence.Rewind();

        Assert.Equal(1, rewinds);
    }

    public void Dispose() => _host.Dispose();
}
