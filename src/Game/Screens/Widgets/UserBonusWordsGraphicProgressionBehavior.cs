using Marovelle.Core.Rewards;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;

namespace Marovelle.Screens.Widgets;

/// <summary>The gauge of the current bonus-word step: how many bonus words of the step are found.</summary>
public sealed class UserBonusWordsGraphicProgressionBehavior : UserGraphicProgressionBehavior
{
    public const float TweenDuration = 0.7f;

    /// <summary>The share of a step reached; a step of no length (a damaged pace list) counts as empty.</summary>
    public static float Ratio(BonusWordsProgression progression) =>
        progression.end - progression.begin <= 0 ? 0f : progression.current / (float)(progression.end - progression.begin);

    [Inject]
    private void Construct(IUserBonusWordsProgressionStream progressionStream)
    {
        ArgumentNullException.ThrowIfNull(progressionStream);
        progressionStream.Subscribe(progression =>
            Tween.To(() => Progression, value => Progression = value, Ratio(progression), TweenDuration).SetTarget(this)).AddTo(this);
    }
}
