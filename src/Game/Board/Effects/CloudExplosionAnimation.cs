using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Effects;

/// <summary>
/// A puff of round clouds: the first puff sits in the middle at the largest size, the others at random
/// sizes and places within <see cref="maxDistance"/>, and all of them shrink away together.
/// </summary>
public sealed class CloudExplosionAnimation : EffectAnimation
{
    /// <summary>The puffs, each alone in its holder.</summary>
    public Graphic[] rounds = [];

    public float minSize = 40f;
    public float maxSize = 90f;
    public float maxDistance = 60f;
    public float roundMinPivot = 0.3f;
    public float roundMaxPivot = 0.7f;
    public Ease ease = Ease.InQuad;

    /// <summary>Seconds the shrink lasts.</summary>
    public float duration = 0.53333336f;

    protected override Sequence CreateSequence()
    {
        var sequence = new Sequence();
        SceneObject.GetComponent<RectTransform>()?.AnchoredPosition = Vector2.Zero;
        for (int i = 0; i < rounds.Length; i++)
        {
            var puff = rounds[i].RectTransform;
            var arm = BurstArms.ArmOf(rounds[i]);
            if (i == 0)
            {
                puff.SizeDelta = new Vector2(maxSize);
                arm.AnchoredPosition = Vector2.Zero;
                puff.Pivot = new Vector2(0.5f);
            }
            else
            {
                puff.SizeDelta = new Vector2(Random.Range(minSize, maxSize));
                arm.AnchoredPosition = Random.InsideUnitCircle() * maxDistance;
                float x = Random.Range(roundMinPivot, roundMaxPivot);
                puff.Pivot = new Vector2(x, Random.Range(roundMinPivot, roundMaxPivot));
            }

            sequence.Insert(0f, puff.SizeTo(Vector2.Zero, duration).SetEase(ease));
        }

        return sequence;
    }
}
