/*
 * Sets up a small running game for the decor tests. The constructor registers the scenes, loads
 * the main one and steps the loop; building that scene creates the views and a context whose
 * injection fills the probe. The public properties reach the set manager, the views and the
 * streams through that probe, so they work only once the main scene stands. Tests then push wanted
 * worlds or selections, step the host and read the recorded states, loaded indexes and set roots.
 * Nothing here pushes the design into its stream; a test that needs it does so.
 */
using System.Reactive.Disposables;
using System.Reactive.Subjects;
using Marovelle.Core.Boot;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Events;
using Marovelle.Game.Tests.Content;
using Marovelle.Game.Tests.Puzzle.LevelPlay;
using Marovelle.Game.Tests.Puzzle.Levels;
using Marovelle.Puzzle.Levels;
using Marovelle.Scenes;
using Marovelle.Screens.Transition;

namespace Marovelle.Game.Tests.Screens.Transition;

/// <summary>
/// A headless loop with the game's decor scenes of the first few worlds and its curtain scene,
/// and a main scene holding the views, the view manager and the real set installer; the selection
/// streams are test subjects. Records the transition states with the input state at each.
/// </summary>
internal sealed class DecorWorld : IDisposable
{
    public const int MainIndex = 1;

    private readonly InjectionContext _application;
    private readonly SceneInjection _sceneInjection;
    private readonly CompositeDisposable _subscriptions = new();
    private readonly Probe _probe = new();
    /// <summary>
    /// Indexed by view number and filled while the main scene is built; the entries are null before
    /// that.
    /// </summary>
    private readonly GraphicRaycaster[] _raycasters = new GraphicRaycaster[ViewConstants.Count];

    /// <summary>
    /// The design gets one world more than there are decor scenes. With the default of 2, worlds 0
    /// and 1 have a scene and world 2 has levels but no decor.
    /// </summary>
    public DecorWorld(int worlds = 2, bool withCurtain = true, int difficultiesPerWorld = 1)
    {
        Host = new HeadlessHost();
        Log = new Logger(Sink);
        Assets = new AssetRegistry(Log, ShippedAssets.Folder);
        HeadlessAssets.RegisterLoaders(Assets, Log);
        Design = DesignOf(worlds + 1, difficultiesPerWorld);
        // The bindings read the log, the assets and the host's UI from this object, so those must
        // be set before this point.
        _application = InjectionContext.CreateApplication(new ApplicationBindings(this));
        // Created before any scene loads, so it is in place when the main scene's context comes
        // up.
        _sceneInjection = new SceneInjection(_application, Host.Loop.Scenes);
        Host.Loop.Scenes.Register(MainIndex, "Main", _ => BuildMain());
        if (withCurtain)
            Host.Loop.Scenes.Register(DecorSets.TransitionSetScenesIndex, new CurtainScene());
        for (int world = 0; world < worlds; world++)
            Host.Loop.Scenes.Register(DecorSets.SceneIndexOf(world), new DecorScene(world));
        Host.Loop.Scenes.LoadSceneAsync(MainIndex);
        // The load completes during these steps. The probe's streams are null until then, so the
        // subscriptions below cannot move above this line.
        Host.Step(2);
        _subscriptions.Add(_probe.States.Subscribe(data => States.Add($"{data.state}{(InputAllowed ? string.Empty : " blocked")}")));
        // The stream hands its latest index to a new listener, so the list starts with -1 while no
        // set is loaded.
        _subscriptions.Add(_probe.Loaded.Subscribe(Loaded.Add));
    }

    public HeadlessHost Host { get; }

    public CapturingLogSink Sink { get; } = new();

    public Logger Log { get; }

    public AssetRegistry Assets { get; }

    /// <summary>One difficulty per world (plus one for a world without decor), each with one level, linked.</summary>
    public LevelDesign Design { get; }

    public FakeLevelSelectedStream Levels { get; } = new();

    /// <summary>
    /// The three subjects differ in what a late subscriber gets: nothing past from this one, the
    /// current value (null at first) from the selection, and the last design, if one was pushed,
    /// from the replaying one.
    /// </summary>
    public Subject<Difficulty?> DirectDifficulties { get; } = new();

    public BehaviorSubject<Difficulty?> DifficultySelection { get; } = new(null);

    public ReplaySubject<LevelDesign> Designs { get; } = new(1);

