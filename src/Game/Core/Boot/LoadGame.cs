using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Core.Profile;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Scenes;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Platform;

namespace Marovelle.Core.Boot;

/// <summary>
/// The loading scene's boot: makes sure problem reports have a client, plays the intro, and meanwhile loads
/// the main scene with its activation held, so the wait for the intro is not lost: the engine builds and
/// injects a held scene at once, and activating it later is quick. The load is asked for once the earth
/// shows. Building the main scene holds the screen still for a moment; the earth is there to look at then,
/// and the gauge comes in after, so the intro's steps still come one after the other. The gauge shows the
/// load's progress from the moment it appears; the main scene replaces this one once the intro is over and the
/// gauge shows the load ready. The earth's rotation is handed over just before the main scene is activated,
/// since activating it ends this scene. The first remote configuration and the player's profile are asked
/// for at once too: both take frames to arrive, and the title waits for them. The whole chain ends with
/// this component.
/// The gauge never jumps: a load that is ready within a frame or two would show the gauge full for one frame
/// only, so the gauge moves toward the load's progress no faster than a whole gauge in
/// <see cref="GaugeFillSeconds"/>.
/// </summary>
public sealed class LoadGame : Behaviour
{
    public const int MainSceneBuildIndex = 1;

    /// <summary>Game seconds the gauge takes, at least, to fill from empty to full.</summary>
    public const float GaugeFillSeconds = 0.6f;

    /// <summary>The gauge: its fill amount is the load's progress.</summary>
    public Image? _progression;

    /// <summary>The intro, played while the main scene loads.</summary>
    public ClipPlayer? _animations;

    /// <summary>The rotating earth whose rotation the title view takes over.</summary>
    public RectTransform? _eartRotate;

    private ProblemReports _problemReports = null!;
    private BootHandOver _handOver = null!;
    private IRemoteConfigStream _remoteConfigStream = null!;
    private IUserLoggedStream _userLoggedStream = null!;
    private float _shownProgress;

    [Inject]
    public void Init(ProblemReports problemReports, BootHandOver handOver, IRemoteConfigStream remoteConfigStream, IUserLoggedStream userLoggedStream)
    {
        _problemReports = problemReports;
        _handOver = handOver;
        _remoteConfigStream = remoteConfigStream;
        _userLoggedStream = userLoggedStream;
    }

    protected override void Start()
    {
        if (!_problemReports.HasClient)
            _problemReports.ConfigureDefaults();
        // Both replay their first value to the title, which then need not wait for them.
        _remoteConfigStream.Take(1).Subscribe().AddTo(this);
        _userLoggedStream.Take(1).Subscribe().AddTo(this);
        _animations?.Play();
        OnceTheEarthShows().SelectMany(_ => LoadMainScene()).Subscribe().AddTo(this);
    }

    private IObservable<long> OnceTheEarthShows() =>
        FrameObservable.EveryUpdate()
            .StartWith(0L)
            .SkipWhile(_ => _eartRotate is { SceneObject.ActiveInHierarchy: false })
            .Take(1);

    private IObservable<Unit> LoadMainScene() => Observable.Defer(() =>
    {
        var load = GameLoop.Current.Scenes.LoadSceneAsync(MainSceneBuildIndex, LoadSceneMode.Single);
        load.AllowSceneActivation = false;
        load.Completed += _ => ShowProgress(load.Progress);
        return FrameObservable.EveryUpdate()
            .StartWith(0L)
            .Do(_ => FollowProgress(load.Progress))
            .SkipWhile(_ => _animations is { IsPlaying: true } || _shownProgress < AsyncOperation.ReadyProgress)
            .Take(1)
            .Do(_ =>
            {
                if (_eartRotate is not null)
                    _handOver.EarthRotation = _eartRotate.LocalEulerAngles;
                load.AllowSceneActivation = true;
            })
            .Select(_ => Unit.Default);
    });

    private void FollowProgress(float progress)
    {
        // A gauge the intro has not brought in yet stays empty, so the player sees all of its filling.
        if (_progression is { SceneObject.ActiveInHierarchy: false })
            return;
        float step = GameLoop.Current.Time.DeltaTime / GaugeFillSeconds;
        ShowProgress(Math.Min(progress, _shownProgress + step));
    }

    private void ShowProgress(float progress)
    {
        _shownProgress = progress;
        if (_progression is not null)
            _progression.FillAmount = progress;
    }
}
