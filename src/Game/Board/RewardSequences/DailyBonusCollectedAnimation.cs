using System.Globalization;
using System.Reactive.Linq;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Services.DailyBonus;

namespace Marovelle.Board.RewardSequences;

/// <summary>
/// The daily bonus's flight: prepared the moment the bonus is credited (the counter holds it back from then
/// on) and played by the collect button. A second press while it flies does nothing.
/// </summary>
public sealed class DailyBonusCollectedAnimation : RewardFlightAnimation
{
    public bool _useExplosion = true;
    public Button _collectButton = null!;
    private Sequence? _preparedSequence;

    [Inject]
    public void CreateStream(IDailyBonusObtained dailyBonusObtained)
    {
        ArgumentNullException.ThrowIfNull(dailyBonusObtained);
        SceneObject.SetActive(false);
        dailyBonusObtained
            .Select(bonus =>
            {
                PrepareSequence(bonus);
                _won.Value = string.Format(CultureInfo.CurrentCulture, WonFormat, bonus.bonusAmount);
                return _collectButton.OnClick;
            })
            .Switch()
            .Subscribe(_ => SceneObject.SetActive(true))
            .AddTo(this);
    }

    public void PrepareSequence(DailyBonusObtainedData bonus)
    {
        // A flight prepared and never collected gives its effects back before the next one takes them.
        _preparedSequence?.Kill();
        _preparedSequence = BuildFlight(bonus.bonusAmount, _useExplosion);
    }

    protected override void OnEnable() => _preparedSequence?.Play();

    protected override void OnDisable() => _preparedSequence = null;
}