    public SetManager Manager => _probe.Manager;

    public ViewManager Views => _probe.Views;

    public IWantToLoadSetSubject WantedSets => _probe.Wanted;

    public IWantToLoadTransitionSetSubject WantedCurtain => _probe.WantedCurtain;

    public ITransitionSetLoadingStream CurtainLoading => _probe.CurtainLoading;

    /// <summary>Every state, with " blocked" when input was blocked as it came.</summary>
    public List<string> States { get; } = [];

    public List<int> Loaded { get; } = [];

    public ISetLoadedStream LoadedStream => _probe.Loaded;

    /// <summary>
    /// Looks at the raycasters of these three views only, and one enabled is enough. With another
    /// view in front it tells nothing about that view's own raycaster.
    /// </summary>
    public bool InputAllowed => _raycasters[ViewConstants.Menu].Enabled || _raycasters[ViewConstants.Splash].Enabled || _raycasters[ViewConstants.Gameboard].Enabled;

    /// <summary>
    /// Takes the world as a position in the difficulty list, which matches the world index when
    /// each world has one difficulty.
    /// </summary>
    public Level LevelOfWorld(int world) => Design.list[world].FirstLevel;

    /// <summary>The decor set roots standing in the loaded scenes, alive ones only.</summary>
    public List<SceneObject> SetRoots()
    {
        var found = new List<RegisterToSetManager>();
        foreach (var scene in Host.Loop.Scenes.LoadedScenes)
            scene.GetComponentsInScene(found);
        return [.. found.Where(register => !SceneObject.IsNullOrDestroyed(register.SceneObject)).Select(register => register.SceneObject)];
    }

    /// <summary>
    /// Null while no loaded scene holds a registered curtain, which lets a test check for its
    /// absence.
    /// </summary>
    public Animator? CurtainAnimator()
    {
        var found = new List<RegisterTransitionToSetManager>();
        foreach (var scene in Host.Loop.Scenes.LoadedScenes)
            scene.GetComponentsInScene(found);
        return found.FirstOrDefault()?.GetComponent<Animator>();
    }

    /// <summary>Loads the curtain and world <paramref name="world"/>'s set, shows it and runs until both stand.</summary>
    public void Start(int world = 0)
    {
        // Has no handler: it only keeps the stream subscribed until Dispose, and it is made before
        // the curtain is asked for.
        _subscriptions.Add(CurtainLoading.Subscribe());
        WantedCurtain.OnNext(System.Reactive.Unit.Default);
        WantedSets.OnNext(world);
        Manager.ShowCurrentSet();
        // Gives up after 20 frames without reporting it, so a test should not take a settled set
        // for granted when it changes the scenes.
        Host.StepUntil(() => Manager.IsSettled && Manager.HasTransitionSet, maxFrames: 20);
    }

    public void Dispose()
    {
        // Subscriptions go first so that nothing is recorded during teardown. The host follows,
        // then scene injection and the application context it was built on, and last the assets
        // that context hands out.
        _subscriptions.Dispose();
        Host.Dispose();
        _sceneInjection.Dispose();
        _application.Dispose();
        Assets.Dispose();
    }

    /// <summary>
    /// Lists the difficulties world by world, those of one world side by side. With 2 worlds and 2
    /// each, the world indexes run 0, 0, 1, 1. Linking comes last because it needs the full list.
    /// </summary>
    private static LevelDesign DesignOf(int worlds, int perWorld)
    {
        var difficulties = new List<Difficulty>();
        for (int world = 0; world < worlds; world++)
        {
            for (int i = 0; i < perWorld; i++)
                difficulties.Add(new Difficulty { worldIndex = world, list = [LevelFixtures.LevelOf("DOG/CAT", ["CAT", "DOG"])] });
        }

        var design = new LevelDesign { list = [.. difficulties] };
        design.Link();
        return design;
    }

