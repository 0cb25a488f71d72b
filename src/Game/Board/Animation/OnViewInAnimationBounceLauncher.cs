using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Animation;

/// <summary>
/// Fades a group in and bounces a rectangle vertically through a list of anchored heights each
/// time its view comes in. The first step only places the rectangle (once, at start) and its
/// seconds delay the first move; each later step moves to its height over its seconds.
/// </summary>
public sealed class OnViewInAnimationBounceLauncher : OnViewInAnimationLauncher
{
    /// <summary>Length of the fade-in.</summary>
    public float FadeDuration { get; set; }

    /// <summary>Pairs of anchored Y and seconds.</summary>
    public IReadOnlyList<(float AnchoredY, float Seconds)> AnchoredYWithTimingBounceSteps { get; set; } = [];

    public CanvasGroup FadeTarget { get; set; } = null!;

    public RectTransform MoveTarget { get; set; } = null!;

    protected override Sequence CreateTweener()
    {
        var sequence = new Sequence().SetAutoKill(false);
        var group = FadeTarget;
        sequence.Insert(0f, Tween.To(static () => 0f, alpha => group.Alpha = alpha, group.Alpha, FadeDuration).SetTarget(group));
        var steps = AnchoredYWithTimingBounceSteps;
        if (steps.Count == 0)
            return sequence;
        MoveTarget.AnchoredPosition = new Vector2(MoveTarget.AnchoredPosition.X, steps[0].AnchoredY);
        float time = steps[0].Seconds;
        for (int i = 1; i < steps.Count; i++)
        {
            sequence.Insert(time, MoveTarget.AnchorPosYTo(steps[i].AnchoredY, steps[i].Seconds));
            time += steps[i].Seconds;
        }

        return sequence;
    }
}
