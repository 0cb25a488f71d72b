using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Effects;

/// <summary>
/// A burst of star rays: every ray shoots out along its arm, stretching and then shortening, and fades out
/// over half a second. The arms are spread in whole degrees when the effect first shows.
/// </summary>
public sealed class ExplosionStarAnimator : EffectAnimation
{
    public const float FadeInDuration = 0.1f;
    public const float FadeOutDuration = 0.1f;
    public const float ScaleInDuration = 0.1f;
    public const float ScaleFullDuration = 0.1f;
    public const float ScaleOutDuration = 0.3f;
    public const float StartPivot = 1f;
    public const float MaxPivot = 30f;

    /// <summary>The length of one burst in seconds.</summary>
    public const float Duration = 0.5f;

    public static readonly Vector2 InSize = new(5f, 8f);
    public static readonly Vector2 FullSize = new(70f, 8f);
    public static readonly Vector2 OutSize = new(20f, 8f);

    /// <summary>The rays, set before the effect first shows.</summary>
    public Graphic[] trainees = [];

    /// <summary>Puts the rays at their start and returns their burst, not yet playing.</summary>
    public static Sequence CreateExplositionSequence(Graphic[] trainees)
    {
        ArgumentNullException.ThrowIfNull(trainees);
        var sequence = new Sequence();
        foreach (var ray in trainees)
        {
            var arm = BurstArms.ArmOf(ray);
            arm.Pivot = new Vector2(StartPivot, 0f);
            ray.RectTransform.SizeDelta = InSize;
            ray.Color = ray.Color.WithAlpha(0f);
            sequence.Insert(0f, ray.FadeTo(1f, FadeInDuration));
            sequence.Insert(0f, ray.RectTransform.SizeTo(FullSize, ScaleInDuration));
            sequence.Insert(0f, arm.PivotXTo(MaxPivot, ScaleInDuration + ScaleFullDuration));
            sequence.Insert(ScaleInDuration + ScaleFullDuration, ray.RectTransform.SizeTo(OutSize, ScaleOutDuration));
            sequence.Insert(Duration - FadeOutDuration, ray.FadeTo(0f, FadeOutDuration));
        }

        return sequence;
    }

    protected override void Awake() => BurstArms.SpreadInWholeDegrees(trainees);

    protected override Sequence CreateSequence() => CreateExplositionSequence(trainees);
}
