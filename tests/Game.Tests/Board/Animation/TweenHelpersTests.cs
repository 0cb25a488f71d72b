/*
 * Checks the ready-made pop and slide motions against values worked out for single frames, and the
 * streams that wrap them. The two data tables feed the timeline theories, where BouncePicks and
 * Slide turn a row's names into a sequence that is played and stepped to the row's frame. Each leg
 * eases out quadratically: at the fraction t of its time it has covered 1 - (1 - t)² of its way.
 * The remaining tests cover when a stream emits and what disposing its subscription does to the
 * element.
 */
using System.Numerics;
using System.Reactive.Linq;
using Marovelle.Board.Animation;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;

namespace Marovelle.Game.Tests.Board.Animation;

public sealed class TweenHelpersTests : IDisposable
{
    // 0.02 s frames put every leg of the recipes on a frame boundary: 0.08 s is 4 frames, 0.2 s 10, 0.6 s 30.
    private const float Frame = 0.02f;
    /// <summary>
    /// Absorbs the rounding of summed float steps, which can leave a leg just short of its end on
    /// the nominal frame.
    /// </summary>
    private const float Tolerance = 1e-3f;

    private readonly HeadlessHost _host = new();

    /// <summary>
    /// A pop in grows X and Y from 0 to 1.12 times the multiplier in 10 frames, then settles at the
    /// multiplier in 4. Frame 5 is halfway through the first leg: 1.12 * 0.75 = 0.84. A pop out
    /// swells for 4 frames, then shrinks to 0 in 10, so frame 9 gives 1.12 * 0.25 = 0.28. Z stays
    /// at 1 during the first leg in both directions.
    /// </summary>
    public static TheoryData<string, string, float, int, float, float, float> BounceTimeline => new()
    {
        // recipe, target, multiplier, frame, scale X and Y, scale Z, alpha (NaN: no alpha to check)
        { "in", "transform", 1f, 1, 1.12f * 0.19f, 1f, float.NaN },
        { "in", "graphic", 1f, 1, 1.12f * 0.19f, 1f, 0.19f },
        { "in", "group", 1f, 5, 0.84f, 1f, 0.75f },
        { "in", "graphic", 1f, 10, 1.12f, 1f, 1f },
        { "in", "group", 1f, 12, 1.03f, 1f, 1f },
        { "in", "graphic", 1f, 14, 1f, 1f, 1f },
        { "in", "transform", 2f, 10, 2.24f, 1f, float.NaN },
        { "in", "group", 2f, 14, 2f, 2f, 1f },
        { "out", "graphic", 1f, 2, 1.09f, 1f, 1f },
        { "out", "group", 1f, 4, 1.12f, 1f, 1f },
        { "out", "graphic", 1f, 9, 0.28f, 0.25f, 0.25f },
        { "out", "group", 1f, 14, 0f, 0f, 0f },
        { "out", "transform", 2f, 4, 2.24f, 1f, float.NaN },
        { "out", "transform", 2f, 14, 0f, 0f, float.NaN },
    };

    /// <summary>
    /// A slide in overshoots its rest by 0.25 within 30 frames and returns in 6. "left in" runs
    /// from 3 to 0.25, so frame 15 gives 3 - 2.75 * 0.75 = 0.9375, and frame 33, halfway back,
    /// gives 0.4375. A slide out is a single 30-frame leg. Left and right move the pivot's X, top
    /// moves its Y.
    /// </summary>
    public static TheoryData<string, int, float, float> SlideTimeline => new()
    {
        // recipe, frame, pivot X, pivot Y (the element rests at 0.5, 0.5 before)
        { "left in", 1, 3f - (2.75f * 0.0655556f), 0.5f },
        { "left in", 15, 0.9375f, 0.5f },
        { "left in", 30, 0.25f, 0.5f },
        { "left in", 33, 0.4375f, 0.5f },
        { "left in", 36, 0.5f, 0.5f },
        { "left out", 15, 2.375f, 0.5f },
        { "left out", 30, 3f, 0.5f },
        { "right in", 15, 0.0625f, 0.5f },
        { "right in", 30, 0.75f, 0.5f },
        { "right in", 33, 0.5625f, 0.5f },
        { "right in", 36, 0.5f, 0.5f },
        { "right out", 30, -2f, 0.5f },
        { "top in", 15, 0.5f, 0.0625f },
        { "top in", 30, 0.5f, 0.75f },
        { "top in", 36, 0.5f, 0.5f },
        { "top out", 15, 0.5f, -1.375f },
        { "top out", 30, 0.5f, -2f },
    };

