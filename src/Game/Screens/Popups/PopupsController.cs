using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Core.Boot;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Core.Reactive;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Play;
using Marovelle.Services.DailyBonus;

namespace Marovelle.Screens.Popups;

/// <summary>
/// The pop-up view: every pop-up of the game opens here over a capture of the view underneath, played by one
/// animator. A request made while a pop-up shows is dropped, never queued. A pop-up closes back to the view it
/// opened over, naming how it was closed: its name followed by ",Close" or ",Valid".
/// </summary>
public sealed partial class PopupsController : ViewBehavior
{
    public const string DailyBonus = "DailyBonus";
    public const string SpecialStopAds = "SpecialStopAds";
    public const string SpecialHints = "SpecialHints";
    public const string ExitGame = "ExitGame";
    public const string FirstBonusWord = "FirstBonusWord";
    public const string FirstBonusWordComplete = "FirstBonusWordComplete";
    public const string HintConfirm = "HintConfirm";
    public const string LevelResetConfirm = "LevelResetConfirm";
    public const string GameRule = "GameRule";
    public const string LockExplained = "LockExplained";
    public const string AskNotification = "AskNotification";
    public const string ContinueTrigger = "Continue";
    public const string ExitTrigger = "Exit";
    public const string AutoQuitAnimationState = "AutoQuit";
    public const string Close = "Close";
    public const string Valid = "Valid";

    /// <summary>How long input stays blocked before a pop-up of the first group comes out.</summary>
    public static readonly TimeSpan RequestDelay = TimeSpan.FromMilliseconds(200);

    /// <summary>The game rule waits this much longer, input blocked, so the board has settled under it.</summary>
    public static readonly TimeSpan GameRuleDelay = TimeSpan.FromMilliseconds(500);

    private readonly Subject<Unit> _quitSubject = new();
    private IViewChangedStream _viewChangedStream = null!;
    private IUserLoggedStream _userLoggedStream = null!;
    private IRemoteConfigStream _remoteConfigStream = null!;
    private IObservable<Unit> _welcomeDone = null!;
    private IOnNativeBackClickedAsObservable _backClickedAsObservable = null!;
    private INativeBackClickOnHomeStream _nativeBackClickOnHomeStream = null!;
    private IWordValidationStream _wordValidationStream = null!;
    private Core.Rewards.IUserBonusWordsWonStream _userWonBonus = null!;
    private IShowUseHintConfirmPopupStream _showUseHintConfirmPopupStream = null!;
    private IShowLevelResetConfirmPopupStream _showLevelResetConfirmPopupStream = null!;
    private IShowLockedHelpPopupStream _showLockedHelpPopupStream = null!;
    private ITutoStartStream _tutoStartStream = null!;
    private IDailyBonusAvailable _dailyBonusAvailable = null!;
    private IDailyBonusObtained _dailyBonusObtained = null!;
    private TimeProvider _clock = null!;

    public Animator _animator = null!;
    public List<Button> _continueButtons { get; } = [];
    public List<Button> _exitButtons { get; } = [];
    public List<Button> _validButtons { get; } = [];
    public RawImage _capture = null!;
    public CanvasGroup _rootGroup = null!;
    public bool _canExit = true;
    public Text _dailyBonusDelay = null!;
    public Button _exitGameButton = null!;

