/*
 * Checks how waiting on a clip and playing an animator's tween line up with the frames of a
 * headless engine. Each test builds its scene objects, steps the host by a fixed frame length and
 * compares counts of values, callbacks and built tweens with the frame reached. CountingAnimator
 * supplies a two-frame tween and counts how often it is built.
 */
using Marovelle.Board.Animation;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;

namespace Marovelle.Game.Tests.Board.Animation;

public sealed class AnimationHelpersTests : IDisposable
{
    /// <summary>
    /// One eighth is exact in binary floating point, so three steps add up to exactly 3 * Frame.
    /// </summary>
    private const float Frame = 1f / 8f;

    private readonly HeadlessHost _host = new();

    /// <summary>
    /// An idle player still holds the stream for one frame. A playing one ends in frame 4, since
    /// that update is the first to find the clip stopped.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 4)]
    public void WhilePlayingEndsAtTheFirstFrameTheClipIsNoLongerPlayingAndWaitsAtLeastOne(bool isPlaying, int endFrame)
    {
        var root = new SceneObject("Intro");
        _ = new SceneObject("Child", root);
        var player = root.AddComponent<ClipPlayer>();
        // Three frames long: the clip stops in the animation step of frame 3, after that frame's update.
        player.AddClip(new AnimationClip("intro").Add(ClipTrack.ForCurves(
            "Child", ClipProperties.Active, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(3 * Frame, 1f)))));
        if (isPlaying)
            player.Play("intro");
        long startFrame = _host.FrameCount;
        long? endedAt = null;
        int values = 0;
        using var subscription = player.WhilePlaying().Subscribe(_ => values++, () => endedAt = _host.FrameCount);

        _host.Step(6, Frame);

        Assert.Equal(startFrame + endFrame, endedAt);
        Assert.Equal(1, values);
    }

    [Fact]
    public void PlayingAPreparedTweenCallsBackOnceItCompletesAndThenBuildsAFreshOne()
    {
        var animator = new SceneObject("Animated").AddComponent<CountingAnimator>();
        animator.PrepareAnimation();
        int callbacks = 0;

        animator.Play(() => callbacks++);
        _host.Step(1, Frame);
        Assert.Equal(0, callbacks);
        _host.Step(1, Frame);
        Assert.Equal(1, callbacks);
        // One build covers both PrepareAnimation and the first Play, so the prepared tween was the
        // one played.
        Assert.Equal(1, animator.Built);
        Assert.Equal(1f, animator.Value);

        animator.Play(() => callbacks++);
        _host.Step(2, Frame);

        Assert.Equal(2, callbacks);
        Assert.Equal(2, animator.Built);
    }

    [Fact]
    public void PlayingWithNothingToPlayCallsBackAtOnce()
    {
        var animator = new SceneObject("Still").AddComponent<BaseAnimator>();
        int callbacks = 0;

        // No frame is stepped here, so the callback has to run inside Play itself.
        animator.Play(() => callbacks++);

        Assert.Equal(1, callbacks);
    }

    public void Dispose() => _host.Dispose();

    private sealed class CountingAnimator : BaseAnimator
    {
        public int Built { get; private set; }

        public float Value { get; private set; }

        protected override Tween CreateTween()
        {
            Built++;
            // Without this reset the second tween would run from 1 to 1 instead of from 0.
            Value = 0f;
            return Tween.To(() => Value, value => Value = value, 1f, 2 * Frame);
        }
    }
}
