using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Effects;

/// <summary>
/// Trail strokes behind a plane: each stroke jumps a random way back, fades in, slides further back,
/// stretches and fades out, every length and wait drawn anew per stroke. The effect ends with its longest
/// stroke; once hidden, every stroke is put back at rest.
/// </summary>
public class PlaneTraineeAnimator : EffectAnimation
{
    /// <summary>The strokes.</summary>
    public Graphic[] trainees = [];

    /// <summary>The farthest a stroke starts behind its place.</summary>
    public float traineeTravelLimit = 200f;

    /// <summary>The longest a stroke slides.</summary>
    public float traineeTravelMax = 200f;

    public Vector2 baseScaleRange = new(0.2f, 0.4f);
    public Vector2 targetScaleRange = new(0.5f, 2f);
    public Vector2 baseTraineeDurationRange = new(0.5f, 1f);
    public Vector2 baseTraineeWaitRange = new(0f, 0.5f);

    protected override Sequence CreateSequence()
    {
        var sequence = new Sequence();
        foreach (var stroke in trainees)
            sequence.Insert(0f, CreateTraineeLoop(stroke));
        return sequence;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var stroke in trainees)
        {
            // Strokes go first when the whole effect is destroyed with its scene.
            if (stroke.IsDestroyed)
                continue;
            var rect = stroke.RectTransform;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = 0f };
            rect.LocalScale = new Vector3(1f, 1f, 0f);
            stroke.Color = stroke.Color.WithAlpha(1f);
        }
    }

    /// <summary>One stroke's own sequence; the stroke jumps to its start at once.</summary>
    private Sequence CreateTraineeLoop(Graphic stroke)
    {
        var rect = stroke.RectTransform;
        float back = Random.Range(0f, traineeTravelLimit);
        rect.AnchoredPosition = new Vector2(-back, rect.AnchoredPosition.Y);
        rect.LocalScale = new Vector3(Draw(baseScaleRange), 1f, 0f);

        float slide = Random.Range(0f, traineeTravelMax);
        float slideDuration = Draw(baseTraineeDurationRange);
        float fadeWait = Draw(baseTraineeWaitRange);
        float fadeDuration = Draw(baseTraineeDurationRange);
        float stretchWait = Draw(baseTraineeWaitRange);
        float stretchDuration = Draw(baseTraineeDurationRange);
        float stretch = Draw(targetScaleRange);
        return new Sequence()
            .Insert(0f, stroke.FadeTo(1f, 0.1f))
            .Insert(0.1f, rect.AnchorPosXTo(-back - slide, slideDuration))
            .Insert(0.1f + fadeWait, stroke.FadeTo(0f, fadeDuration))
            .Insert(0.1f + stretchWait, Tween.To(() => rect.LocalScale.X, x => rect.LocalScale = rect.LocalScale with { X = x }, stretch, stretchDuration).SetTarget(rect));
    }

    private float Draw(Vector2 range) => Random.Range(range.X, range.Y);
}
