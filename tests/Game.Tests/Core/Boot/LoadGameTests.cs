/*
 * Drives the loading scene frame by frame on a headless host, from its first frame until the main
 * scene takes its place. The constructor registers both scenes and binds what the loading scene
 * asks for; each test then starts the load and takes one step, after which the loading scene is
 * active. From there the tests step the host and read the gauge, the globe, the host's clock and
 * the active scene. Time moves only with those steps, so the frame counts and durations checked
 * here are repeatable.
 */
using Marovelle.Core.Boot;
using Marovelle.Core.Profile;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Scenes;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Platform;
using Marovelle.Scenes;

namespace Marovelle.Game.Tests.Core.Boot;

public sealed class LoadGameTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _sink = new();
    /// <summary>
    /// The loading scene writes the globe's angle here and the test reads it back from the same
    /// object.
    /// </summary>
    private readonly BootHandOver _handOver = new();
    private readonly InjectionContext _application;
    private readonly SceneInjection _scenes;
    private readonly AssetRegistry _assets;
    private readonly AskedForConfiguration _remoteConfig = new();
    private readonly AskedForProfile _profile = new();

    /// <summary>
    /// Prepares the context and the scene list but loads nothing, so a test can still replace the
    /// main scene's builder.
    /// </summary>
    public LoadGameTests()
    {
        var log = new Logger(_sink);
        _assets = new AssetRegistry(log);
        HeadlessAssets.RegisterLoaders(_assets, log);
        _application = InjectionContext.CreateApplication(new InlineInstaller(binder =>
        {
            binder.Bind<AssetRegistry>().FromInstance(_assets);
            binder.Bind<ProblemReports>().FromInstance(new ProblemReports(log));
            binder.Bind<BootHandOver>().FromInstance(_handOver);
            binder.Bind<IRemoteConfigStream>().FromInstance(_remoteConfig);
            binder.Bind<IUserLoggedStream>().FromInstance(_profile);
        }));
        // Joins the application context to the host's scene list before the first load, so that
        // scenes loaded later can get their dependencies from it.
        _scenes = new SceneInjection(_application, _host.Loop.Scenes);
        _host.Loop.Scenes.Register(GameScenes.Loading, new LoadingScene());
        // This main scene makes a single object, so the timings measured below come from the
        // loading scene and not from building the game.
        _host.Loop.Scenes.Register(GameScenes.Main, "Main", _ => new SceneObject("Views").SetActive(true));
    }

    /// <summary>
    /// Runs from user to used: the host with its scenes first, then the injection, the context and
    /// finally the assets they drew on.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _scenes.Dispose();
        _application.Dispose();
        _assets.Dispose();
    }

    [Fact]
    public void TheScreenIsTheSkyTheEarthAndTheGaugeFromTheAtlasesInOneBatchPerAtlas()
    {
        _host.Loop.Scenes.LoadSceneAsync(GameScenes.Loading);
        _host.Step();
        // The gauge is hidden at first, so the pictures can be compared only once it has come in.
        _host.StepUntil(() => Find(_host.Loop.Scenes.ActiveScene, "Gauge").ActiveInHierarchy, maxFrames: 120);
        var loading = _host.Loop.Scenes.ActiveScene;

        Assert.Equal(LoadingScene.SkySprite, Find(loading, "Background").GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal(LoadingScene.EarthSprite, Find(loading, "Picture").GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal(LoadingScene.GaugeFrameSprite, Find(loading, "Gauge").GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal(LoadingScene.GaugeFillSprite, Find(loading, "Fill").GetComponent<Image>()!.Sprite?.Name);
        var textures = _host.Renderer.LastFrame.Where(command => command.Kind == RecordedCommandKind.Draw).Select(command => command.Texture?.Name).ToList();
        // Four images come out as two draw commands, one for each atlas texture. An image drawn
        // out of atlas order would split a batch and add an entry.
        Assert.Equal(["world_0", "ui_0"], textures);
        Assert.DoesNotContain(_sink.Entries, entry => entry.Level >= LogLevel.Warning);
    }

    [Fact]
    public void IntroPlaysThenTheGaugeFollowsTheLoadAndTheMainSceneReplacesTheLoadingScene()
    {
        _host.Loop.Scenes.LoadSceneAsync(GameScenes.Loading);
        _host.Step();
        var loading = _host.Loop.Scenes.ActiveScene;
        Assert.Equal("Loading", loading.Name);
        // The components are fetched now because the loading scene is unloaded by the time they
        // are checked; their last values can still be read.
        var gauge = Find(loading, "Fill").GetComponent<Image>()!;
        var spin = Find(loading, "Spin").GetComponent<RectTransform>()!;

        _host.StepUntil(() => _host.Loop.Scenes.ActiveScene.Name == "Main", maxFrames: 200);

        Assert.Equal(1f, gauge.FillAmount);
        // The globe turned while the game loaded, and the title is handed the angle it reached.
        Assert.True(spin.LocalEulerAngles.Y < -5f, $"the globe stood still at {spin.LocalEulerAngles}");
        // Half a degree of tolerance allows for a little turning between the hand-over and the
        // last frame.
        Assert.Equal(spin.LocalEulerAngles.Y, _handOver.EarthRotation.Y, 0.5f);
        Assert.DoesNotContain(_host.Loop.Scenes.LoadedScenes, scene => scene.Name == "Loading");
        Assert.Contains("Problem reports go to the game's log", _sink.MessagesAt(LogLevel.Info));
        // A quick load must not cut the intro short.
        Assert.True(_host.Loop.Time.Time >= LoadingScene.IntroLength);
    }

    [Fact]
    public void TheGaugeFillsOverSeveralFramesBeforeTheMainSceneComesIn()
    {
        _host.Loop.Scenes.LoadSceneAsync(GameScenes.Loading);
        _host.Step();
        var gauge = Find(_host.Loop.Scenes.ActiveScene, "Fill").GetComponent<Image>()!;
        var shown = new List<float>();

        // The limit of 300 frames ends the loop if the main scene never comes in; the check of the
        // active scene's name then fails the test.
        for (int frame = 0; frame < 300 && _host.Loop.Scenes.ActiveScene.Name == "Loading"; frame++)
        {
            _host.Step();
            shown.Add(gauge.FillAmount);
        }

        // At 60 frames a second the gauge needs about 32 frames to reach the ready mark, and none of them jumps;
        // only the load's end sets it full at once.
        var rising = shown.TakeWhile(fill => fill <= AsyncOperation.ReadyProgress).ToList();
        // Pairs each value with the next one, so 0, 0.03, 0.06 gives steps of 0.03 and 0.03. The
        // final jump to full is already left out by TakeWhile.
        var steps = rising.Zip(rising.Skip(1), (before, after) => after - before).ToList();
        Assert.Equal("Main", _host.Loop.Scenes.ActiveScene.Name);
        Assert.True(shown.Count(fill => fill > 0f && fill < AsyncOperation.ReadyProgress) >= 30, string.Join(", ", shown));
        // In one frame the gauge may rise by at most the frame time divided by the fill time, with
        // a small margin for rounding. The lower bound of 0 means it never moves back.
        Assert.All(steps, step => Assert.InRange(step, 0f, (HeadlessHost.DefaultDeltaTime / LoadGame.GaugeFillSeconds) + 1e-4f));
    }

    [Fact]
    public void TheMainSceneLoadsDuringTheIntroButComesInAfterItWithTheGaugeFilledFromItsAppearance()
    {
        _host.Loop.Scenes.LoadSceneAsync(GameScenes.Loading);
        _host.Step();
        var loading = _host.Loop.Scenes.ActiveScene;
        var gauge = Find(loading, "Fill").GetComponent<Image>()!;
        var emptyWhileHidden = new List<float>();

        // The profile and the first remote configuration are asked for at once; the title finds them waiting.
        Assert.Equal((1, 1), (_remoteConfig.Subscriptions, _profile.Subscriptions));
        // Records the fill for each frame in which the gauge is hidden, to show later that it did
        // not start filling unseen.
        while (!Find(loading, "Gauge").ActiveInHierarchy)
        {
            emptyWhileHidden.Add(gauge.FillAmount);
            _host.Step();
        }

        // Steps to about two frames before the intro ends: with 1 second left, 60 - 2 = 58 steps.
        // The loading scene must still be active there.
        _host.Step((int)((LoadingScene.IntroLength - _host.Loop.Time.Time) * 60) - 2);

        Assert.All(emptyWhileHidden, fill => Assert.Equal(0f, fill));
        Assert.Equal("Loading", _host.Loop.Scenes.ActiveScene.Name);
        // The gauge is well on its way but not past the ready mark, as only the switch to the main
        // scene fills it completely.
        Assert.InRange(gauge.FillAmount, 0.3f, AsyncOperation.ReadyProgress);
        _host.StepUntil(() => _host.Loop.Scenes.ActiveScene.Name == "Main", maxFrames: 30);
        Assert.Equal("Main", _host.Loop.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void TheMainSceneIsBuiltWhileTheEarthShowsAndBeforeTheGaugeComesIn()
    {
        (bool Earth, bool Gauge, double Time)? seenAtBuild = null;
        Scene? loading = null;
        // Registers the main scene again with a builder that notes what is visible, and the time,
        // at the moment it is built. It reads loading, so it must not run before that variable is
        // set below.
        _host.Loop.Scenes.Register(GameScenes.Main, "Main", _ =>
            seenAtBuild = (Find(loading!, "Earth").ActiveInHierarchy, Find(loading!, "Gauge").ActiveInHierarchy, _host.Loop.Time.Time));
        _host.Loop.Scenes.LoadSceneAsync(GameScenes.Loading);
        _host.Step();
        loading = _host.Loop.Scenes.ActiveScene;

        _host.StepUntil(() => seenAtBuild is not null, maxFrames: 60);

        Assert.Equal((true, false), (seenAtBuild!.Value.Earth, seenAtBuild.Value.Gauge));
        Assert.Equal("Loading", _host.Loop.Scenes.ActiveScene.Name);
        _host.StepUntil(() => _host.Loop.Scenes.ActiveScene.Name == "Main");
        // Building early leaves the cost of it inside the intro; the gap of more than half the
        // intro shows that the build did not wait for the end.
        Assert.True(_host.Loop.Time.Time - seenAtBuild.Value.Time > LoadingScene.IntroLength / 2, "the main scene was built just before it came in");
    }

    [Fact]
    public void AStalledFrameDoesNotHoldUpTheIntro()
    {
        _host.Loop.Scenes.LoadSceneAsync(GameScenes.Loading);
        _host.Step();
        // A frame far longer than scaled time follows, as the one building the main scene can be.
        _host.Step(1, 0.8f);

        _host.StepUntil(() => _host.Loop.Scenes.ActiveScene.Name == "Main");

        // Unscaled time includes the whole 0.8 second frame. If the intro counted scaled time, the
        // stall would be added to its length and go beyond the 0.3 second margin.
        Assert.InRange(_host.Loop.Time.UnscaledTime, LoadingScene.IntroLength, LoadingScene.IntroLength + 0.3);
    }

    /// <summary>
    /// Searches inactive objects too, since the gauge starts hidden. Only objects with a
    /// RectTransform are found; the first match wins, and a missing name throws.
    /// </summary>
    private static SceneObject Find(Scene scene, string name)
    {
        var found = new List<RectTransform>();
        scene.GetComponentsInScene(found, includeInactive: true);
        return found.First(transform => transform.SceneObject.Name == name).SceneObject;
    }

    private sealed class AskedForConfiguration : AskedFor<GameRemoteConfig>, IRemoteConfigStream;

    private sealed class AskedForProfile : AskedFor<User>, IUserLoggedStream;

    /// <summary>A stream that only counts who asks for it.</summary>
    private abstract class AskedFor<T> : IObservable<T>
    {
        public int Subscriptions { get; private set; }

        /// <summary>
        /// Counts the request and delivers nothing. The main scene still comes in with these
        /// streams bound, so loading does not wait for a profile or a configuration.
        /// </summary>
        public IDisposable Subscribe(IObserver<T> observer)
        {
            Subscriptions++;
            return System.Reactive.Disposables.Disposable.Empty;
        }
    }
}
