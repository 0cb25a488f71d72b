using System.Numerics;
using System.Reactive;
using System.Reactive.Concurrency;
using Marovelle.Core.Boot;
using Marovelle.Core.Navigation;
using Marovelle.Core.Settings;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Game.Tests.Content;
using Marovelle.Game.Tests.Platform;
using Marovelle.Platform;
using Marovelle.Platform.Ads.Simulated;
using Marovelle.Platform.Store;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;
using Marovelle.Puzzle.Variants;
using Marovelle.Scenes;
using Marovelle.Styles.Data;

namespace Marovelle.Game.Tests.Scenes;

/// <summary>
/// The game's application context as the composition root builds it, on a headless loop with the shipped
/// assets (or a folder standing in for them) and the build's scenes, started at the main scene; dictionaries
/// are read at once on the main thread unless a worker is given; stored settings can be written before the start.
/// </summary>
internal sealed class GameWorld : IDisposable
{
    private readonly ServicesFixture _services;
    /// <summary>False when the data folder was handed in to outlive this world, for a next start on the same folder.</summary>
    private readonly bool _ownsServices;
    private readonly InjectionContext _application;
    private readonly SceneInjection _sceneInjection;
    private readonly IDisposable _localization;
    private readonly CultureScope _culture = new("en-US");

    public GameWorld(Action<IKeyValueStore>? seed = null, Action<ServicesFixture>? services = null, IScheduler? dictionaryWorker = null, ServicesFixture? sharedServices = null, PlayVariant variant = PlayVariant.Standard,
        string? assetsFolder = null, string language = Languages.English)
    {
        _ownsServices = sharedServices is null;
        _services = sharedServices ?? new ServicesFixture();
        services?.Invoke(_services);
        Store = FileKeyValueStore.Open(_services.DataFolder, Log);
        seed?.Invoke(Store);
        Assets = new AssetRegistry(Log, assetsFolder ?? ShippedAssets.Folder);
        HeadlessAssets.RegisterLoaders(Assets, Log);
        Localizer = new Localizer(TermTable.Load(Assets, Log), language, Log);
        _localization = ScriptLocalization.Use(Localizer);
        _application = InjectionContext.CreateApplication(
            new InlineBindings(binder =>
            {
                binder.Bind<Logger>().FromInstance(Log);
                binder.Bind<DataFolder>().FromInstance(_services.DataFolder);
                binder.Bind<IKeyValueStore>().FromInstance(Store);
                binder.Bind<AssetRegistry>().FromInstance(Assets);
                binder.Bind<Localizer>().FromInstance(Localizer);
                binder.Bind<TimeProvider>().FromInstance(_services.Time);
                binder.Bind<UiSystem>().FromInstance(Host.Ui);
                binder.Bind<IScheduler>().WithId(LevelDesignReadyStream.DictionaryWorkerId).FromInstance(dictionaryWorker ?? ImmediateScheduler.Instance);
            }),
            new DesktopServicesInstaller(),
            new SimulatedAdsInstaller(_services.DataFolder, Log),
            new SimulatedStoreInstaller(_services.DataFolder, Log),
            new ProjectInstaller(),
            new StylesDataInstaller());
        _sceneInjection = new SceneInjection(_application, Host.Loop.Scenes);
        GameScenes.Register(Host.Loop.Scenes, variant);
        Host.Loop.Scenes.LoadSceneAsync(GameScenes.Main);
        Host.Step(2);
    }

    public HeadlessHost Host { get; } = new();

    public CapturingLogSink Sink => _services.Sink;

    public Logger Log => _services.Log;

    /// <summary>The calendar clock the game reads; it moves only when a test moves it.</summary>
    public ManualTime Time => _services.Time;

    /// <summary>The data folder the run writes to.</summary>
    public DataFolder DataFolder => _services.DataFolder;

    public FileKeyValueStore Store { get; }

    public AssetRegistry Assets { get; }

    public Localizer Localizer { get; }

    public ViewManager Views => Find<ViewManager>();

    public bool InputAllowed => Views.GetBehaviorForView(Views.CurrentView) is { } view
        ? view.Raycasters.TrueForAll(static raycaster => raycaster.Enabled)
        : Views.Views[Views.CurrentView].canvas.GetComponent<Engine.Ui.Events.GraphicRaycaster>()!.Enabled;

