/*
 * Checks that a loaded scene can add its own bindings on top of the application's and that its
 * components are injected from both. The constructor builds the application context and then
 * attaches SceneInjection to the loop's scenes, before a test loads one. Each test registers
 * callbacks that build a scene, loads it by number and steps the host before looking at the
 * Journal.
 */
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;

namespace Marovelle.Engine.Tests.Injection;

public sealed class SceneInjectionTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Journal _journal = new();
    private readonly InjectionContext _application;
    private readonly SceneInjection _sceneInjection;

    public SceneInjectionTests()
    {
        _application = InjectionContext.CreateApplication(new InlineInstaller(binder =>
        {
            binder.Bind<Journal>().FromInstance(_journal);
            binder.Bind<ISecond>().To<Beta>().AsSingle();
        }));
        _sceneInjection = new SceneInjection(_application, _host.Loop.Scenes);
    }

    public void Dispose()
    {
        // Teardown runs from the dependent to what it uses: scene injection, application context,
        // host.
        _sceneInjection.Dispose();
        _application.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void AnInactiveComponentIsInjectedBeforeItStartsWithSceneAndParentBindings()
    {
        Listener? listener = null;
        _host.Loop.Scenes.Register(1, "Main", _ =>
        {
            var installer = new SceneObject("Installer");
            installer.AddComponent<SceneContext>().Installers.Add(
                new InlineInstaller(binder => binder.Bind<Gamma>().AsSingle()));
            var hidden = new SceneObject("Hidden", new SceneObject("Panel"));
            // Switched off before the component is added, so Listener is not active during loading
            // and its Start is held back.
            hidden.SetActive(false);
            listener = hidden.AddComponent<Listener>();
        });

        _host.Loop.Scenes.LoadSceneAsync(1);
        _host.Step(2);
        // Checked while the object is still inactive: injection must not wait for activation.
        Assert.True(listener!.Injected);

        listener.SceneObject.SetActive(true);
        _host.Step();

        Assert.IsType<Beta>(listener.Gamma!.Second);
        // "construct" falls between creating and initialising Gamma, so scene components are
        // injected once their dependencies exist but before Initialize runs. "start" follows only
        // after the activation.
        Assert.Equal(
            ["create Beta", "init Beta", "create Gamma", "construct", "init Gamma", "start"],
            _journal.Entries);
    }

    [Fact]
    public void ASceneContextEndsWithItsSceneButTheApplicationBindingsStay()
    {
        _host.Loop.Scenes.Register(1, "Main", _ =>
            new SceneObject("Installer").AddComponent<SceneContext>().Installers.Add(
                new InlineInstaller(binder => binder.Bind<Delta>().AsSingle())));
        _host.Loop.Scenes.Register(2, "Other", _ => new SceneObject("Other"));

        _host.Loop.Scenes.LoadSceneAsync(1);
        _host.Step(2);
        // Loading scene 2 ends scene 1 and its context, which makes "dispose Delta" the last
        // entry.
        _host.Loop.Scenes.LoadSceneAsync(2);
        _host.Step(2);

        Assert.Equal("dispose Delta", _journal.Entries[^1]);
        Assert.DoesNotContain("dispose Beta", _journal.Entries);
    }

    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// Has to be filled before Construct is called, because that method already writes to it.
        /// </summary>
        [Inject]
        private readonly Journal _journal = null!;

        public bool Injected { get; private set; }

        public Gamma? Gamma { get; private set; }

        protected override void Start() => _journal.Write("start");

        [Inject]
        private void Construct(Gamma gamma)
        {
            Gamma = gamma;
            Injected = true;
            _journal.Write("construct");
        }
    }
}
