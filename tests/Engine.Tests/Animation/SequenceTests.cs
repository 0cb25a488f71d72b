/*
 * Checks how a Sequence places tweens, pauses, callbacks and other sequences on one timeline and
 * plays them. Tests build a sequence from ToA and ToB, which drive the fields _a and _b, call
 * Play, and advance the host with Step. Nearly all durations are multiples of the
 * sixteenth-of-a-second frame, so the expected values can be worked out by counting frames. Log
 * stamps each callback with the host's frame number, which also counts frames stepped before Play.
 */
using Marovelle.Engine.Animation;
using Marovelle.Engine.Testing;

namespace Marovelle.Engine.Tests.Animation;

public sealed class SequenceTests : IDisposable
{
    private const float Frame = 1f / 16f;

    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = [];
    private float _a;
    private float _b;

    [Fact]
    public void ASequenceWaitsForPlayThenRunsItsPlacedTweensAndCallbacksFrameByFrame()
    {
        float c = 0f;
        // Timeline in seconds: A runs 0 to 0.25, the pause ends at 0.375 where the callback sits,
        // B runs 0.375 to 0.625, and c joins B's start and ends at 0.5. Two frames pass before
        // Play, so the callback at 0.0625 is logged on frame 3 and the one at 0.375 (six frames
        // in) on frame 8.
        var sequence = new Sequence()
            .Append(ToA(1f, 0.25f))
            .AppendInterval(0.125f)
            .AppendCallback(() => Log("after pause"))
            .Append(ToB(1f, 0.25f))
            .Join(Tween.To(() => c, v => c = v, 1f, 0.125f).SetEase(Ease.Linear))
            .InsertCallback(0.0625f, () => Log("early"));
        Step(2);
        Assert.Equal(0f, _a);

        sequence.Play();
        Step(4);
        Assert.Equal(1f, _a, 4);
        Assert.Equal(["early@3"], _log);
        Step(2);
        Assert.Equal(["early@3", "after pause@8"], _log);
        Assert.Equal(0f, _b);
        Step(2);

        Assert.Equal(0.5f, _b, 4);
        Assert.Equal(1f, c, 4);
        Assert.Equal(0.625f, sequence.Duration, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CompleteJumpsToTheEndValuesAndSkipsPendingCallbacksUnlessAsked(bool withCallbacks)
    {
        int completions = 0;
        var sequence = new Sequence()
            .Append(ToA(1f, 0.25f))
            .InsertCallback(0.5f, () => Log("late"))
            .Insert(0.5f, ToB(2f, 0.25f))
            .OnComplete(() => completions++);
        sequence.Play();
        Step();

        // Only one frame has run, so the callback and B, both at 0.5, are still pending. B must
        // reach 2 either way; the flag decides just whether "late" is logged. The 20 further
        // frames show that nothing fires a second time.
        sequence.Complete(withCallbacks);
        Step(20);

        Assert.Equal((1f, 2f), (_a, _b));
        Assert.Equal(withCallbacks ? 1 : 0, _log.Count);
        Assert.Equal(1, completions);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void ATweenPlacedLaterReadsItsStartValueWhenTheSequenceReachesIt()
    {
        var sequence = new Sequence().Insert(0.25f, ToA(10f, 0.25f));
        sequence.Play();
        Step(2);

        // The tween is placed at 0.25 and only 0.125 has passed, so it has not read its start yet.
        // It begins from 4, and halfway to 10 is 7.
        _a = 4f;
        Step(2);
        Assert.Equal(4f, _a, 4);
        Step(2);

        Assert.Equal(7f, _a, 4);
    }

    /// <summary>
    /// One loop lasts four frames. With Restart, frame 4 already shows the start of the second
    /// loop, so 2 is seen only at the very end, yet "end" fires in both loops. With Yoyo, frame 4
    /// shows the peak and the way back does not fire the callback again.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.5f, 1f, 1.5f, 0f, 0.5f, 1f, 1.5f, 2f })]
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 1f, 1.5f, 2f, 1.5f, 1f, 0.5f, 0f })]
    public void ALoopingSequenceRewindsOrReversesItsTweens(LoopType loopType, float[] expected)
    {
        var sequence = new Sequence()
            .Append(ToA(1f, 0.125f))
            .Append(ToA(2f, 0.125f))
            .AppendCallback(() => Log("end"))
            .SetLoops(2, loopType);
        sequence.Play();

        var seen = new List<float>();
        for (int frame = 0; frame < expected.Length; frame++)
        {
            Step();
            seen.Add(_a);
        }

        Assert.Equal(expected, seen);
        Assert.Equal(loopType == LoopType.Restart ? ["end@4", "end@8"] : new[] { "end@4" }, _log);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void PrependingShiftsEverythingPlacedAndNestedSequencesFollowTheirParent()
    {
        var inner = new Sequence().Append(ToB(1f, 0.125f)).AppendCallback(() => Log("inner end"));
        // The inner sequence is never played itself; the outer one drives it. Prepending 0.125
        // moves both A and the inner sequence, so A runs 0.125 to 0.25 and the inner 0.25 to
        // 0.375, ending on frame 6.
        var outer = new Sequence()
            .Append(ToA(1f, 0.125f))
            .Insert(0.125f, inner)
            .PrependInterval(0.125f);
        outer.Play();

        Step(2);
        Assert.Equal(0f, _a);
        Step(2);
        Assert.Equal((1f, 0f), (_a, _b));
        Step(2);

        Assert.Equal(1f, _b, 4);
        Assert.Equal(["inner end@6"], _log);
        Assert.Equal(0.375f, outer.Duration, 4);
    }

    [Fact]
    public void APrependedTweenRunsFirstAndAJoinAfterItStartsWithIt()
    {
        // Prepend puts B at 0 and pushes the first A tween to 0.125. Join then aligns with the
        // tween added last, B, not with the one latest on the timeline.
        var sequence = new Sequence()
            .Append(ToA(2f, 0.125f))
            .Prepend(ToB(1f, 0.125f))
            .Join(ToA(1f, 0.125f));
        sequence.Play();

        Step(2);
        Assert.Equal((1f, 1f), (_a, _b));
        Step(2);

        Assert.Equal(2f, _a, 4);
        Assert.Equal(0.25f, sequence.Duration, 4);
    }

    [Fact]
    public void AnEaseOnTheSequenceMapsTheTimeOfTheWholeTimeline()
    {
        var sequence = new Sequence().Append(ToA(1f, 0.5f)).SetEase(Ease.InQuad);
        sequence.Play();

        // Four of eight frames is half the time, which InQuad maps to 0.5 * 0.5 = 0.25.
        Step(4);

        Assert.Equal(0.25f, _a, 4);
    }

    [Fact]
    public void AKeptSequenceRewindsToItsStartAndReplaysFromThere()
    {
        int rewinds = 0;
        var sequence = new Sequence().Append(ToA(1f, 0.125f)).SetAutoKill(false).OnRewind(() => rewinds++);
        sequence.Play();
        Step(3);
        Assert.True(sequence.IsComplete);
        Assert.True(sequence.IsActive);

        // Auto-kill is off, so the finished sequence is still active and can be rewound. Rewind
        // restores the start value at once, without a frame step, and Play must be called again.
        sequence.Rewind();
        Assert.Equal(0f, _a);
        sequence.Play();
        Step();

        Assert.Equal(0.5f, _a, 4);
        Assert.Equal(1, rewinds);
    }

    [Fact]
    public void KillingAnEndlessLoopWithCompletionStopsAtTheEndOfTheLoopItIsIn()
    {
        var sequence = new Sequence().Append(ToA(1f, 0.25f)).Append(ToA(0f, 0.25f)).SetLoops(-1);
        sequence.Play();
        // A loop takes eight frames, so ten frames stop inside the second loop. An endless loop
        // has no final end, so completion goes to the end of the current loop, where A is back at
        // 0.
        Step(10);

        sequence.Kill(complete: true);
        Step(4);

        Assert.Equal(0f, _a, 4);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// The rise of 0.2 s ends exactly on frame 12 at sixty frames a second. The whole 0.28 s is
    /// 16.8 frames, so rest is first reached on frame 17.
    /// </summary>
    [Theory]
    [InlineData(12, 1.12f)]
    [InlineData(17, 1f)]
    public void APopInAtSixtyFramesASecondPeaksAndRestsOnTheFramesItShould(int frames, float expected)
    {
        var sequence = new Sequence()
            .Insert(0f, Tween.To(() => _a, v => _a = v, 1.12f, 0.2f).From(0f))
            .Insert(0.2f, Tween.To(() => _a, v => _a = v, 1f, 0.08f));
        sequence.Play();

        _host.Step(frames);

        Assert.Equal(expected, _a, 3);
    }

    [Fact]
    public void ATweenThatStartedOrSitsInASequenceCannotBePlacedAgain()
    {
        // Stepping a frame starts this tween on its own, which bars it from a sequence. The other
        // is barred because a sequence already owns it, and for that reason it cannot be played
        // alone either.
        var started = ToA(1f, 1f);
        Step();
        var placed = ToB(1f, 1f);
        new Sequence().Append(placed);

        Assert.Throws<InvalidOperationException>(() => new Sequence().Append(started));
        Assert.Throws<InvalidOperationException>(() => new Sequence().Append(placed));
        Assert.Throws<InvalidOperationException>(() => placed.Play());
    }

    public void Dispose() => _host.Dispose();

    private PropertyTween<float> ToA(float end, float duration) => Tween.To(() => _a, v => _a = v, end, duration).SetEase(Ease.Linear);

    private PropertyTween<float> ToB(float end, float duration) => Tween.To(() => _b, v => _b = v, end, duration).SetEase(Ease.Linear);

    private void Log(string what) => _log.Add($"{what}@{_host.FrameCount}");

    private void Step(int frames = 1) => _host.Step(frames, Frame);
}
