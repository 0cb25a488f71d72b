/*
 * Opens the credit shop from its access buttons and decides how the player gets out again. Start
 * wires the streams that Construct stored, so injection has to come first. While the shop is the
 * current view, LeaveRequest turns a close or back click into one pair: the view to return to and
 * whether to leave at once. Leave then goes straight back or shows the free-credit offer, and a
 * watched video passes through PlayReward before GoBack. The view to return to travels as an
 * argument through these steps, not in a field.
 */
using System.Globalization;
using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Core.Navigation;
using Marovelle.Core.RemoteConfig;
using Marovelle.Core.Settings;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Layout;
using Marovelle.Platform.Ads;
using Marovelle.Screens.Overlays;
using Marovelle.Services.Ads;
using Marovelle.Services.Shop;

namespace Marovelle.Screens.Shop;

/// <summary>
/// The credit shop (view 7), opened over the current view by the shop buttons with a darkened capture of
/// that view behind it. Leaving without a purchase while a rewarded video is ready first offers free credits
/// for watching it; after the video (whatever its outcome) a short reward animation plays before leaving.
/// </summary>
public sealed class ShopController : ViewBehavior
{
    public const string ShopButtonId = "ShopButton";
    public const string FreePopupTerm = "Shop/FreePopup/Text";
    public const float ListBottomPadding = 60f;
    public const float RewardPopDuration = 0.35f;
    public const float RewardHoldDuration = 0.9f;

    private IViewChangedStream _viewChangedStream = null!;
    private IProductAvailabiltyStream _productAvailabiltyStream = null!;
    private IValidatedPurchaseStream _validatedPurchaseStream = null!;
    private IAdParametersConfigStream _adParametersConfigStream = null!;
    private IRewardedReadyStream _rewardedReadyStream = null!;
    private IRewardedEndedStream _rewardedEndedStream = null!;
    private IRewardedWantToShowStream _rewardedWantToShowStream = null!;
    private IOnNativeBackClickedAsObservable _backClickedAsObservable = null!;
    /// <summary>
    /// The buttons that open the shop, injected under ShopButtonId; Start keeps them disabled until
    /// the catalogue reports itself available.
    /// </summary>
    private IReadOnlyList<Button> _accessButtons = [];

    public Button CloseButton { get; set; } = null!;

    public VerticalLayoutGroup LayoutGroup { get; set; } = null!;

    public RawImage Capture { get; set; } = null!;

    /// <summary>
    /// The free-credit offer: hidden by Start, shown by Leave, and hidden again by a refusal or by
    /// PlayReward.
    /// </summary>
    public SceneObject PopupRoot { get; set; } = null!;

    public Button PlayAdButton { get; set; } = null!;

    public Button QuitPopupButton { get; set; } = null!;

    public Text AmountText { get; set; } = null!;

    public RectTransform RewardRoot { get; set; } = null!;

    [Inject]
    private void Construct(
        IViewChangedStream viewChangedStream,
        IProductAvailabiltyStream productAvailabiltyStream,
        IValidatedPurchaseStream validatedPurchaseStream,
        IAdParametersConfigStream adParametersConfigStream,
        IRewardedReadyStream rewardedReadyStream,
        IRewardedEndedStream rewardedEndedStream,
        IRewardedWantToShowStream rewardedWantToShowStream,
        IOnNativeBackClickedAsObservable backClickedAsObservable,
        [Inject(Id = ShopButtonId)] IReadOnlyList<Button> accessButtons)
    {
        _viewChangedStream = viewChangedStream;
        _productAvailabiltyStream = productAvailabiltyStream;
        _validatedPurchaseStream = validatedPurchaseStream;
        _adParametersConfigStream = adParametersConfigStream;
        _rewardedReadyStream = rewardedReadyStream;
        _rewardedEndedStream = rewardedEndedStream;
        _rewardedWantToShowStream = rewardedWantToShowStream;
        _backClickedAsObservable = backClickedAsObservable;
        _accessButtons = accessButtons;
    }