    [Inject]
    private void Construct(
        IViewChangedStream viewChangedStream,
        IUserLoggedStream userLoggedStream,
        IRemoteConfigStream remoteConfigStream,
        [Inject(Id = ProjectInstaller.WelcomeDoneId)] IObservable<Unit> welcomeDone,
        IOnNativeBackClickedAsObservable backClickedAsObservable,
        INativeBackClickOnHomeStream nativeBackClickOnHomeStream,
        IWordValidationStream wordValidationStream,
        Core.Rewards.IUserBonusWordsWonStream userWonBonus,
        IShowUseHintConfirmPopupStream showUseHintConfirmPopupStream,
        IShowLevelResetConfirmPopupStream showLevelResetConfirmPopupStream,
        IShowLockedHelpPopupStream showLockedHelpPopupStream,
        ITutoStartStream tutoStartStream,
        TimeProvider clock,
        IDailyBonusAvailable dailyBonusAvailable,
        IDailyBonusObtained dailyBonusObtained)
    {
        _viewChangedStream = viewChangedStream;
        _userLoggedStream = userLoggedStream;
        _remoteConfigStream = remoteConfigStream;
        _welcomeDone = welcomeDone;
        _backClickedAsObservable = backClickedAsObservable;
        _nativeBackClickOnHomeStream = nativeBackClickOnHomeStream;
        _wordValidationStream = wordValidationStream;
        _userWonBonus = userWonBonus;
        _showUseHintConfirmPopupStream = showUseHintConfirmPopupStream;
        _showLevelResetConfirmPopupStream = showLevelResetConfirmPopupStream;
        _showLockedHelpPopupStream = showLockedHelpPopupStream;
        _tutoStartStream = tutoStartStream;
        _clock = clock;
        _dailyBonusAvailable = dailyBonusAvailable;
        _dailyBonusObtained = dailyBonusObtained;
    }

    /// <summary>True while a pop-up shows.</summary>
    public bool IsShowing => ViewManager.CurrentView == ViewConstants.Popups;

    /// <summary>Opens the view over the current one; the switch carries <paramref name="action"/>, the pop-up's name.</summary>
    public void GoToCurrentView(string action) => ViewManager.GoToView(ViewConstants.Popups, action, true, false);

    /// <summary>Closes the shown pop-up with "Close", as its close button does.</summary>
    public void Exit() => _quitSubject.OnNext(Unit.Default);

    protected override void Start()
    {
        _quitSubject.AddTo(this);
        var changes = _viewChangedStream;
        changes.Where(static change => change.viewIn == ViewConstants.Popups)
            .Subscribe(_ => _capture.Texture = ViewManager.GetPreviousRenderedTexture())
            .AddTo(this);
        changes.Where(static change => change.viewOut == ViewConstants.Popups)
            .Subscribe(_ =>
            {
                _animator.SetTrigger(ExitTrigger);
                _rootGroup.Interactable = true;
            })
            .AddTo(this);

        WireRequests();
        WireClosing();
        foreach (var button in _continueButtons)
            button.OnClick.Subscribe(_ => _animator.SetTrigger(ContinueTrigger)).AddTo(this);
    }

    private void WireClosing()
    {
        var opened = _viewChangedStream.FromLatest(ViewManager).Where(static change => change.viewIn == ViewConstants.Popups);

        // The back key closes a pop-up only while one shows; on the other views it belongs to them.
        var backWhileShowing = _backClickedAsObservable.Where(_ => _canExit && IsShowing);
        var closes = MergeClicks(_exitButtons).Merge(backWhileShowing).Merge(_quitSubject).Select(static _ => Close);
        var valids = MergeClicks(_validButtons).Merge(_animator.OnStateEnterAsObservable(AutoQuitAnimationState)).Merge(OfferPurchasesEnded()).Select(static _ => Valid);
        closes.Merge(valids)
            .WithLatestFrom(opened, static (suffix, opening) => (suffix, opening))
            .Where(_ => IsShowing)
            .Subscribe(close => ViewManager.GoToView(close.opening.viewOut, close.opening.action + "," + close.suffix, true, true))
            .AddTo(this);
    }

    private static IObservable<Unit> MergeClicks(List<Button> buttons)
    {
        var clicks = new IObservable<Unit>[buttons.Count];
        for (int i = 0; i < buttons.Count; i++)
            clicks[i] = buttons[i].OnClick;
        return clicks.Merge();
    }

    /// <summary>
    /// <paramref name="request"/> after <paramref name="delay"/> with input held for that time; the hold is this
    /// request's own, so letting it go never gives input back that someone else still blocks.
    /// </summary>
    private IObservable<string> HeldFor(string request, TimeSpan delay) => Observable.Defer(() =>
    {
        var hold = ViewManager.HoldInput();
        return Observable.Timer(delay, MainThreadScheduler.Default).Select(_ => request).Finally(hold.Dispose);
    });
}
