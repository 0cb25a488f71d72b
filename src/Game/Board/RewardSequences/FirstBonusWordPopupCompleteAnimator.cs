using System.Globalization;
using Marovelle.Core.Rewards;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Screens.Popups;

namespace Marovelle.Board.RewardSequences;

/// <summary>
/// The pop-up of the first completed bonus-word step: a star pops in, then the reward flight inside the pop-up
/// carries the step's credits to its counter. Continue freezes the pop-up's look in a capture as it closes.
/// </summary>
public sealed class FirstBonusWordPopupCompleteAnimator : Behaviour
{
    public RectTransform _starRoot = null!;
    public RectTransform _starRootFrom = null!;
    public Text _reward = null!;
    public PopupsController _popupsController = null!;
    public Button _continueButton = null!;
    public RawImage _capture = null!;
    public BonusWordCompleteAnimation _bonusWordCompleteAnimation = null!;

    [Inject]
    public void CreateStream(IUserBonusWordsWonStream userBonusWordsWonStream)
    {
        ArgumentNullException.ThrowIfNull(userBonusWordsWonStream);
        userBonusWordsWonStream
            .Subscribe(bonus =>
            {
                if (!bonus.shouldShowPopup)
                    return;
                _reward.Value = bonus.bonusAmount.ToString(CultureInfo.CurrentCulture);
                // The pop-up's counter holds the credits back from the start, not only once its star has popped in,
                // so it never shows them arrive before the stars do.
                _bonusWordCompleteAnimation._creditCountController.SetRetainCount(bonus.bonusAmount);
            })
            .AddTo(this);
        _continueButton.OnClick.Subscribe(_ =>
        {
            var views = _popupsController.ViewManager;
            views.TakeScreenCapture(Core.Navigation.ViewConstants.Popups);
            _capture.Texture = views.GetPreviousRenderedTexture();
        }).AddTo(this);
    }

    protected override void OnEnable()
    {
        _bonusWordCompleteAnimation.Enabled = false;
        FirstBonusWordPopupAnimator.StarPop(_starRoot, _starRootFrom, keepSiblingIndex: true)
            .OnComplete(() => _bonusWordCompleteAnimation.Enabled = true)
            .Play();
    }
}