    /// <summary>Runs frames until the title has said it is ready (at most 10 seconds of frames).</summary>
    public bool StepUntilTitleReady() => Host.StepUntil(() => Sink.MessagesAt(LogLevel.Info).Contains("The title is ready"), maxFrames: 600);

    /// <summary>A service of the main scene's context.</summary>
    public T Resolve<T>()
        where T : class
    {
        var probe = new Probe<T>();
        using var child = ChildOfMainScene(binder => binder.QueueForInject(probe));
        return probe.Value;
    }

    /// <summary>A context under the main scene's with some bindings of its own; the caller ends it.</summary>
    public InjectionContext ChildOfMainScene(Action<Binder> install) =>
        _sceneInjection.ContextOf(Host.Loop.Scenes.GetLoadedScene(GameScenes.Main)!)!.CreateChild(new InlineBindings(install));

    /// <summary>A service of the main scene's context, by its type.</summary>
    public object Resolve(Type contract) =>
        typeof(GameWorld).GetMethod(nameof(Resolve), Type.EmptyTypes)!.MakeGenericMethod(contract).Invoke(this, null)!;

    /// <summary>The "WelcomeDone" signal as the game's views hear it.</summary>
    public IObservable<Unit> WelcomeDone()
    {
        var probe = new WelcomeProbe();
        using var child = _application.CreateChild(new InlineBindings(binder => binder.QueueForInject(probe)));
        return probe.Value;
    }

    /// <summary>Chooses the first level to play and finds each of its hidden words, as a finger does: press, swipe through its cells, release.</summary>
    public Level PlayFirstLevelToTheEnd()
    {
        var levels = Resolve<ILevelSelectedStream>();
        var words = Resolve<IWordStream>();
        BoardState? board = null;
        using var boards = Resolve<IGameboardStateStream>().Subscribe(state => board = state);
        levels.SelectFirstLevel();
        Level level = null!;
        using (levels.Subscribe(selected => level = selected))
            Host.Step(3);
        for (int word = 0; word < level.completeWords.Length; word++)
        {
            var letters = new List<(int Letter, int Cell)>();
            for (int cell = 0; cell < level.boardState.Length; cell++)
            {
                if (level.boardState[cell].Y == word)
                    letters.Add((level.boardState[cell].X, cell));
            }

            letters.Sort();
            Host.Input.PointerDown(new Vector2(1f, 1f));
            Host.Step();
            for (int i = 0; i < letters.Count; i++)
            {
                var position = board!.cells[letters[i].Cell].currentPosition;
                var cell = Array.Find(board.cells, candidate => !candidate.isOut && candidate.currentPosition == position);
                if (i == 0)
                    words.ClickOnLetter(cell, position.X, position.Y);
                else
                    words.SwipeOnLetter(cell, position.X, position.Y);
            }

            Host.Input.PointerUp();
            Host.Step();
        }

        return level;
    }

    /// <summary>The first component of that type in the loaded scenes, inactive objects included.</summary>
    public T Find<T>()
        where T : Component
    {
        var found = new List<T>();
        foreach (var scene in Host.Loop.Scenes.LoadedScenes)
            scene.GetComponentsInScene(found, includeInactive: true);
        return found[0];
    }

    public List<T> FindAll<T>()
        where T : Component
    {
        var found = new List<T>();
        foreach (var scene in Host.Loop.Scenes.LoadedScenes)
            scene.GetComponentsInScene(found, includeInactive: true);
        return found;
    }

    public SceneObject FindObject(string name)
    {
        var found = new List<RectTransform>();
        foreach (var scene in Host.Loop.Scenes.LoadedScenes)
            scene.GetComponentsInScene(found, includeInactive: true);
        return found.First(rect => rect.SceneObject.Name == name).SceneObject;
    }

    public void Dispose()
    {
        Host.Dispose();
        _sceneInjection.Dispose();
        _application.Dispose();
        _localization.Dispose();
        Localizer.Dispose();
        Assets.Dispose();
        if (_ownsServices)
            _services.Dispose();
        _culture.Dispose();
    }

    private sealed class InlineBindings(Action<Binder> install) : IInstaller
    {
        public void InstallBindings(Binder binder) => install(binder);
    }

    private sealed class WelcomeProbe
    {
        [Inject(Id = ProjectInstaller.WelcomeDoneId)]
        public IObservable<Unit> Value = null!;
    }

    private sealed class Probe<T>
        where T : class
    {
        [Inject]
        public T Value = null!;
    }
}
