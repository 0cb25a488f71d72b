using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Animation;

/// <summary>
/// The interface's fixed vocabulary of motions: pops with a short overshoot and slides from a
/// screen edge past the element's place and back. Every tween keeps the tween engine's default
/// ease; every primitive starts from its own start value, whatever the element shows.
/// </summary>
public static partial class TweenHelpers
{
    /// <summary>Length of every fade of the recipes.</summary>
    public const float FadeDuration = 0.2f;

    /// <summary>
    /// Tweens the local scale from (<paramref name="from"/>, <paramref name="from"/>, 1) to
    /// (<paramref name="to"/>, <paramref name="to"/>, 1).
    /// </summary>
    public static PropertyTween<Vector3> Scale(RectTransform transform, float from, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var start = new Vector3(from, from, 1f);
        return Tween.To(() => start, scale => transform.LocalScale = scale, new Vector3(to, to, 1f), duration)
            .SetTarget(transform);
    }

    /// <summary>Tweens the graphic's alpha over <see cref="FadeDuration"/>; its red, green and blue stay as they are at every step.</summary>
    public static PropertyTween<float> Fade(Graphic graphic, float from, float to)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tween.To(() => from, alpha => graphic.Color = graphic.Color.WithAlpha(alpha), to, FadeDuration)
            .SetTarget(graphic);
    }

    /// <summary>Tweens the group's shared alpha over <see cref="FadeDuration"/>.</summary>
    public static PropertyTween<float> Fade(CanvasGroup group, float from, float to)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Tween.To(() => from, alpha => group.Alpha = alpha, to, FadeDuration)
            .SetTarget(group);
    }

    /// <summary>
    /// Tweens pivot X. The pivot Y starts where it is when the tween starts and ends where it was
    /// when the tween was built; the recipes never move Y in between.
    /// </summary>
    public static PropertyTween<Vector2> MoveXPivot(RectTransform rect, float from, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var end = new Vector2(to, rect.Pivot.Y);
        return Tween.To(() => new Vector2(from, rect.Pivot.Y), pivot => rect.Pivot = pivot, end, duration)
            .SetTarget(rect);
    }

    /// <summary>Tweens pivot Y, with pivot X read as <see cref="MoveXPivot"/> reads Y.</summary>
    public static PropertyTween<Vector2> MoveYPivot(RectTransform rect, float from, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var end = new Vector2(rect.Pivot.X, to);
        return Tween.To(() => new Vector2(rect.Pivot.X, from), pivot => rect.Pivot = pivot, end, duration)
            .SetTarget(rect);
    }
}
