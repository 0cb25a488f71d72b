using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Animation;

public static partial class TweenHelpers
{
    /// <summary>How far past its final scale a popping element swells, as a factor of that scale.</summary>
    public const float BounceOvershoot = 1.12f;

    /// <summary>The long leg of a pop: the grow of a pop-in, the shrink of a pop-out.</summary>
    public const float BounceLongDuration = 0.2f;

    /// <summary>The short leg of a pop: the settle of a pop-in, the swell of a pop-out.</summary>
    public const float BounceShortDuration = 0.08f;

    /// <summary>The run of a slide from off-screen to just past the element's place, or back off-screen.</summary>
    public const float SlideDuration = 0.6f;

    /// <summary>The settle of a slide-in from its overshoot back to the rest pivot.</summary>
    public const float SlideSettleDuration = 0.12f;

    /// <summary>The pivot at which every element of these motions rests.</summary>
    public const float RestPivot = 0.5f;

    /// <summary>Pivot X that puts an element off the left edge.</summary>
    public const float OffLeftPivot = 3f;

    /// <summary>Pivot X that puts an element off the right edge; as pivot Y, above the top edge.</summary>
    public const float OffRightOrTopPivot = -2f;

    /// <summary>Where a slide from the left (pivot rising towards 0.5) overshoots.</summary>
    public const float LeftOvershootPivot = 0.25f;

    /// <summary>Where a slide from the right or the top (pivot falling towards 0.5) overshoots.</summary>
    public const float RightOrTopOvershootPivot = 0.75f;

    /// <summary>Pops the element in from nothing: it swells past <paramref name="scaleMultiplier"/> and settles on it.</summary>
    public static Sequence DoSimpleBounceIn(RectTransform transform, float scaleMultiplier) =>
        new Sequence()
            .Insert(0f, Scale(transform, 0f, BounceOvershoot * scaleMultiplier, BounceLongDuration))
            .Insert(BounceLongDuration, transform.ScaleTo(new Vector3(scaleMultiplier), BounceShortDuration));

    /// <summary>Pops the group in while fading it in from transparent.</summary>
    public static Sequence DoSimpleBounceIn(CanvasGroup group, float scaleMultiplier)
    {
        ArgumentNullException.ThrowIfNull(group);
        return DoSimpleBounceIn(group.RectTransform, scaleMultiplier).Insert(0f, Fade(group, 0f, 1f));
    }

    /// <summary>Pops the graphic in while fading it in from transparent.</summary>
    public static Sequence DoSimpleBounceIn(Graphic graphic, float scaleMultiplier)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return DoSimpleBounceIn(graphic.RectTransform, scaleMultiplier).Insert(0f, Fade(graphic, 0f, 1f));
    }

    /// <summary>Pops the element out: it swells a little past <paramref name="scaleMultiplier"/>, then shrinks to nothing.</summary>
    public static Sequence DoSimpleBounceOut(RectTransform transform, float scaleMultiplier) =>
        new Sequence()
            .Insert(0f, Scale(transform, scaleMultiplier, BounceOvershoot * scaleMultiplier, BounceShortDuration))
            .Insert(BounceShortDuration, transform.ScaleTo(Vector3.Zero, BounceLongDuration));

    /// <summary>Pops the group out, fading it out once it has swelled.</summary>
    public static Sequence DoSimpleBounceOut(CanvasGroup group, float scaleMultiplier)
    {
        ArgumentNullException.ThrowIfNull(group);
        return DoSimpleBounceOut(group.RectTransform, scaleMultiplier).Insert(BounceShortDuration, Fade(group, 1f, 0f));
    }

    /// <summary>Pops the graphic out, fading it out once it has swelled.</summary>
    public static Sequence DoSimpleBounceOut(Graphic graphic, float scaleMultiplier)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return DoSimpleBounceOut(graphic.RectTransform, scaleMultiplier).Insert(BounceShortDuration, Fade(graphic, 1f, 0f));
    }

    /// <summary>Slides the element in from the left edge, past its place, and back onto it.</summary>
    public static Sequence DoFromLeftIn(RectTransform rect) =>
        new Sequence()
            .Append(MoveXPivot(rect, OffLeftPivot, LeftOvershootPivot, SlideDuration))
            .Append(MoveXPivot(rect, LeftOvershootPivot, RestPivot, SlideSettleDuration));

    /// <summary>Slides the element off to the left edge.</summary>
    public static Sequence DoFromLeftOut(RectTransform rect) =>
        new Sequence().Append(MoveXPivot(rect, RestPivot, OffLeftPivot, SlideDuration));

    /// <summary>Slides the element in from the right edge, past its place, and back onto it.</summary>
    public static Sequence DoFromRightIn(RectTransform rect) =>
        new Sequence()
            .Append(MoveXPivot(rect, OffRightOrTopPivot, RightOrTopOvershootPivot, SlideDuration))
            .Append(MoveXPivot(rect, RightOrTopOvershootPivot, RestPivot, SlideSettleDuration));

    /// <summary>Slides the element off to the right edge.</summary>
    public static Sequence DoFromRightOut(RectTransform rect) =>
        new Sequence().Append(MoveXPivot(rect, RestPivot, OffRightOrTopPivot, SlideDuration));

    /// <summary>Slides the element down from above the top edge, past its place, and back onto it.</summary>
    public static Sequence DoFromTopIn(RectTransform rect) =>
        new Sequence()
            .Append(MoveYPivot(rect, OffRightOrTopPivot, RightOrTopOvershootPivot, SlideDuration))
            .Append(MoveYPivot(rect, RightOrTopOvershootPivot, RestPivot, SlideSettleDuration));

    /// <summary>Slides the element up off the top edge.</summary>
    public static Sequence DoFromTopOut(RectTransform rect) =>
        new Sequence().Append(MoveYPivot(rect, RestPivot, OffRightOrTopPivot, SlideDuration));
}
