using System.Reactive.Concurrency;
using Marovelle.Core.Boot;
using Marovelle.Core.Settings;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Testing;
using Marovelle.Platform;
using Marovelle.Platform.Ads.Simulated;
using Marovelle.Platform.Store;
using Marovelle.Puzzle.Levels;
using Marovelle.Scenes;
using Marovelle.Styles.Data;

namespace Marovelle.Benchmarks;

/// <summary>
/// The real main scene headless on the shipped assets: in a data folder of its own that goes with it, or
/// (<see cref="OnKeptFolder"/>) in a given folder that outlives it, so a next process starts where this one ended.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly string _data;
    private readonly bool _ownsData;
    private readonly AssetRegistry _assets;
    private readonly Localizer _localizer;
    private readonly IDisposable _terms;
    private readonly InjectionContext _application;
    private readonly SceneInjection _scenes;

    public HeadlessGame(string language = Languages.English)
        : this(language, Path.Combine(Path.GetTempPath(), "marovelle-bench-" + Guid.NewGuid().ToString("N")), ownsData: true)
    {
    }

    private HeadlessGame(string language, string dataPath, bool ownsData)
    {
        _data = dataPath;
        _ownsData = ownsData;
        var folder = new DataFolder(_data);
        Directory.CreateDirectory(folder.ServicesPath);
        var log = Log = new Logger(Sink);
        var store = Store = FileKeyValueStore.Open(folder, log);
        _assets = new AssetRegistry(log);
        HeadlessAssets.RegisterLoaders(_assets, log);
        _localizer = new Localizer(TermTable.Load(_assets, log), language, log);
        _terms = ScriptLocalization.Use(_localizer);
        _application = InjectionContext.CreateApplication(
            new HostServicesInstaller(Host.Ui, log, _assets),
            new InlineInstaller(binder =>
            {
                binder.Bind<DataFolder>().FromInstance(folder);
                binder.Bind<IKeyValueStore>().FromInstance(store);
                binder.Bind<Localizer>().FromInstance(_localizer);
                binder.Bind<TimeProvider>().FromInstance(TimeProvider.System);
                binder.Bind<IScheduler>().WithId(LevelDesignReadyStream.DictionaryWorkerId).FromInstance(ImmediateScheduler.Instance);
            }),
            new DesktopServicesInstaller(),
            new SimulatedAdsInstaller(folder, log),
            new SimulatedStoreInstaller(folder, log),
            new ProjectInstaller(),
            new StylesDataInstaller());
        _scenes = new SceneInjection(_application, Host.Loop.Scenes);
        GameScenes.Register(Host.Loop.Scenes);
        Host.Loop.Scenes.LoadSceneAsync(GameScenes.Main);
    }

    public HeadlessHost Host { get; } = new();

    /// <summary>Everything the game logged.</summary>
    public CapturingLogSink Sink { get; } = new();

    public Logger Log { get; }

    public FileKeyValueStore Store { get; }

    /// <summary>An English game in <paramref name="dataPath"/>, which is left in place when the game ends.</summary>
    public static HeadlessGame OnKeptFolder(string dataPath) => new(Languages.English, dataPath, ownsData: false);

    public bool StepUntilTitleReady() => Host.StepUntil(() => Sink.MessagesAt(LogLevel.Info).Contains("The title is ready"), maxFrames: 1200);

    /// <summary>A service of the main scene's context.</summary>
    public T Resolve<T>()
        where T : class
    {
        var probe = new Probe<T>();
        using var child = _scenes.ContextOf(Host.Loop.Scenes.GetLoadedScene(GameScenes.Main)!)!.CreateChild(new InlineInstaller(binder => binder.QueueForInject(probe)));
        return probe.Value;
    }

    /// <summary>The first component of that type in the loaded scenes, inactive objects included.</summary>
    public T Find<T>()
        where T : Engine.Objects.Component
    {
        return FindAll<T>()[0];
    }

    /// <summary>Every component of that type in the loaded scenes, inactive objects included.</summary>
    public List<T> FindAll<T>()
        where T : Engine.Objects.Component
    {
        var found = new List<T>();
        foreach (var scene in Host.Loop.Scenes.LoadedScenes)
            scene.GetComponentsInScene(found, includeInactive: true);
        return found;
    }

    public void Dispose()
    {
        _scenes.Dispose();
        _application.Dispose();
        _terms.Dispose();
        _localizer.Dispose();
        _assets.Dispose();
        Host.Dispose();
        if (_ownsData)
            Directory.Delete(_data, recursive: true);
    }

    private sealed class Probe<T>
        where T : class
    {
        [Inject]
        public T Value = null!;
    }

    private sealed class InlineInstaller(Action<Binder> install) : IInstaller
    {
        public void InstallBindings(Binder binder) => install(binder);
    }
}
