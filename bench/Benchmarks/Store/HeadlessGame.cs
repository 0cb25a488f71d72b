/*
 * Runs the game's composition root without a window, so a caller can step frames and take services
 * out of the main scene. The constructor builds logging, storage, assets and localization first,
 * because the application context is handed them as finished instances, and then requests the main
 * scene. It steps no frames itself: callers run StepUntilTitleReady before Resolve, which needs
 * the main scene loaded. Dispose takes everything down again but leaves the data folder on disk.
 */
using Marovelle.Core.Boot;
using Marovelle.Core.Settings;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Platform;
using Marovelle.Platform.Ads.Simulated;
using Marovelle.Platform.Store;
using Marovelle.Scenes;
using Marovelle.Styles.Data;

namespace Marovelle.Benchmarks.Store;

/// <summary>
/// The game's application context with the installers of the composition root and the main scene, on a
/// headless loop over a data folder that outlives it, so a next process starts where this one ended.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    private readonly InjectionContext _application;
    private readonly SceneInjection _sceneInjection;
    private readonly Localizer _localizer;
    private readonly IDisposable _localization;
    private readonly AssetRegistry _assets;

    public HeadlessGame(string dataPath)
    {
        var dataFolder = new DataFolder(dataPath);
        // Creates missing parent folders too and accepts an existing one, so a first start and a
        // restart on kept data both pass here.
        Directory.CreateDirectory(dataFolder.ServicesPath);
        Log = new Logger(Sink);
        Store = FileKeyValueStore.Open(dataFolder, Log);
        _assets = new AssetRegistry(Log);
        // The loaders have to be registered before TermTable.Load on the next line asks the
        // registry for the terms.
        HeadlessAssets.RegisterLoaders(_assets, Log);
        _localizer = new Localizer(TermTable.Load(_assets, Log), Languages.English, Log);
        _localization = ScriptLocalization.Use(_localizer);
        _application = InjectionContext.CreateApplication(
            new HostBindings(binder =>
            {
                binder.Bind<Logger>().FromInstance(Log);
                binder.Bind<DataFolder>().FromInstance(dataFolder);
                binder.Bind<IKeyValueStore>().FromInstance(Store);
                binder.Bind<AssetRegistry>().FromInstance(_assets);
                binder.Bind<Localizer>().FromInstance(_localizer);
                binder.Bind<TimeProvider>().FromInstance(TimeProvider.System);
                binder.Bind<UiSystem>().FromInstance(Host.Ui);
            }),
            new DesktopServicesInstaller(),
            new SimulatedAdsInstaller(dataFolder, Log),
            new SimulatedStoreInstaller(dataFolder, Log),
            new ProjectInstaller(),
            new StylesDataInstaller());
        _sceneInjection = new SceneInjection(_application, Host.Loop.Scenes);
        GameScenes.Register(Host.Loop.Scenes);
        Host.Loop.Scenes.LoadSceneAsync(GameScenes.Main);
    }

    /// <summary>
    /// Host and Sink are set by initializers, which run before the constructor body, so the logger
    /// and the bindings there can already use them.
    /// </summary>
    public HeadlessHost Host { get; } = new();

    public CapturingLogSink Sink { get; } = new();

    public Logger Log { get; }

    public FileKeyValueStore Store { get; }

    /// <summary>
    /// Waits for this exact log message, so rewording it in the game makes the wait run out after
    /// 1200 frames.
    /// </summary>
    public bool StepUntilTitleReady() => Host.StepUntil(() => Sink.MessagesAt(LogLevel.Info).Contains("The title is ready"), maxFrames: 1200);

    /// <summary>A service of the main scene's context.</summary>
    public T Resolve<T>()
        where T : class
    {
        // The probe is queued in a short-lived child of the main scene's context, and injection
        // fills its field; the value is read before the child is disposed.
        var probe = new Probe<T>();
        using var child = _sceneInjection.ContextOf(Host.Loop.Scenes.GetLoadedScene(GameScenes.Main)!)!.CreateChild(new HostBindings(binder => binder.QueueForInject(probe)));
        return probe.Value;
    }

    public void Dispose()
    {
        // The host goes first, while what its scenes use still exists; then each dependent goes
        // before what it was built on, such as scene contexts before the application context.
        Host.Dispose();
        _sceneInjection.Dispose();
        _application.Dispose();
        _localization.Dispose();
        _localizer.Dispose();
        _assets.Dispose();
    }

    private sealed class HostBindings(Action<Binder> install) : IInstaller
    {
        public void InstallBindings(Binder binder) => install(binder);
    }

    private sealed class Probe<T>
        where T : class
    {
        [Inject]
        public T Value = null!;
    }
}
