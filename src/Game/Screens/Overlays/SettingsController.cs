using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Core.Navigation;
using Marovelle.Core.Settings;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Puzzle.Levels;
using ViewAction = Marovelle.Core.Navigation.ViewManager.Action;

namespace Marovelle.Screens.Overlays;

/// <summary>
/// The settings view, opened over the current view by its access buttons and closed back to it by its close button
/// or the back key. A language change holds input on every view until the level design of the new language is ready.
/// </summary>
public sealed class SettingsController : ViewBehavior
{
    public const string AccessButtonId = "SettingsButton";

    /// <summary>How long a language change may hold input before the view gives it back anyway.</summary>
    public static readonly TimeSpan LanguageWaitLimit = TimeSpan.FromSeconds(15);

    private IViewChangedStream _viewChangedStream = null!;
    private ILanguageSelectionStream _languageSelectionStream = null!;
    private ILevelDesignReadyStream _levelDesignReadyStream = null!;
    private IOnNativeBackClickedAsObservable _backClickedAsObservable = null!;
    private IReadOnlyList<Button> _accessButtons = [];
    private Logger _log = null!;
    private int _viewOut = ViewConstants.Splash;
    private bool _isLatestViewIn;

    public Button? _closeButton;

    /// <summary>The backdrop: the view underneath, darkened.</summary>
    public RawImage? _capture;

    /// <summary>The view's content, made non-interactive while a language change loads.</summary>
    public CanvasGroup? _rootGroup;

    /// <summary>The view the close button and the back key return to.</summary>
    public int ViewOut => _viewOut;

    [Inject]
    private void Construct(
        IViewChangedStream viewChangedStream,
        ILanguageSelectionStream languageSelectionStream,
        ILevelDesignReadyStream levelDesignReadyStream,
        IOnNativeBackClickedAsObservable backClickedAsObservable,
        [Inject(Id = AccessButtonId)] IReadOnlyList<Button> accessButtons,
        Logger log)
    {
        _viewChangedStream = viewChangedStream;
        _languageSelectionStream = languageSelectionStream;
        _levelDesignReadyStream = levelDesignReadyStream;
        _backClickedAsObservable = backClickedAsObservable;
        _accessButtons = accessButtons;
        _log = log;
    }

    protected override void Start()
    {
        foreach (var button in _accessButtons)
            button.OnClickAsObservable().Subscribe(_ => ViewManager.GoToView(ViewConstants.Settings, ViewAction.Click, captureOldView: true, removeUncaptured: false)).AddTo(this);
        _viewChangedStream.Subscribe(OnViewChanged).AddTo(this);

        var close = _closeButton?.OnClickAsObservable() ?? Observable.Never<Unit>();
        close.Merge(_backClickedAsObservable)
            .Where(_ => _isLatestViewIn)
            .Subscribe(_ => ViewManager.GoToView(_viewOut, ViewAction.Back, captureOldView: true, removeUncaptured: true))
            .AddTo(this);

        _languageSelectionStream
            .Select(_ => Observable.Defer(() =>
            {
                SetContentInteractable(false);
                ViewManager.SetRaycastEnabled(false);
                // The design held now is the old language's: only the next one counts.
                return _levelDesignReadyStream.Skip(1).Select(static _ => true)
                    .Merge(Observable.Timer(LanguageWaitLimit, MainThreadScheduler.Unscaled).Select(static _ => false))
                    .Take(1);
            }))
            .Switch()
            .Subscribe(designArrived =>
            {
                if (!designArrived)
                    _log.Warning("The new language's level design did not arrive in time; input is given back");
                ViewManager.SetRaycastEnabled(true);
                SetContentInteractable(true);
            })
            .AddTo(this);
    }

    private void OnViewChanged(ViewChangeData change)
    {
        _isLatestViewIn = change.viewIn == ViewConstants.Settings;
        if (!OverlayBackdrop.IsOpening(change, ViewConstants.Settings))
            return;
        _viewOut = change.viewOut;
        OverlayBackdrop.Show(_capture, ViewManager);
    }

    private void SetContentInteractable(bool interactable)
    {
        _rootGroup?.Interactable = interactable;
    }
}
