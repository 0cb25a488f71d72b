/*
 * Pins down the timing and life cycle of single tweens: start, delay, loops, easing, killing,
 * targets and failures. Most tests drive _value through the Linear helper and advance a headless
 * host by sixteenths of a second, so a tween of 0.5 s moves an eighth of its range per frame.
 * Tweens run by themselves once made, with no Play call; only sequences need one.
 * TweenRunner.Current is used where a test needs the number of live tweens or a kill by target.
 */
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Time;

namespace Marovelle.Engine.Tests.Animation;

public sealed class TweenTests : IDisposable
{
    private const float Frame = 1f / 16f;

    private readonly HeadlessHost _host = new();
    private float _value;

    /// <summary>
    /// Values after each frame for a two-frame delay and two loops of four frames. At the loop
    /// boundary (sixth value) Yoyo shows the peak 1, while Restart already shows 0, the start of
    /// the next loop; its last frame shows 1 because no loop follows.
    /// </summary>
    public static TheoryData<LoopType, float[]> LoopTimelines => new()
    {
        { LoopType.Yoyo, [0f, 0f, 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f] },
        { LoopType.Restart, [0f, 0f, 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f] },
    };

    [Fact]
    public void ATweenMovesFromTheFrameAfterItIsMadeAndReadsItsStartValueWhenItStarts()
    {
        PropertyTween<float>? tween = null;
        // The tween is made inside the first frame, so that frame must not move it.
        FrameObservable.NextFrame().Subscribe(_ => tween = Linear(8f, 0.5f));

        Step();
        // Set after the tween exists but before it starts, so the run must go from 4 to 8: 4 + 4/8
        // = 4.5 after one moving frame and 6 after four.
        _value = 4f;
        Assert.Equal(4f, _value);
        Step();
        Assert.Equal(4.5f, _value, 4);
        Step(3);
        Assert.Equal(6f, _value, 4);
        Step(4);

        Assert.Equal(8f, _value, 4);
        Assert.True(tween!.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [MemberData(nameof(LoopTimelines))]
    public void DelayAndLoopsFollowTheClockFrameByFrame(LoopType loopType, float[] expected)
    {
        var tween = Linear(1f, 0.25f).SetDelay(0.125f).SetLoops(2, loopType);

        for (int frame = 0; frame < expected.Length; frame++)
        {
            // Checked before each step, so the tween may complete only on the last expected frame,
            // not earlier.
            Assert.False(tween.IsComplete);
            Step();
            Assert.Equal(expected[frame], _value, 4);
        }

        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void TheDefaultEaseIsOutQuadAndASetEaseReplacesIt()
    {
        float eased = 0f;
        Tween.To(() => _value, v => _value = v, 1f, 0.5f);
        Tween.To(() => eased, v => eased = v, 1f, 0.5f).SetEase(Ease.InQuad);

        // Half the time has passed: OutQuad gives 1 - 0.5 * 0.5 = 0.75 and InQuad gives 0.5 * 0.5
        // = 0.25.
        Step(4);

        Assert.Equal(0.75f, _value, 4);
        Assert.Equal(0.25f, eased, 4);
    }

    [Fact]
    public void ACurveEaseMapsTheProgressThroughTheCurve()
    {
        // Infinite outgoing tangents hold each key's value until the next key, making steps. At
        // 3/8 of the time the curve still gives 0; at 5/8 it gives 0.8, and 0.8 * 10 = 8.
        var stepped = new AnimationCurve(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(0.5f, 0.8f, 0f, float.PositiveInfinity), new Keyframe(1f, 1f));
        Linear(10f, 0.5f).SetEase(stepped);

        Step(3);
        Assert.Equal(0f, _value);
        Step(2);

        Assert.Equal(8f, _value, 4);
    }

    [Fact]
    public void AZeroTimeScaleHoldsScaledTweensWhileUnscaledOnesKeepMoving()
    {
        float unscaled = 0f;
        Linear(1f, 0.5f);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetEase(Ease.Linear).SetUnscaledTime();
        _host.Loop.Time.TimeScale = 0f;

        Step(4);

        Assert.Equal(0f, _value);
        Assert.Equal(0.5f, unscaled, 4);
    }

    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 1f)]
    public void KillStopsWhereTheTweenIsOrCompletesItFirst(bool complete, float expected)
    {
        int completions = 0;
        int kills = 0;
        var tween = Linear(1f, 0.5f).OnComplete(() => completions++).OnKill(() => kills++);
        Step(2);

        tween.Kill(complete);
        // The second call must do nothing: OnKill is still counted once, and OnComplete at most
        // once.
        tween.Kill(complete);
        Step(4);

        Assert.Equal(expected, _value, 4);
        Assert.Equal(complete ? 1 : 0, completions);
        Assert.Equal(1, kills);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ATweenIsKilledWhenItsTargetsObjectIsDestroyed()
    {
        var holder = new SceneObject("holder").AddComponent<ValueHolder>();
        bool killed = false;
        // The target ties the tween to the component's scene object. Without it the tween would
        // have only its two delegates and no link to the object destroyed below.
        Tween.To(() => holder.Value, v => holder.Value = v, 1f, 1f).SetEase(Ease.Linear).SetTarget(holder).OnKill(() => killed = true);
        Step(2);

        SceneObject.Destroy(holder.SceneObject);
        Step(4);

        Assert.True(killed);
        // The destroy lands at the end of the next frame, after that frame's animation step.
        Assert.Equal(0.1875f, holder.Value, 4);
        Assert.Equal(0, TweenRunner.Current.ActiveCount);
    }

    [Fact]
    public void TheCompletionCallbackHasOneSlotAndTheLastSetWins()
    {
        var heard = new List<string>();
        Linear(1f, 0.125f).OnComplete(() => heard.Add("first")).OnComplete(() => heard.Add("second"));

        Step(3);

        Assert.Equal(["second"], heard);
    }

    [Fact]
    public void FromAValueJumpsThereAtOnceAndFromAloneRunsFromTheEndValueToThePresentOne()
    {
        _value = 5f;
        float alpha = 0.8f;
        // From with a value replaces the start, so _value leaves 5 for 3 at once and runs 3 to 1,
        // passing 2 halfway. From alone swaps the ends: alpha drops to 0 and runs back up to the
        // 0.8 it had, passing 0.4.
        Linear(1f, 0.25f).From(3f);
        Tween.To(() => alpha, v => alpha = v, 0f, 0.25f).SetEase(Ease.Linear).From();

        Assert.Equal(3f, _value);
        Assert.Equal(0f, alpha);
        Step(2);

        Assert.Equal(2f, _value, 4);
        Assert.Equal(0.4f, alpha, 4);
    }

    /// <summary>
    /// Halfway values: Shortest turns 350 to 370, giving 360; it reduces 640 to 280, which is
    /// nearer as -80, giving -40. Relative adds 45 to 30, so 52.5 on the way to 75. Beyond360 goes
    /// the full 640, giving 320.
    /// </summary>
    [Theory]
    [InlineData(RotationMode.Shortest, 350f, 10f, 360f)]
    [InlineData(RotationMode.Shortest, 0f, 640f, -40f)]
    [InlineData(RotationMode.Relative, 30f, 45f, 52.5f)]
    [InlineData(RotationMode.Beyond360, 0f, 640f, 320f)]
    public void AngleTweensTurnAsTheirModeSays(RotationMode mode, float start, float end, float halfway)
    {
        _value = start;
        Tween.ToAngle(() => _value, v => _value = v, end, 0.25f, mode).SetEase(Ease.Linear);

        Step(2);

        Assert.Equal(halfway, _value, 3);
    }

    [Fact]
    public void AnIntTweenShowsTheNearestWholeNumber()
    {
        int distance = 0;
        Tween.To(() => distance, v => distance = v, 10, 0.5f).SetEase(Ease.Linear);

        // Three of eight frames give 3.75, which tells rounding (4) from truncation (3).
        Step(3);

        Assert.Equal(4, distance);
    }

    [Fact]
    public void KillingByTargetStopsOnlyThatTargetsTweens()
    {
        var target = new object();
        float other = 0f;
        Linear(1f, 0.5f).SetTarget(target);
        Tween.To(() => other, v => other = v, 1f, 0.5f).SetEase(Ease.Linear);
        Step(2);

        int killed = TweenRunner.Current.Kill(target);
        Step(2);

        Assert.Equal(1, killed);
        Assert.Equal(0.25f, _value, 4);
        Assert.Equal(0.5f, other, 4);
    }

    [Fact]
    public void AFailingSetterStopsItsOwnTweenAndIsReportedWhileTheOthersMoveOn()
    {
        var failures = new List<Exception>();
        // The handler collects the failure instead of letting it end the frame. Two frames run but
        // one failure is expected, since the broken tween is stopped after its first throw.
        _host.Loop.ExceptionHandler = failures.Add;
        var broken = Tween.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 0.5f);
        Linear(1f, 0.5f);

        Step(2);

        Assert.False(broken.IsActive);
        Assert.Single(failures);
        Assert.Equal(0.25f, _value, 4);
    }

    [Fact]
    public void RunningTweensDoNotAllocateInSteadyPlay()
    {
        var values = new float[40];
        for (int i = 0; i < values.Length; i++)
        {
            // Each closure needs its own copy: a captured loop variable would be shared and reach
            // 40, past the end of the array.
            int index = i;
            Tween.To(() => values[index], v => values[index] = v, 1f, 0.3f).SetLoops(-1, LoopType.Yoyo);
        }

        var sequence = new Sequence().Append(Linear(1f, 0.2f)).AppendInterval(0.1f).SetLoops(-1);
        sequence.Play();
        // Warm-up frames, so that first-use allocations come before the first reading.
        _host.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(300);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(before, after);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Linear easing replaces the default OutQuad so that the value follows the fraction of time
    /// passed.
    /// </summary>
    private PropertyTween<float> Linear(float end, float duration)
        => Tween.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    private void Step(int frames = 1) => _host.Step(frames, Frame);

    /// <summary>
    /// A component, so that a tween's target can belong to a scene object that is destroyed.
    /// </summary>
    private sealed class ValueHolder : Component
    {
        public float Value { get; set; }
    }
}
