/*
 * Runs the title from its first frame to the moment the player can press play. Start freezes the
 * intro on its first frame, sets the globe turning and waits for one profile, which Logged turns
 * into a start-up built from four awaited arrivals. These meet in one shared "ready" signal that
 * both stops the gauge's own growth and launches PlayIntro, which ends in Welcome. The gauge is
 * changed only through UpdateGauge, so the picture follows its value. Within Logged the
 * subscriptions come first and the load requests last.
 */
using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Board.Animation;
using Marovelle.Board.Effects;
using Marovelle.Core.Boot;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Puzzle.Levels;
using Marovelle.Screens.Menu;
using Marovelle.Screens.Transition;
using ViewAction = Marovelle.Core.Navigation.ViewManager.Action;

namespace Marovelle.Screens.Title;

/// <summary>
/// The title view. When the profile arrives it blocks input and waits for the curtain, the decor set of
/// the world the player will play in, the first remote configuration and the level design, filling the
/// gauge meanwhile; then the set enters, the intro plays, the play button pulses, "WelcomeDone" is
/// signalled and input comes back. The play button starts the first level to play.
/// </summary>
public sealed class SplashController : ViewBehavior
{
    public const int TweenCapacity = 200;
    public const int SequenceCapacity = 100;
    public const float PulseScale = 1.05f;
    public const float PulseHalfPeriod = 0.25f;

    /// <summary>How fast the globe turns about its axis, in degrees per second.</summary>
    public static readonly Vector3 EarthSpeed = new(0f, -10f, 0f);

    private IUserLoggedStream _userLoggedStream = null!;
    /// <summary>
    /// The sending side of "WelcomeDone"; Welcome signals it once the intro is over or could not
    /// play.
    /// </summary>
    private IObserver<Unit> _welcomeDone = null!;
    private ISetManager _setManager = null!;
    private IWantToLoadSetSubject _loadSetSubject = null!;
    private ISetLoadedStream _setLoadedStream = null!;
    private IWantToLoadTransitionSetSubject _loadTransitionSetSubject = null!;
    private ITransitionSetLoadingStream _transitionSetLoadingStream = null!;
    private IRemoteConfigStream _remoteConfigStream = null!;
    private ILevelDesignReadyStream _levelDesignReadyStream = null!;
    private ILevelSelectedStream _levelSelectedStream = null!;
    private IDifficultySelectionStream _difficultySelectionStream = null!;
    private IDifficultyByDifficultySelectionChoseAndReadyStream _difficultyByDifficultySelectionChoseAndReadyStream = null!;
    private ObservableRemoteConfig _remoteConfig = null!;
    /// <summary>
    /// Carries the globe's rotation into this view, where StartEarth applies it.
    /// </summary>
    private BootHandOver _handOver = null!;
    private Logger _log = null!;
    private readonly LoadingGauge _gauge = new();
    /// <summary>
    /// The play button's running pulse, kept so that StartPulse can replace it and OnDestroy can
    /// stop it.
    /// </summary>
    private Sequence? _pulse;

    /// <summary>The loading gauge: its fill amount is <see cref="LoadingPecent"/>.</summary>
    public Image? _progression;

    /// <summary>The title's intro: its default clip.</summary>
    public ClipPlayer? _animations;

    public Rotate? _earthRotate;

    public SceneObject? _earthRoot;

    public Button? _playButton;

    /// <summary>On the menu: shown while no difficulty is selected, it leads back here.</summary>
    public Button? _backToSplashButton;

    /// <summary>
    /// A fraction from 0 to 1, not a percentage.
    /// </summary>
    public float LoadingPecent => _gauge.Value;

