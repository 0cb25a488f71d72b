using System.Reactive.Linq;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Platform.Ads;
using Marovelle.Screens.Widgets;
using Marovelle.Services.Ads;

namespace Marovelle.Screens.Overlays;

/// <summary>
/// The rewarded-video view. Its animator introduces the offer, asks for a video when it reaches "AutoPlay",
/// shows the credits won ("RewardCount") after "EndOfAd", and the view closes, with no action, on its exit button
/// or when the animator reaches "AutoQuit".
/// </summary>
public sealed class RewardedVideoController : ViewBehavior
{
    public const string IntroTrigger = "Intro";
    public const string RewardCountParameter = "RewardCount";
    public const string EndOfAdTrigger = "EndOfAd";
    public const string AutoPlayState = "AutoPlay";
    public const string AutoQuitState = "AutoQuit";

    private IViewChangedStream _viewChangedStream = null!;
    private IUserCreditsStream _userCreditsStream = null!;
    private IRewardedEndedStream _rewardedEndedStream = null!;
    private IRewardedWantToShowStream _wantToShowStream = null!;
    private int? _viewOut;

    public Animator? _animator;

    public Button? _exitButton;

    /// <summary>The backdrop: the view underneath.</summary>
    public RawImage? _capture;

    public CreditCountController? _creditCount;

    [Inject]
    private void Construct(IViewChangedStream viewChangedStream, IUserCreditsStream userCreditsStream, IRewardedEndedStream rewardedEndedStream, IRewardedWantToShowStream wantToShowStream)
    {
        _viewChangedStream = viewChangedStream;
        _userCreditsStream = userCreditsStream;
        _rewardedEndedStream = rewardedEndedStream;
        _wantToShowStream = wantToShowStream;
    }

    protected override void Start()
    {
        _viewChangedStream.Where(static change => OverlayBackdrop.IsOpening(change, ViewConstants.Rewarded))
            .WithLatestFrom(_userCreditsStream, static (change, credits) => (change, credits))
            .Subscribe(entry => Enter(entry.change, entry.credits))
            .AddTo(this);
        if (_animator is null)
            return;
        _animator.StateEntered.Where(static state => state.IsName(AutoPlayState))
            .Select(_ => IsShowing ? Observable.Defer(() =>
            {
                // Listen before asking: a video that cannot play answers at once.
                var ended = _rewardedEndedStream.Take(1).Replay(1);
                var connection = ended.Connect();
                _wantToShowStream.Show(RewardedAdSourceType.Regular);
                return ended.Finally(connection.Dispose);
            }) : Observable.Empty<AdRewardData>())
            .Switch()
            // The result shows once the game is back in front of the player, not behind the video.
            .SelectMany(data => GameLoop.Current.Application.Focus.Where(static focused => focused).Take(1).Select(_ => data))
            .Subscribe(EndOfAdCallback)
            .AddTo(this);
        _animator.StateEntered.Where(static state => state.IsName(AutoQuitState)).Subscribe(_ => Leave()).AddTo(this);
        _exitButton?.OnClickAsObservable().Subscribe(_ => Leave()).AddTo(this);
    }

    /// <summary>Shows the outcome of the video: the credits won, if any, then the end of the ad in every case.</summary>
    public void EndOfAdCallback(AdRewardData data)
    {
        if (data.hasReward)
            _animator?.SetInteger(RewardCountParameter, data.amount);
        _animator?.SetTrigger(EndOfAdTrigger);
    }

    private void Enter(ViewChangeData change, int credits)
    {
        _creditCount?.SetCreditCount(credits);
        _capture?.Texture = ViewManager.GetPreviousRenderedTexture();
        _viewOut = change.viewOut;
        _animator?.SetInteger(RewardCountParameter, 0);
        _animator?.SetTrigger(IntroTrigger);
    }

    /// <summary>An animation still running after the player left must neither ask for a video nor switch views.</summary>
    private bool IsShowing => ViewManager.CurrentView == ViewConstants.Rewarded;

    private void Leave()
    {
        if (_viewOut is { } viewOut && IsShowing)
            ViewManager.GoToView(viewOut, string.Empty, captureOldView: true, removeUncaptured: true);
    }
}
