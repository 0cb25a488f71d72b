using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Scenes;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Platform;

namespace Marovelle.Core.Boot;

/// <summary>
/// The loading scene's boot: makes sure problem reports have a client, plays the intro, then loads the main
/// scene in place of this one while the gauge shows the load's progress. The earth's rotation is handed
/// over just before the main scene is activated, since activating it ends this scene. The whole chain ends
/// with this component.
/// The gauge never jumps: a load that is ready within a frame or two would show the gauge full for one frame
/// only, so the gauge moves toward the load's progress no faster than a whole gauge in
/// <see cref="GaugeFillSeconds"/>, and the main scene is let in once the gauge shows the load ready.
/// </summary>
public sealed class LoadGame : Behaviour
{
    public const int MainSceneBuildIndex = 1;

    /// <summary>Game seconds the gauge takes, at least, to fill from empty to full.</summary>
    public const float GaugeFillSeconds = 0.6f;

    /// <summary>The gauge: its fill amount is the load's progress.</summary>
    public Image? _progression;

    /// <summary>The intro, played before the load starts.</summary>
    public ClipPlayer? _animations;

    /// <summary>The rotating earth whose rotation the title view takes over.</summary>
    public RectTransform? _eartRotate;

    private ProblemReports _problemReports = null!;
    private BootHandOver _handOver = null!;
    private float _shownProgress;

    [Inject]
    public void Init(ProblemReports problemReports, BootHandOver handOver)
    {
        _problemReports = problemReports;
        _handOver = handOver;
    }

    protected override void Start()
    {
        if (!_problemReports.HasClient)
            _problemReports.ConfigureDefaults();
        _animations?.Play();
        FrameObservable.EveryUpdate()
            .StartWith(0L)
            .SkipWhile(_ => _animations is { IsPlaying: true })
            .Take(1)
            .SelectMany(_ => LoadMainScene())
            .Subscribe()
            .AddTo(this);
    }

    private IObservable<Unit> LoadMainScene() => Observable.Defer(() =>
    {
        var load = GameLoop.Current.Scenes.LoadSceneAsync(MainSceneBuildIndex, LoadSceneMode.Single);
        load.AllowSceneActivation = false;
        load.Completed += _ => ShowProgress(load.Progress);
        return FrameObservable.EveryUpdate()
            .StartWith(0L)
            .Do(_ => FollowProgress(load.Progress))
            .SkipWhile(_ => _shownProgress < AsyncOperation.ReadyProgress)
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
