/*
 * Builds the application's injection context around a stepped host, loads the main scene into it
 * and lets a benchmark drive the result one frame at a time. Construction runs from the data
 * folder, log and store through the assets and localizer to the context and the scene, each stage
 * using earlier ones. From then on the base class's stepping methods reach RunFrame, which
 * advances the host and measures it.
 */
using System.Diagnostics;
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
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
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
public sealed class HeadlessGame : PlayedGame, IDisposable
{
    private readonly string _data;
    /// <summary>
    /// True only through the public constructor; OnKeptFolder passes false, and Dispose then leaves
    /// the folder alone.
    /// </summary>
    private readonly bool _ownsData;
    private readonly AssetRegistry _assets;
    private readonly Localizer _localizer;
    private readonly IDisposable _terms;
    private readonly InjectionContext _application;

    /// <summary>
    /// The fresh Guid gives each game its own folder, so none starts from settings another one
    /// saved.
    /// </summary>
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
        // Property initializers have run before this body, so Sink and Host already exist here.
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
                // ImmediateScheduler runs work on the calling thread before Schedule returns, so
                // work scheduled under this id during a frame counts in that frame's time and
                // bytes.
                binder.Bind<IScheduler>().WithId(LevelDesignReadyStream.DictionaryWorkerId).FromInstance(ImmediateScheduler.Instance);
            }),
            new DesktopServicesInstaller(),
            new SimulatedAdsInstaller(folder, log),
            new SimulatedStoreInstaller(folder, log),
            new ProjectInstaller(),
            new StylesDataInstaller());
        Scenes = new SceneInjection(_application, Host.Loop.Scenes);
        GameScenes.Register(Host.Loop.Scenes);
        // The load is not awaited, so a caller steps until MainSceneReady holds before it calls
        // Resolve.
        Host.Loop.Scenes.LoadSceneAsync(GameScenes.Main);
    }

    public HeadlessHost Host { get; } = new();

    public override GameLoop Loop => Host.Loop;

    protected override SceneInjection Scenes { get; }

    public override UiSystem Ui => Host.Ui;

    public override HeadlessInput Input => Host.Input;

    public Logger Log { get; }

    public FileKeyValueStore Store { get; }

    /// <summary>An English game in <paramref name="dataPath"/>, which is left in place when the game ends.</summary>
    public static HeadlessGame OnKeptFolder(string dataPath) => new(Languages.English, dataPath, ownsData: false);

    /// <summary>Runs one frame of the stepped clock, timed whole: input, update, animation, layout, meshes and the recorded draw.</summary>
    protected override FrameCost RunFrame()
    {
        // The counter covers the current thread alone, so bytes allocated on other threads are
        // left out. Both readings fall outside the timed span: arguments are evaluated left to
        // right, so the elapsed time is taken before the second one.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        Host.Step();
        return new FrameCost(Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    public void Dispose()
    {
        // Takes construction apart backwards: the scenes rest on the application context, which
        // was given the localizer and assets, and the host they all ran on goes last. The folder
        // is deleted only after that.
        Scenes.Dispose();
        _application.Dispose();
        _terms.Dispose();
        _localizer.Dispose();
        _assets.Dispose();
        Host.Dispose();
        if (_ownsData)
            Directory.Delete(_data, recursive: true);
    }
}
