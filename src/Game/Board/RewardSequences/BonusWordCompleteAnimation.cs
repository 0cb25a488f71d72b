using System.Globalization;
using Marovelle.Core.Rewards;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;

namespace Marovelle.Board.RewardSequences;

/// <summary>
/// The flight of a completed bonus-word step's credits. Each completed step shows the object with its amount;
/// enabling the component starts the flight. A step completed while a flight runs only changes the text.
/// </summary>
public sealed class BonusWordCompleteAnimation : RewardFlightAnimation
{
    private BonusWordsComplete? _lastBonusData;

    [Inject]
    public void CreateStream(IUserBonusWordsWonStream userBonusWordsWonStream)
    {
        ArgumentNullException.ThrowIfNull(userBonusWordsWonStream);
        SceneObject.SetActive(false);
        userBonusWordsWonStream.Subscribe(bonus =>
        {
            _lastBonusData = bonus;
            _won.Value = string.Format(CultureInfo.CurrentCulture, WonFormat, bonus.bonusAmount);
            SceneObject.SetActive(true);
        }).AddTo(this);
    }

    protected override void OnEnable()
    {
        if (_lastBonusData is { } bonus)
            BuildFlight(bonus.bonusAmount, useExplosion: true).Play();
    }
}