    [Inject]
    public void Construct(
        IUserLoggedStream userLoggedStream,
        [Inject(Id = ProjectInstaller.WelcomeDoneId)] IObserver<Unit> welcomeDone,
        ISetManager setManager,
        IWantToLoadSetSubject loadSetSubject,
        ISetLoadedStream setLoadedStream,
        IWantToLoadTransitionSetSubject loadTransitionSetSubject,
        ITransitionSetLoadingStream transitionSetLoadingStream,
        IRemoteConfigStream remoteConfigStream,
        ILevelDesignReadyStream levelDesignReadyStream,
        ILevelSelectedStream levelSelectedStream,
        IDifficultySelectionStream difficultySelectionStream,
        IDifficultyByDifficultySelectionChoseAndReadyStream difficultyByDifficultySelectionChoseAndReadyStream,
        ObservableRemoteConfig remoteConfig,
        BootHandOver handOver,
        Logger log)
    {
        _userLoggedStream = userLoggedStream;
        _welcomeDone = welcomeDone;
        _setManager = setManager;
        _loadSetSubject = loadSetSubject;
        _setLoadedStream = setLoadedStream;
        _loadTransitionSetSubject = loadTransitionSetSubject;
        _transitionSetLoadingStream = transitionSetLoadingStream;
        _remoteConfigStream = remoteConfigStream;
        _levelDesignReadyStream = levelDesignReadyStream;
        _levelSelectedStream = levelSelectedStream;
        _difficultySelectionStream = difficultySelectionStream;
        _difficultyByDifficultySelectionChoseAndReadyStream = difficultyByDifficultySelectionChoseAndReadyStream;
        _remoteConfig = remoteConfig;
        _handOver = handOver;
        _log = log;
    }

    protected override void Awake()
    {
        // Room for the title's and menu's tweens before anything animates.
        var settings = TweenRunner.Current.Settings;
        settings.TweenCapacity = TweenCapacity;
        settings.SequenceCapacity = SequenceCapacity;
    }

    protected override void Start()
    {
        // Holds the intro's opening pose on screen while loading goes on; PlayIntro plays the clip
        // later.
        if (_animations?.DefaultClip is { } intro)
            _animations.Sample(intro.Name, 0);
        // One start-up per run: a later profile value must not wire the buttons, the requests and the signal again.
        _userLoggedStream.Take(1).Subscribe(Logged).AddTo(this);
        StartEarth();
        WireBackToSplashButton();
    }

    /// <summary>
    /// The pulse loops practically without end, so it has to be stopped here or it would go on
    /// scaling a button whose view is gone.
    /// </summary>
    protected override void OnDestroy() => _pulse?.Kill();

    /// <summary>The start-up sequence for the player's profile.</summary>
    public void Logged(User user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var curtainLoaded = _transitionSetLoadingStream.Take(1);
        // Negative indexes are passed over and do not count as a loaded set.
        var setLoaded = _setLoadedStream.Where(static index => index >= 0).Take(1).Select(static _ => Unit.Default);
        // The gauge moves as soon as the configuration comes, without waiting for the other
        // arrivals. After three frames of growth it stands at 0.271, for example, and the bonus
        // takes it to 0.471; from 0.5 up the bonus adds nothing.
        var configArrived = _remoteConfigStream.Take(1).Do(_ => UpdateGauge(_gauge.ConfigArrived)).Select(static _ => Unit.Default);
        // The decor set can only be requested once the design is known, because the design decides
        // the world. CombineLatest subscribes to this stream after setLoaded, so a set reported
        // during the request is still caught.
        var designArrived = _levelDesignReadyStream.Take(1).Do(design =>
        {
            _loadSetSubject.OnNext(WorldToShow(user, design));
            UpdateGauge(_gauge.DesignArrived);
        });

        // Both the intro and the gauge's growth listen to this signal. Publish and RefCount let
        // them share one subscription; without that the Do steps above would run once per
        // listener, requesting the set twice and adding the configuration bonus twice.
        var ready = Observable.CombineLatest(curtainLoaded, setLoaded, configArrived, designArrived, static (_, _, _, design) => design)
            .Take(1)
            .ObserveOnMainThread()
            .Publish()
            .RefCount();
        // Input is blocked on subscription, which happens right here, and given back on
        // completion, after "ready" and the intro have both ended.
        Observable.Defer(() =>
            {
                ViewManager.SetRaycastEnabled(false);
                return ready;
            })
            .SelectMany(_ => PlayIntro())
            .Subscribe(_ => { }, () => ViewManager.SetRaycastEnabled(true))
            .AddTo(this);
        // Growth adds a tenth of the remaining gap per frame (0, 0.1, 0.19, 0.271) and ends at
        // "ready" at the latest, so it cannot act on the gauge after PlayIntro fills it.
        FrameObservable.EveryUpdate()
            .TakeUntil(ready)
            .Subscribe(_ => UpdateGauge(_gauge.Grow))
            .AddTo(this);

        _playButton?.OnClickAsObservable().Subscribe(_ => _levelSelectedStream.SelectFirstLevel()).AddTo(this);
        // Both requests come after the subscriptions above, so an answer given during the call
        // still reaches them.
        _remoteConfig.FetchNow();
        _loadTransitionSetSubject.OnNext(Unit.Default);
    }