    private void BuildMain()
    {
        var root = new SceneObject("Views");
        var manager = root.AddComponent<ViewManager>();
        manager.StartupView = ViewConstants.Splash;
        // The view number is at once the position in the manager's list and in the raycaster
        // array, so the loop must run upwards without gaps. Objects take their names from the
        // view, which allows lookup by name.
        for (int i = 0; i < ViewConstants.Count; i++)
        {
            var camera = new SceneObject(ViewConstants.GetNameForView(i) + "Camera", root).AddComponent<ViewCamera>();
            var canvasObject = new SceneObject(ViewConstants.GetNameForView(i), root);
            var canvas = canvasObject.AddComponent<Canvas>();
            canvas.WorldCamera = camera;
            _raycasters[i] = canvasObject.AddComponent<GraphicRaycaster>();
            manager.Views.Add(new ViewManager.View(canvas, camera, null));
        }

        var navigation = root.AddComponent<ViewManagerInstaller>();
        navigation.ViewManager = manager;
        var context = root.AddComponent<SceneContext>();
        context.Installers.Add(navigation);
        context.Installers.Add(new SceneBindings(this));
        context.Installers.Add(new SetInstaller());
    }

    private sealed class ApplicationBindings(DecorWorld world) : IInstaller
    {
        public void InstallBindings(Binder binder)
        {
            binder.Bind<Logger>().FromInstance(world.Log);
            binder.Bind<AssetRegistry>().FromInstance(world.Assets);
            binder.Bind<UiSystem>().FromInstance(world.Host.Ui);
            // Carries an id because the scene binds a CompositeDisposable too, without one; each
            // is disposed with its own context.
            binder.Bind<CompositeDisposable>().WithId(ProjectInstaller.ProjectDisposableId).FromInstance(new CompositeDisposable()).DisposedWithContext();
        }
    }

    private sealed class SceneBindings(DecorWorld world) : IInstaller
    {
        public void InstallBindings(Binder binder)
        {
            binder.BindInterfacesAndSelfTo<NativeBackClickEnableStream>().AsSingle();
            binder.Bind<ILevelSelectedStream>().FromInstance(world.Levels);
            binder.Bind<IDirectDifficultySelectedStream>().FromInstance(new DirectDifficultyStream(world.DirectDifficulties));
            binder.Bind<IDifficultySelectionStream>().FromInstance(new DifficultySelectionStream(world.DifficultySelection));
            binder.Bind<ILevelDesignReadyStream>().FromInstance(new DesignStream(world.Designs));
            binder.Bind<CompositeDisposable>().FromInstance(new CompositeDisposable()).DisposedWithContext();
            // The probe is created by this class and not by the container, so it has to be queued
            // for its inject method to be called.
            binder.QueueForInject(world._probe);
        }
    }

    /// <summary>
    /// The game asks for its own stream interface, which a plain subject does not implement; this
    /// wrapper and the two below only pass the subscription on.
    /// </summary>
    private sealed class DirectDifficultyStream(IObservable<Difficulty?> source) : IDirectDifficultySelectedStream
    {
        public IDisposable Subscribe(IObserver<Difficulty?> observer) => source.Subscribe(observer);
    }

    private sealed class DifficultySelectionStream(IObservable<Difficulty?> source) : IDifficultySelectionStream
    {
        public IDisposable Subscribe(IObserver<Difficulty?> observer) => source.Subscribe(observer);
    }

    private sealed class DesignStream(IObservable<LevelDesign> source) : ILevelDesignReadyStream
    {
        public IDisposable Subscribe(IObserver<LevelDesign> observer) => source.Subscribe(observer);
    }

    private sealed class Probe
    {
        public SetManager Manager { get; private set; } = null!;

        public ViewManager Views { get; private set; } = null!;

        public IWantToLoadSetSubject Wanted { get; private set; } = null!;

        public IWantToLoadTransitionSetSubject WantedCurtain { get; private set; } = null!;

        public ITransitionSetLoadingStream CurtainLoading { get; private set; } = null!;

        public ITransitionStateStream States { get; private set; } = null!;

        public ISetLoadedStream Loaded { get; private set; } = null!;

        /// <summary>
        /// Called by injection while the main scene comes up. Asking for everything as parameters
        /// makes a missing binding show there and not later in a test.
        /// </summary>
        [Inject]
        private void Construct(
            SetManager manager,
            ViewManager views,
            IWantToLoadSetSubject wanted,
            IWantToLoadTransitionSetSubject wantedCurtain,
            ITransitionSetLoadingStream curtainLoading,
            ITransitionStateStream states,
            ISetLoadedStream loaded)
        {
            Manager = manager;
            Views = views;
            Wanted = wanted;
            WantedCurtain = wantedCurtain;
            CurtainLoading = curtainLoading;
            States = states;
            Loaded = loaded;
        }
    }
}