    [Theory]
    [MemberData(nameof(BounceTimeline))]
    public void PopsFollowTheirTimelineFrameByFrameFromAShownElement(
        string recipe, string target, float multiplier, int frame, float scale, float scaleZ, float alpha)
    {
        var image = new SceneObject("Popping").AddComponent<Image>();
        var group = image.SceneObject.AddComponent<CanvasGroup>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        BouncePicks(recipe, target, image, group, multiplier).Play();

        _host.Step(frame, Frame);

        var shown = image.RectTransform.LocalScale;
        Assert.Equal(scale, shown.X, Tolerance);
        Assert.Equal(scale, shown.Y, Tolerance);
        Assert.Equal(scaleZ, shown.Z, Tolerance);
        float shownAlpha = target == "group" ? group.Alpha : image.Color.A;
        // NaN marks the rows that animate only the transform; there the image's alpha must still
        // be the 1 it started with.
        Assert.Equal(float.IsNaN(alpha) ? 1f : alpha, shownAlpha, Tolerance);
        // Only alpha may be animated, so red, green and blue are compared with their starting
        // values.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, image.Color.A), image.Color);
    }

    [Theory]
    [MemberData(nameof(SlideTimeline))]
    public void SlidesFollowTheirTimelineFrameByFrame(string recipe, int frame, float pivotX, float pivotY)
    {
        var rect = RectTransform.Create("Sliding");
        Slide(recipe, rect).Play();

        _host.Step(frame, Frame);

        Assert.Equal(pivotX, rect.Pivot.X, Tolerance);
        Assert.Equal(pivotY, rect.Pivot.Y, Tolerance);
    }

    [Fact]
    public void ARecipeStreamPlaysAtOnceAndEmitsOnceWhenTheMotionEndsWithoutCompleting()
    {
        var rect = RectTransform.Create("Popping");
        // The motion runs before anyone subscribes: the 5 frames stepped here count towards its
        // 14, and the late subscriber still gets the value.
        var stream = TweenHelpers.DoSimpleBounceInAsObservable(rect, 1f);
        _host.Step(5, Frame);
        int values = 0;
        bool isCompleted = false;
        using var subscription = stream.Subscribe(_ => values++, () => isCompleted = true);

        _host.Step(8, Frame);
        Assert.Equal(0, values);
        // Fourteen float steps of 0.02 s fall a hair short of 0.28 s, so the end lands one frame on.
        _host.Step(2, Frame);
        Assert.Equal(1, values);
        _host.Step(10, Frame);

        Assert.Equal(1, values);
        // The stream stays open after its value, so a caller that needs an end has to add one, for
        // example with Take(1).
        Assert.False(isCompleted);
        Assert.Equal(Vector3.One, rect.LocalScale);
    }

    [Fact]
    public void DisposingASlideInHalfwayPutsTheElementAtRestAndEmitsNothing()
    {
        var rect = RectTransform.Create("Sliding");
        int values = 0;
        var subscription = TweenHelpers.DoFromLeftInAsObservable(rect).Subscribe(_ => values++);
        // Frame 18 of 36 is still inside the first leg, well away from the rest pivot of 0.5.
        _host.Step(18, Frame);

        subscription.Dispose();
        _host.Step(30, Frame);

        Assert.Equal(new Vector2(0.5f), rect.Pivot);
        Assert.Equal(0, values);
    }

    [Fact]
    public void DisposingAfterTheValueLeavesTheNextMotionOfTheElementAlone()
    {
        var rect = RectTransform.Create("Sliding");
        var first = TweenHelpers.DoFromRightOutAsObservable(rect).Take(1).Subscribe();
        _host.Step(30, Frame);
        using var second = TweenHelpers.DoFromRightInAsObservable(rect).Subscribe();
        _host.Step(15, Frame);

        first.Dispose();
        _host.Step(1, Frame);

        // Frame 15 of the slide in stands at 0.0625 and its peak is 0.75. One more frame moves the
        // pivot to about 0.151, between the two.
        Assert.InRange(rect.Pivot.X, 0.0625f, 0.75f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The discard arms take "group" as the remaining target and "out" as the remaining recipe, so
    /// a new name in the table needs its own arm above them.
    /// </summary>
    private static Sequence BouncePicks(string recipe, string target, Image image, CanvasGroup group, float multiplier) =>
        (recipe, target) switch
        {
            ("in", "transform") => TweenHelpers.DoSimpleBounceIn(image.RectTransform, multiplier),
            ("in", "graphic") => TweenHelpers.DoSimpleBounceIn(image, multiplier),
            ("in", _) => TweenHelpers.DoSimpleBounceIn(group, multiplier),
            (_, "transform") => TweenHelpers.DoSimpleBounceOut(image.RectTransform, multiplier),
            (_, "graphic") => TweenHelpers.DoSimpleBounceOut(image, multiplier),
            _ => TweenHelpers.DoSimpleBounceOut(group, multiplier),
        };

    /// <summary>
    /// "top out" is reached through the discard arm, so any new recipe must be listed before it.
    /// </summary>
    private static Sequence Slide(string recipe, RectTransform rect) => recipe switch
    {
        "left in" => TweenHelpers.DoFromLeftIn(rect),
        "left out" => TweenHelpers.DoFromLeftOut(rect),
        "right in" => TweenHelpers.DoFromRightIn(rect),
        "right out" => TweenHelpers.DoFromRightOut(rect),
        "top in" => TweenHelpers.DoFromTopIn(rect),
        _ => TweenHelpers.DoFromTopOut(rect),
    };
}
