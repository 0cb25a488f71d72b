using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Effects;

/// <summary>
/// A burst of petals, turned as a whole by a random angle at every play. The plain burst (what this effect
/// plays by itself) throws the petals out with a small random stagger; the spinning one, used by the bonus
/// star, also whirls each petal and swings the arms on by 45 degrees.
/// </summary>
public sealed class ExplosionFlowerAnimator : EffectAnimation
{
    public const float FadeInDuration = 0.1f;
    public const float FadeOutDuration = 0.1f;
    public const float ScaleInDuration = 0.1f;
    public const float ScaleFullDuration = 0.1f;
    public const float ScaleOutDuration = 0.3f;
    public const float StartPivot = 1f;
    public const float MaxPivot = 45f;
    public const float InSize = 0.2f;
    public const float FullSize = 1f;
    public const float OutSize = 0.7f;

    /// <summary>The length of one burst in seconds, before the stagger.</summary>
    public const float Duration = 0.5f;

    /// <summary>The petals, set before the effect first shows.</summary>
    public Graphic[] trainees = [];

    /// <summary>Puts the petals at their start and returns the spinning burst, not yet playing.</summary>
    public static Sequence CreateRotationExplositionSequence(Graphic[] trainees, float scale, bool useRandom, Random random)
    {
        ArgumentNullException.ThrowIfNull(trainees);
        ArgumentNullException.ThrowIfNull(random);
        float angle = useRandom ? random.Range(0f, 360f) : 0f;
        var sequence = new Sequence();
        foreach (var petal in trainees)
        {
            var arm = Prepare(petal, angle, scale);
            var rect = petal.RectTransform;
            sequence.Insert(0f, petal.FadeTo(1f, FadeInDuration));
            sequence.Insert(0f, arm.RotateTo(45f, Duration, RotationMode.Relative));
            sequence.Insert(0f, rect.ScaleTo(FullSize * scale, ScaleInDuration));
            sequence.Insert(0f, rect.RotateTo(random.Range(180f, 640f), Duration, RotationMode.Shortest));
            sequence.Insert(0f, arm.PivotXTo(MaxPivot, Duration));
            sequence.Insert(ScaleInDuration + ScaleFullDuration, rect.ScaleTo(OutSize * scale, ScaleOutDuration));
            sequence.Insert(Duration - FadeOutDuration, petal.FadeTo(0f, FadeOutDuration));
        }

        return sequence;
    }

    /// <summary>
    /// Puts the petals at their start and returns the plain burst, not yet playing: each petal grows to a
    /// random size and shrinks away, and a random gap of up to 0.05 s is put before all petals placed so far
    /// after each one, so the last petal starts first.
    /// </summary>
    public static Sequence CreateExplosionSequence(Graphic[] trainees, float scale, bool useRandom, Random random)
    {
        ArgumentNullException.ThrowIfNull(trainees);
        ArgumentNullException.ThrowIfNull(random);
        float angle = useRandom ? random.Range(0f, 60f) : 0f;
        var sequence = new Sequence();
        foreach (var petal in trainees)
        {
            var arm = Prepare(petal, angle, scale);
            var rect = petal.RectTransform;
            sequence.Insert(0f, petal.FadeTo(1f, FadeInDuration));
            sequence.Insert(0f, rect.ScaleTo(random.Range(0.5f, 1f) * scale, ScaleInDuration));
            sequence.Insert(0f, arm.PivotXTo(MaxPivot, Duration));
            sequence.Insert(ScaleInDuration + ScaleFullDuration, rect.ScaleTo(0f, ScaleOutDuration));
            sequence.Insert(Duration - FadeOutDuration, petal.FadeTo(0f, FadeOutDuration));
            sequence.PrependInterval(random.Range(0f, 0.05f));
        }

        return sequence;
    }

    protected override void Awake() => BurstArms.SpreadEvenly(trainees, 45f);

    protected override Sequence CreateSequence() => CreateExplosionSequence(trainees, 1f, useRandom: true, Random);

    private static RectTransform Prepare(Graphic petal, float angle, float scale)
    {
        var arm = BurstArms.ArmOf(petal);
        BurstArms.Turn(arm, angle);
        petal.RectTransform.LocalEulerAngles = Vector3.Zero;
        arm.Pivot = new Vector2(StartPivot, 0f);
        petal.RectTransform.LocalScale = new Vector3(InSize * scale);
        petal.Color = petal.Color.WithAlpha(0f);
        return arm;
    }
}
