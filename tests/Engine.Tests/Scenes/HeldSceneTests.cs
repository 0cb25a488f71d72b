/*
 * Checks what becomes of a scene whose load is held back by setting AllowSceneActivation to false.
 * The constructor joins a headless host, an application context and SceneInjection, and registers
 * scene 1, whose builder runs when the host is stepped after a load is asked for. Injection and
 * lifecycle calls write to one shared Journal, so the tests judge their order, and their absence,
 * from its entries. Three tests hold a load, step frames and then activate the scene or end the
 * loop; the fourth loads a scene whose builder throws.
 */
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Tests.Injection;

namespace Marovelle.Engine.Tests.Scenes;

/// <summary>A load whose activation is held builds and injects its scene early; the scene only comes alive when activated.</summary>
public sealed class HeldSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Journal _journal = new();
    private readonly InjectionContext _application;
    private readonly SceneInjection _sceneInjection;
    private int _builds;
    private SceneObject? _root;
    private SceneObject? _shownLater;

    public HeldSceneTests()
    {
        // Bound as an instance, so the objects injected in a scene write to the very journal that
        // the tests read.
        _application = InjectionContext.CreateApplication(new InlineInstaller(binder => binder.Bind<Journal>().FromInstance(_journal)));
        _sceneInjection = new SceneInjection(_application, _host.Loop.Scenes);
        _host.Loop.Scenes.Register(1, "Main", _ =>
        {
            _builds++;
            _root = new SceneObject("Root");
            // Ending belongs to the scene's own context, so its entry shows that context being
            // ended while the application context still lives.
            _root.AddComponent<SceneContext>().Installers.Add(new InlineInstaller(binder => binder.Bind<Ending>().AsSingle()));
            // The label is set after AddComponent returns, so the expected "inject root" also
            // proves that injection comes after this assignment.
            _root.AddComponent<Witness>().Label = "root";
            // Shown and hidden again while held: it must wake neither time.
            _shownLater = new SceneObject("Later", _root);
            _shownLater.SetActive(false);
            _shownLater.AddComponent<Witness>().Label = "later";
            _shownLater.SetActive(true);
        });
    }

    /// <summary>
    /// Runs after the test that has already disposed the loop too, so ending the host must bear a
    /// loop that is gone.
    /// </summary>
    public void Dispose()
    {
        _sceneInjection.Dispose();
        _application.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void AHeldSceneIsBuiltAndInjectedOnceAndWakesOnlyWhenActivated()
    {
        var load = _host.Loop.Scenes.LoadSceneAsync(1);
        load.AllowSceneActivation = false;
        // Several frames, not one, so that a held load which built its scene again each frame
        // would push _builds above 1.
        _host.Step(4);

        Assert.Equal(1, _builds);
        Assert.Equal(["inject root", "inject later"], _journal.Entries);
        Assert.True(_root!.Scene.IsHeld);
        Assert.DoesNotContain(_root.Scene, _host.Loop.Scenes.LoadedScenes);
        Assert.Null(load.Scene);

        load.AllowSceneActivation = true;
        _host.Step();

        Assert.True(load.IsDone);
        Assert.Same(load.Scene, _root.Scene);
        Assert.False(_root.Scene.IsHeld);
        Assert.Same(_root.Scene, _host.Loop.Scenes.ActiveScene);
        // Awake and enable run as a pair for each object, parent first; start follows once both
        // objects are awake, and update comes last, all in the single activating frame.
        Assert.Equal(
            ["inject root", "inject later", "awake root", "enable root", "awake later", "enable later", "start root", "start later", "update root", "update later"],
            _journal.Entries);
    }

    [Fact]
    public void AnObjectMadeWhileTheSceneIsInjectedJoinsItAndSleepsWithIt()
    {
        Spawner? spawner = null;
        // This scene has no SceneContext, so the Spawner's journal comes from the application's
        // binding.
        _host.Loop.Scenes.Register(2, "Spawning", _ => spawner = new SceneObject("Spawner").AddComponent<Spawner>());
        var load = _host.Loop.Scenes.LoadSceneAsync(2);
        load.AllowSceneActivation = false;
        _host.Step(2);
        var spawned = spawner!.Spawned!;
        Assert.True(spawned.Scene.IsHeld);
        Assert.DoesNotContain("awake spawned", _journal.Entries);

        load.AllowSceneActivation = true;
        _host.Step();

        Assert.Same(load.Scene, spawned.Scene);
        Assert.Contains("awake spawned", _journal.Entries);
    }

    [Fact]
    public void ALoopEndingWhileASceneIsHeldEndsItsContextAndItsObjectsWithoutWakingThem()
    {
        _host.Loop.Scenes.LoadSceneAsync(1).AllowSceneActivation = false;
        _host.Step(2);

        _host.Loop.Dispose();

        Assert.True(_root!.IsDestroyed);
        // No "destroy" entry appears although Witness writes one in OnDestroy: objects that never
        // woke are destroyed without that call.
        Assert.Equal(["inject root", "inject later", "end Ending"], _journal.Entries);
    }

    [Fact]
    public void ALoadWhoseBuildFailsIsDroppedInsteadOfBuiltAgainEveryFrame()
    {
        int attempts = 0;
        _host.Loop.Scenes.Register(2, "Broken", _ =>
        {
            attempts++;
            throw new InvalidDataException("broken scene");
        });
        _host.Loop.Scenes.LoadSceneAsync(2);

        // The builder's exception comes out of Step itself; the three further frames then show
        // that the load is not retried.
        Assert.Throws<InvalidDataException>(() => _host.Step());
        _host.Step(3);

        Assert.Equal(1, attempts);
    }

    private sealed class Ending : IDisposable
    {
        [Inject]
        private readonly Journal _journal = null!;

        public void Dispose() => _journal.Write("end Ending");
    }

    private sealed class Witness : Behaviour
    {
        [Inject]
        private readonly Journal _journal = null!;

        public string Label { get; set; } = "";

        [Inject]
        private void Construct() => _journal.Write("inject " + Label);

        protected override void Awake() => _journal.Write("awake " + Label);

        protected override void OnEnable() => _journal.Write("enable " + Label);

        protected override void Start() => _journal.Write("start " + Label);

        protected override void Update()
        {
            // Writes once per label, so the expected journal does not depend on how many frames
            // run after activation.
            if (!_journal.Entries.Contains("update " + Label))
                _journal.Write("update " + Label);
        }

        protected override void OnDestroy() => _journal.Write("destroy " + Label);
    }

    private sealed class Spawner : Behaviour
    {
        public SceneObject? Spawned { get; private set; }

        [Inject]
        private void Construct(Journal journal)
        {
            // Made without a parent while the scene is being injected. The journal is handed over
            // only after AddComponent, so Awake would fail on null if it ran at once.
            Spawned = new SceneObject("Spawned");
            Spawned.AddComponent<Note>().Journal = journal;
        }
    }

    /// <summary>Made after the scene's components were collected for injection, so it is handed its journal.</summary>
    private sealed class Note : Component
    {
        public Journal? Journal { get; set; }

        protected override void Awake() => Journal!.Write("awake spawned");
    }
}