    /// <summary>The world of the first level left to play, else the world the player was last in.</summary>
    public static int WorldToShow(User user, LevelDesign design)
    {
        ArgumentNullException.ThrowIfNull(user);
        // The current world is only the fallback. If the player was last in world 2 and the first
        // level to play belongs to world 3, the result is 3; with no such level, or one without a
        // difficulty, it stays 2.
        int world = user.GetCurrentWorld();
        if (user.GetFirstLevelToPlay(design)?.difficulty is { } difficulty)
            world = difficulty.worldIndex;
        return world;
    }

    private void UpdateGauge(Action change)
    {
        change();
        if (_progression is not null)
            _progression.FillAmount = _gauge.Value;
    }

    /// <summary>
    /// Deferred so that showing the set and filling the gauge happen when SelectMany subscribes,
    /// once everything has arrived, and not when the stream is built.
    /// </summary>
    private IObservable<Unit> PlayIntro() => Observable.Defer(() =>
    {
        _setManager.ShowCurrentSet();
        UpdateGauge(_gauge.Fill);
        // Without a clip player, or when Play reports false, there is nothing to wait for: Welcome
        // runs at once, so start-up still finishes and input comes back.
        if (_animations is null || !_animations.Play())
            return Observable.Return(Unit.Default).Do(_ => Welcome());
        return _animations.WhilePlaying().Do(_ =>
        {
            // Sampling the clip at its full length puts the title in the intro's final pose before
            // the pulse starts scaling the button.
            if (_animations.DefaultClip is { } intro)
                _animations.Sample(intro.Name, intro.Length);
            Welcome();
        });
    });

    private void Welcome()
    {
        StartPulse();
        _welcomeDone.OnNext(Unit.Default);
        _log.Info("The title is ready");
    }

    private void StartPulse()
    {
        if (_playButton?.GetComponent<RectTransform>() is not { } button)
            return;
        // Two pulses on one button would fight over its scale, so the earlier one goes first.
        _pulse?.Kill();
        // One loop grows the button to 1.05 in 0.25 s and shrinks it back in another 0.25 s, two
        // beats a second.
        _pulse = new Sequence()
            .Append(button.ScaleTo(PulseScale, PulseHalfPeriod))
            .Append(button.ScaleTo(1f, PulseHalfPeriod))
            .SetLoops(int.MaxValue)
            .OnComplete(() => button.LocalScale = Vector3.One);
        _pulse.Play();
    }

    private void StartEarth()
    {
        if (_earthRotate is not null)
        {
            _earthRotate.friction = 1f;
            _earthRotate.rotationSpeed = EarthSpeed;
            // The globe starts from the handed-over angle, so its turn carries on from there and
            // does not begin at the scene's own angle.
            if (_earthRotate.GetComponent<RectTransform>() is { } earth)
                earth.LocalEulerAngles = _handOver.EarthRotation;
        }

        _earthRoot?.SetActive(true);
    }

    private void WireBackToSplashButton()
    {
        if (_backToSplashButton is not { } button)
            return;
        // Selecting a difficulty only disables the button; it stays visible until the second
        // stream below reports a difficulty and hides it. Clearing the selection shows and enables
        // it again in one step.
        _difficultySelectionStream.Subscribe(difficulty =>
        {
            bool show = difficulty is null;
            if (show)
                LevelGroupBehavior.SetSelectableVisible(button, true);
            button.Interactable = show;
        }).AddTo(this);
        _difficultyByDifficultySelectionChoseAndReadyStream
            .Where(static difficulty => difficulty is not null)
            .Subscribe(_ => LevelGroupBehavior.SetSelectableVisible(button, false))
            .AddTo(this);
        button.OnClickAsObservable().Subscribe(_ => ViewManager.GoToView(ViewConstants.Splash, ViewAction.Click, false)).AddTo(this);
    }
}
