using System.Numerics;
using Marovelle.Board.Effects;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Screens.Widgets;

namespace Marovelle.Board.RewardSequences;

/// <summary>
/// The reward flight: a burst at the source, stars that pop one after another and fly to the credit icon, the
/// icon squashing as they land, and a "+ {0}" text that rises. The credit counter holds the reward back until
/// the text has risen, so the total ticks up when the player sees the stars arrive. The end of the flight (or
/// its kill) gives the effects back and hides the component's object.
/// </summary>
public abstract class RewardFlightAnimation : Behaviour
{
    public const string WonFormat = "+ {0}";
    public const float FirstStarAt = 0.6f;
    public const float StarStep = 1f / 15f;
    public const float CloudsAt = 0.4f;
    public const float LandingSquash = 0.13333334f;
    public const float LandingSpring = 0.26666668f;
    public const float TextRise = 0.4f;
    public const float TextFade = 0.4f;

    public RectTransform _starsFromRoot = null!;
    public RectTransform _starsToRoot = null!;
    public RectTransform _receivingCoins = null!;
    public List<RectTransform> _stars { get; } = [];
    public Text _won = null!;
    public bool _useClouds = true;
    public bool _useYmove = true;
    public float _prependTiming = 1f;
    public float _bonusDurationTiming = 2f;
    public CreditCountController _creditCountController = null!;

    /// <summary>When the last star has landed, from the end of the prepended delay: 0.6 + (n - 1) / 15 + 0.7 for n stars.</summary>
    public static float LandingTime(int stars) => FirstStarAt + ((stars - 1) * StarStep) + 0.7f;

    /// <summary>The whole flight's length with its delay, up to the text's fade-out.</summary>
    public float Length => _prependTiming + LandingTime(_stars.Count) + LandingSpring + _bonusDurationTiming + TextFade;

    /// <summary>Builds the flight for <paramref name="amount"/> credits, not yet playing; the counter holds them back from now on.</summary>
    protected Sequence BuildFlight(int amount, bool useExplosion)
    {
        var pool = AnimationPrefabBuilder.Instance;
        var clouds = _useClouds ? pool?.InstantiateCloudExplosion(false) : null;
        if (clouds is not null)
        {
            Hide(clouds, _starsFromRoot);
            clouds.SceneObject.GetComponent<RectTransform>()!.LocalScale = new Vector3(1.5f);
        }

        var burst = useExplosion ? pool?.InstantiateExplosionStar(false) : null;
        if (burst is not null)
            Hide(burst, _starsFromRoot);
        foreach (var star in _stars)
        {
            star.LocalScale = Vector3.Zero;
            star.SetParent(_starsFromRoot, keepScreenPlace: false);
            star.AnchoredPosition = Vector2.Zero;
            star.SetParent(_starsToRoot, keepScreenPlace: true);
        }

        var sequence = new Sequence();
        if (burst is not null)
            sequence.InsertCallback(0f, () => burst.SceneObject.SetActive(true));
        if (clouds is not null)
            sequence.InsertCallback(CloudsAt, () => clouds.SceneObject.SetActive(true));
        for (int i = 0; i < _stars.Count; i++)
            AddStar(sequence, _stars[i], FirstStarAt + (i * StarStep));

        float landed = LandingTime(_stars.Count);
        if (clouds is not null)
        {
            sequence.InsertCallback(landed - 0.3f, () => MoveToDestination(clouds));
            sequence.InsertCallback(landed, () => clouds.SceneObject.SetActive(true));
        }

        sequence.Insert(landed - 0.3f, _receivingCoins.ScaleTo(0.6f, LandingSquash));
        sequence.Insert(landed, _receivingCoins.ScaleTo(1f, LandingSpring));
        float risen = landed + LandingSpring;
        var wonRect = _won.RectTransform;
        sequence.Insert(risen, wonRect.PivotYTo(3f, TextRise).SetEase(Ease.OutBack));
        sequence.Insert(risen, wonRect.ScaleTo(1f, TextRise).SetEase(Ease.OutBack));
        sequence.Insert(risen, _won.FadeTo(1f, TextRise));
        sequence.InsertCallback(risen + TextRise, () => _creditCountController.SetRetainCount(0));
        sequence.Insert(risen + _bonusDurationTiming, _won.FadeTo(0f, TextFade));

        _won.Color = _won.Color.WithAlpha(0f);
        wonRect.Pivot = new Vector2(0.5f, 0.5f);
        _creditCountController.SetRetainCount(amount);
        sequence.PrependInterval(_prependTiming);
        sequence.OnKill(() =>
        {
            if (clouds is not null)
            {
                clouds.SceneObject.GetComponent<RectTransform>()!.LocalScale = Vector3.One;
                pool!.Release(clouds, 0f);
            }

            if (burst is not null)
                pool!.Release(burst, 0f);
            SceneObject.SetActive(false);
        });
        return sequence;
    }

    private void AddStar(Sequence sequence, RectTransform star, float at)
    {
        sequence.Insert(at, star.ScaleTo(1.1f, 0.21f));
        sequence.Insert(at + 0.21f, star.ScaleTo(0.9f, 0.045f));
        sequence.Insert(at + 0.255f, star.ScaleTo(1f, 0.045f));
        float flight = at + 0.3f;
        sequence.Insert(flight, star.ScaleTo(0f, 0.4f).SetEase(Ease.InQuad));
        if (!_useYmove)
        {
            sequence.Insert(flight, star.AnchorPosTo(Vector2.Zero, 0.4f).SetEase(Ease.InOutSine));
            return;
        }

        // A little zigzag on the way, so a row of stars reads as a flight rather than a slide.
        sequence.Insert(flight, star.AnchorPosXTo(0f, 0.4f).SetEase(Ease.InOutSine));
        float[] heights = [-60f, 0f, 60f, 0f];
        for (int step = 0; step < heights.Length; step++)
            sequence.Insert(flight + (step * 0.1f), star.AnchorPosYTo(heights[step], 0.1f).SetEase(Ease.InOutSine));
    }

    private static void Hide(Component effect, RectTransform under)
    {
        effect.SceneObject.GetComponent<RectTransform>()!.SetParent(under, keepScreenPlace: false);
        effect.SceneObject.SetActive(false);
    }

    private void MoveToDestination(Component clouds)
    {
        clouds.SceneObject.SetActive(false);
        var rect = clouds.SceneObject.GetComponent<RectTransform>()!;
        rect.LocalScale = Vector3.One;
        rect.SetParent(_starsToRoot, keepScreenPlace: false);
        rect.SceneObject.SetAsFirstSibling();
    }
}