    protected override void Start()
    {
        foreach (var button in _accessButtons)
        {
            button.Interactable = false;
            button.OnClick.Subscribe(_ => ViewManager.GoToView(ViewConstants.Shop, ViewManager.Action.Click, captureOldView: true, removeUncaptured: false)).AddTo(this);
        }

        LayoutGroup.ChildControlHeight = true;
        // Only the bottom side is replaced; the other three keep the padding the layout already
        // had.
        LayoutGroup.Padding = LayoutGroup.Padding with { Bottom = (int)ListBottomPadding };
        PopupRoot.SetActive(false);
        RewardRoot.SceneObject.SetActive(false);

        _productAvailabiltyStream.Subscribe(catalogue =>
        {
            foreach (var button in _accessButtons)
                button.Interactable = catalogue.IsAvailable;
        }).AddTo(this);
        _adParametersConfigStream.Subscribe(ShowFreeAmount).AddTo(this);
        _viewChangedStream.Where(static change => change.viewIn == ViewConstants.Shop).Subscribe(_ => OverlayBackdrop.Show(Capture, ViewManager)).AddTo(this);
        // Switch keeps only the newest inner stream, so a view change or a new readiness value
        // replaces the request that was waiting. Outside the shop the inner stream is empty, which
        // keeps back clicks on other views from being taken as leaving the shop.
        _viewChangedStream.CombineLatest(_rewardedReadyStream, static (change, isReady) => (change, isReady))
            .Select(pair => pair.change.viewIn != ViewConstants.Shop ? Observable.Empty<(int ViewOut, bool LeaveAtOnce)>() : LeaveRequest(pair.change.viewOut, pair.isReady))
            .Switch()
            .Subscribe(request => Leave(request.ViewOut, request.LeaveAtOnce))
            .AddTo(this);
    }

    /// <summary>
    /// The flag starts true when no video is ready, and a purchase turns it true for good through
    /// Scan. CombineLatest needs a click before it gives anything, so a purchase alone does not
    /// close the shop. With a video ready, the flag starts false: a close click gives (viewOut,
    /// false) and leads to the offer, while a purchase followed by a close click gives (viewOut,
    /// true). Take(1) makes a second click on the same request do nothing.
    /// </summary>
    private IObservable<(int ViewOut, bool LeaveAtOnce)> LeaveRequest(int viewOut, bool isRewardedReady) =>
        _validatedPurchaseStream.Select(static _ => true)
            .StartWith(!isRewardedReady)
            .Scan(static (left, purchased) => left || purchased)
            .CombineLatest(CloseButton.OnClick.Merge(_backClickedAsObservable.Select(static _ => Unit.Default)), static (leaveAtOnce, _) => leaveAtOnce)
            .Take(1)
            .Select(leaveAtOnce => (viewOut, leaveAtOnce));

    private void Leave(int viewOut, bool leaveAtOnce)
    {
        if (leaveAtOnce)
        {
            GoBack(viewOut);
            return;
        }

        PopupRoot.SetActive(true);
        // False stands for refusing and true for watching; Take(1) lets only the first answer
        // count.
        var choice = QuitPopupButton.OnClick.Select(static _ => false).Merge(PlayAdButton.OnClick.Select(static _ => true)).Take(1);
        choice.Subscribe(watch =>
        {
            if (!watch)
            {
                PopupRoot.SetActive(false);
                GoBack(viewOut);
                return;
            }

            // Input stays off from here until the reward animation completes, so nothing can be
            // clicked between the video and the return.
            ViewManager.SetRaycastEnabled(false);
            // Subscribed before Show is called, so an end signalled during that call is not
            // missed.
            _rewardedEndedStream.Take(1).Subscribe(_ => PlayReward(viewOut)).AddTo(this);
            _rewardedWantToShowStream.Show(RewardedAdSourceType.CloseShop);
        }).AddTo(this);
    }

    private void PlayReward(int viewOut)
    {
        PopupRoot.SetActive(false);
        RewardRoot.SceneObject.SetActive(true);
        // Earlier tweens go before the scale is reset, else one still running could overwrite the
        // zero the pop starts from.
        RewardRoot.KillTweens();
        RewardRoot.LocalScale = Vector3.Zero;
        // Pops to full size in 0.35 s and holds for 0.9 s, so the return comes after about 1.25 s.
        new Sequence()
            .Append(RewardRoot.ScaleTo(1f, RewardPopDuration).SetEase(Ease.OutBack))
            .AppendInterval(RewardHoldDuration)
            .OnComplete(() =>
            {
                ViewManager.SetRaycastEnabled(true);
                RewardRoot.SceneObject.SetActive(false);
                GoBack(viewOut);
            })
            .SetTarget(RewardRoot)
            .Play();
    }

    private void GoBack(int viewOut) => ViewManager.GoToView(viewOut, ViewManager.Action.Back, captureOldView: true, removeUncaptured: true);

    /// <summary>
    /// The localized term is used as a format string, so it needs a {0} where the bonus is to
    /// appear.
    /// </summary>
    private void ShowFreeAmount(AdParametersConfig parameters) =>
        AmountText.Value = string.Format(CultureInfo.CurrentCulture, ScriptLocalization.Get(FreePopupTerm), parameters.rewardedBonus);
}
