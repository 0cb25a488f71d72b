using System.Globalization;
using System.Numerics;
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
        var place = _starRoot.AnchoredPosition;
        var parent = _starRoot.ParentRect!;
        int index = _starRoot.SceneObject.SiblingIndex;
        _starRoot.SetParent(_starRootFrom, keepScreenPlace: false);
        _starRoot.AnchoredPosition = Vector2.Zero;
        _starRoot.SetParent(parent, keepScreenPlace: true);
        _starRoot.SceneObject.SetSiblingIndex(index);
        _starRoot.LocalScale = Vector3.Zero;
        new Sequence()
            .Insert(0f, _starRoot.ScaleTo(new Vector3(1.41f, 1.41f, 1f), FirstBonusWordPopupAnimator.PopDuration))
            .Insert(0f, _starRoot.AnchorPosTo(place, FirstBonusWordPopupAnimator.PopDuration))
            .Insert(FirstBonusWordPopupAnimator.PopDuration, _starRoot.ScaleTo(new Vector3(1f, 1f, 1f), FirstBonusWordPopupAnimator.SettleDuration))
            .OnComplete(() => _bonusWordCompleteAnimation.Enabled = true)
            .Play();
    }
}
