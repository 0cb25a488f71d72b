using System.Globalization;
using System.Numerics;
using System.Reactive.Concurrency;
using Marovelle.Core.Boot;
using Marovelle.Core.Navigation;
using Marovelle.Core.Settings;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Scenes;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Game.Tests.Content;
using Marovelle.Game.Tests.Platform;
using Marovelle.Game.Tests.Puzzle.LevelPlay;
using Marovelle.Platform;
using Marovelle.Platform.Ads.Simulated;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;
using Marovelle.Puzzle.Tiles;
using Marovelle.Scenes;
using Marovelle.Styles.Data;

namespace Marovelle.Game.Tests.Scenes;

/// <summary>
/// The game's real main scene on a headless loop: the application context as the composition root builds
/// it (desktop services, simulated advertising, profile, remote configuration, palettes) over the shipped
/// assets, stored settings in memory, and the scene built and injected by the scene manager. Plays words as
/// a mouse does: presses on a tile's centre, moves through the others, lets go.
/// </summary>
internal sealed class MainSceneWorld : IDisposable
{
    private readonly ServicesFixture _services = new();
    private readonly CultureScope _culture = new(CultureInfo.InvariantCulture.Name);
    private readonly IDisposable _terms;
    private readonly InjectionContext _application;
    private readonly SceneInjection _sceneInjection;
    private readonly IDisposable _probeSubscription;

    public MainSceneWorld(string language = Languages.English, int width = 540, int height = 960)
    {
        Host = new HeadlessHost();
        Host.Loop.Screen.Resize(width, height);
        Host.Loop.ExceptionHandler = exception => _services.Log.Exception(exception, "A frame callback failed");
        Assets = new AssetRegistry(_services.Log, ShippedAssets.Folder);
        HeadlessAssets.RegisterLoaders(Assets, _services.Log);
        Localizer = new Localizer(TermTable.Load(Assets, _services.Log), language, _services.Log);
        _terms = ScriptLocalization.Use(Localizer);
        _application = InjectionContext.CreateApplication(
            new InlineInstaller(binder =>
            {
                binder.Bind<Logger>().FromInstance(_services.Log);
                binder.Bind<DataFolder>().FromInstance(_services.DataFolder);
                binder.Bind<IKeyValueStore>().FromInstance(Store);
                binder.Bind<AssetRegistry>().FromInstance(Assets);
                binder.Bind<Localizer>().FromInstance(Localizer);
                binder.Bind<TimeProvider>().FromInstance(_services.Time);
                binder.Bind<UiSystem>().FromInstance(Host.Ui);
                binder.Bind<IScheduler>().WithId(LevelDesignReadyStream.DictionaryWorkerId).FromInstance(Worker);
            }),
            new DesktopServicesInstaller(),
            new SimulatedAdsInstaller(_services.DataFolder, _services.Log),
            new ProjectInstaller(),
            new StylesDataInstaller());
        // Heard before the scene is injected, so the probe placed in it is injected with the rest.
        _probeSubscription = Host.Loop.Scenes.SceneLoaded.Subscribe(scene =>
        {
            if (scene.Name == "Main")
                Probe = new SceneObject("TestProbe").AddComponent<SceneProbe>();
        });
        _sceneInjection = new SceneInjection(_application, Host.Loop.Scenes);
        GameScenes.Register(Host.Loop.Scenes);
        Host.Loop.Scenes.LoadSceneAsync(GameScenes.Main);
        Host.Step(2);
        Scene = Host.Loop.Scenes.LoadedScenes[^1];
    }

    public HeadlessHost Host { get; }

    public AssetRegistry Assets { get; }

    public Localizer Localizer { get; }

    public MemoryKeyValueStore Store { get; } = new();

    /// <summary>The worker designs and dictionaries are read on, joined while stepping.</summary>
    public JoinableWorker Worker { get; } = new();

    public CapturingLogSink Sink => _services.Sink;

    public Scene Scene { get; }

    /// <summary>What the scene's streams said, recorded from the scene's own container.</summary>
    public SceneProbe Probe { get; private set; } = null!;

    public T Find<T>()
        where T : class
    {
        var found = new List<T>();
        Scene.GetComponentsInScene(found, includeInactive: true);
        return found.Count > 0 ? found[0] : throw new InvalidOperationException($"The main scene has no {typeof(T).Name}.");
    }

    public ViewManager Views => Find<ViewManager>();

    public BoardManager Board => Find<BoardManager>();

    /// <summary>Steps until the start-up opened a level on the gameboard and its tiles stand still.</summary>
    public void StartPlaying()
    {
        bool opened = Host.StepUntil(() => Joined() && Views.CurrentView == ViewConstants.Gameboard && Board.Letters.Count > 0, maxFrames: 900);
        Assert.True(opened, $"the game did not open on a level (view {Views.CurrentView}, tiles {Board.Letters.Count}, user {Probe.User != null}, design {Probe.Design != null}, config {Probe.Config != null}, selected {Probe.Selected.Count}, started {Find<Marovelle.Scenes.StartupStandIn>().IsStarted}, views {string.Join(";", Probe.ViewChanges)}): " + string.Join(" | ", Sink.Entries.Select(entry => entry.Format())));
        Host.Step(90);
    }

    /// <summary>The tile at grid position <paramref name="position"/>, still on the board.</summary>
    public LetterController TileAt(Int2 position) =>
        Board.Letters.First(tile => !tile.CellInfo.isOut && tile.Position == position);

    /// <summary>The screen point (pixels, y down as the pointer has it) of a tile's centre.</summary>
    public Vector2 PointerPosition(LetterController tile)
    {
        var screen = tile.RectTransform.ScreenPosition();
        return new Vector2(screen.X, Host.Loop.Screen.Height - screen.Y);
    }

    /// <summary>Presses on the first tile, moves over the others and lets go, one frame per step.</summary>
    public void Trace(IReadOnlyList<LetterController> tiles)
    {
        Host.Input.PointerMove(PointerPosition(tiles[0]));
        Host.Step();
        Host.Input.PointerDown(PointerPosition(tiles[0]));
        Host.Step();
        for (int i = 1; i < tiles.Count; i++)
        {
            Host.Input.PointerMove(PointerPosition(tiles[i]));
            Host.Step();
        }

        Host.Input.PointerUp();
        Host.Step(2);
    }

    /// <summary>Traces hidden word <paramref name="wordIndex"/> of the level on the board, through its own cells in letter order.</summary>
    public void PlayHiddenWord(Level level, int wordIndex)
    {
        var tiles = Board.Letters
            .Where(tile => !tile.CellInfo.isOut && tile.CellInfo.solutionIndexes.Y == wordIndex)
            .OrderBy(tile => tile.CellInfo.solutionIndexes.X)
            .ToList();
        Assert.Equal(level.completeWords[wordIndex].Length, tiles.Count);
        Trace(tiles);
    }

    private bool Joined()
    {
        Worker.Join();
        return true;
    }

    public void Dispose()
    {
        _probeSubscription.Dispose();
        Host.Loop.Dispose();
        _sceneInjection.Dispose();
        _application.Dispose();
        _terms.Dispose();
        Localizer.Dispose();
        Assets.Dispose();
        Host.Dispose();
        _culture.Dispose();
        _services.Dispose();
    }

    private sealed class InlineInstaller(Action<Binder> install) : IInstaller
    {
        public void InstallBindings(Binder binder) => install(binder);
    }
}
