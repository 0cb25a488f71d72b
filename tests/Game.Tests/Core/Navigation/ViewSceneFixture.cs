/*
 * Builds a complete view scene for tests and loads it through the engine's scene loop. The
 * constructor registers Build as the scene's content, requests the load and steps the host, during
 * which Build creates the objects and the installers run. Build fills the arrays and Manager,
 * BackKeyBindings creates the flag, and Probe hands over the change stream and starts recording
 * announcements. Controllers and Probe write into the same Calls list, which is what makes their
 * relative order testable.
 */
using Marovelle.Core.Navigation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Events;

namespace Marovelle.Game.Tests.Core.Navigation;

/// <summary>
/// A scene with the eight views, each with its canvas, input receiver and camera; views 1 to 7 have a
/// controller that writes its show and hide calls into <see cref="Calls"/>, view 0 has none. Installed
/// through the real installers; the back-key flag is set on.
/// </summary>
internal sealed class ViewSceneFixture : IDisposable
{
    private const int SceneIndex = 1;

    private readonly InjectionContext _application;
    private readonly SceneInjection _sceneInjection;

    public ViewSceneFixture(int startupView = ViewConstants.Menu, bool setViewManager = true)
    {
        Host = new HeadlessHost();
        _application = InjectionContext.CreateApplication(new ApplicationBindings(Host.Ui, new Logger(Log)));
        _sceneInjection = new SceneInjection(_application, Host.Loop.Scenes);
        Host.Loop.Scenes.Register(SceneIndex, "Views", _ => Build(startupView, setViewManager));
        Host.Loop.Scenes.LoadSceneAsync(SceneIndex);
        try
        {
            // Loading happens while the host steps, so Manager, Stream and BackKeyFlag are set
            // only after this, and installation errors surface here.
            Host.Step(2);
        }
        catch
        {
            // A caller gets no reference when the constructor throws, so nobody else could release
            // the host and contexts. All three were assigned before the try, so Dispose can use
            // them.
            Dispose();
            throw;
        }
    }

    public HeadlessHost Host { get; }

    public CapturingLogSink Log { get; } = new();

    /// <summary>
    /// Set by Build, before the installers run.
    /// </summary>
    public ViewManager Manager { get; private set; } = null!;

    /// <summary>
    /// Set by Probe once the container has injected it; stays null if installation fails.
    /// </summary>
    public ViewChangedStream Stream { get; private set; } = null!;

    public NativeBackClickEnableStream BackKeyFlag { get; private set; } = null!;

    /// <summary>Show, hide and announcement calls in the order they came, e.g. "hide 1 to 2", "show 2 from 1", "changed 2 1 Start".</summary>
    public List<string> Calls { get; } = [];

    public Canvas[] Canvases { get; } = new Canvas[ViewConstants.Count];

    public ViewCamera[] Cameras { get; } = new ViewCamera[ViewConstants.Count];

    public GraphicRaycaster[] Raycasters { get; } = new GraphicRaycaster[ViewConstants.Count];

    public void Dispose()
    {
        Host.Dispose();
        _sceneInjection.Dispose();
        _application.Dispose();
    }

    private void Build(int startupView, bool setViewManager)
    {
        var root = new SceneObject("Views");
        var manager = root.AddComponent<ViewManager>();
        manager.StartupView = startupView;
        for (int i = 0; i < ViewConstants.Count; i++)
        {
            var cameraObject = new SceneObject(ViewConstants.GetNameForView(i) + "Camera", root);
            Cameras[i] = cameraObject.AddComponent<ViewCamera>();
            // A different red for each view, 0.1 for view 1 and 0.7 for view 7, lets a test tell
            // from a capture's clear colour which view it shows.
            Cameras[i].BackgroundColor = new Color(i / 10f, 0, 0);
            var canvasObject = new SceneObject(ViewConstants.GetNameForView(i), root);
            Canvases[i] = canvasObject.AddComponent<Canvas>();
            Canvases[i].WorldCamera = Cameras[i];
            Raycasters[i] = canvasObject.AddComponent<GraphicRaycaster>();
            RecordingView? behaviour = null;
            if (i > 0)
            {
                behaviour = canvasObject.AddComponent<RecordingView>();
                behaviour.Index = i;
                // All controllers get the same list instance, so entries from different views keep
                // their true order.
                behaviour.Calls = Calls;
                behaviour.Raycasters.Add(Raycasters[i]);
            }

            // Added in loop order, so an index means the same view in Manager.Views and in the
            // three arrays.
            manager.Views.Add(new ViewManager.View(Canvases[i], Cameras[i], behaviour));
        }

        var installer = root.AddComponent<ViewManagerInstaller>();
        // A null here is how a test provokes the failed installation.
        installer.ViewManager = setViewManager ? manager : null;
        var context = root.AddComponent<SceneContext>();
        context.Installers.Add(new BackKeyBindings(this));
        context.Installers.Add(installer);
        context.Installers.Add(new Probe(this));
        Manager = manager;
    }

    private sealed class ApplicationBindings(UiSystem ui, Logger log) : IInstaller
    {
        public void InstallBindings(Binder binder)
        {
            binder.Bind<UiSystem>().FromInstance(ui);
            binder.Bind<Logger>().FromInstance(log);
        }
    }

    private sealed class BackKeyBindings(ViewSceneFixture fixture) : IInstaller
    {
        public void InstallBindings(Binder binder)
        {
            // One instance is bound under both the interface and the class, and kept by the
            // fixture, so a test that subscribes sees the same flag the scene changes.
            fixture.BackKeyFlag = new NativeBackClickEnableStream();
            binder.Bind<INativeBackClickEnableStream>().FromInstance(fixture.BackKeyFlag);
            binder.Bind<NativeBackClickEnableStream>().FromInstance(fixture.BackKeyFlag);
        }
    }

    /// <summary>Reads what the scene's context made and listens to the switches before any view starts.</summary>
    private sealed class Probe(ViewSceneFixture fixture) : IInstaller, IInitializable
    {
        [Inject]
        private readonly ViewChangedStream _stream = null!;

        public void InstallBindings(Binder binder)
        {
            // This object is created by Build and not by the container, so it must be queued to
            // have its stream field filled before Initialize reads it.
            binder.QueueForInject(this);
            binder.Bind<Probe>().FromInstance(this);
        }

        public void Initialize()
        {
            fixture.Stream = _stream;
            // Subscribing during initialization is early enough to catch the startup announcement,
            // "changed 1 0 Ignore".
            _stream.Subscribe(change => fixture.Calls.Add($"changed {change.viewIn} {change.viewOut} {change.action}"));
        }
    }
}
