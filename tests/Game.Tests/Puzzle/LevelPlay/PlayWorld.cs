using Marovelle.Puzzle.Tiles;
using System.Numerics;
using System.Reactive.Concurrency;
using System.Reactive.Disposables;
using System.Reactive.Subjects;
using Marovelle.Core.Boot;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Core.Reactive;
using Marovelle.Core.Rewards;
using Marovelle.Core.Settings;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Testing;
using Marovelle.Game.Tests.Core.RemoteConfig;
using Marovelle.Game.Tests.Puzzle.Levels;
using Marovelle.Platform.RemoteConfig;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;
using Marovelle.Screens.Menu;
using Marovelle.Screens.Transition;
using Marovelle.Services.Ads;

namespace Marovelle.Game.Tests.Puzzle.LevelPlay;

/// <summary>
/// The game's application and main-scene contexts on a headless loop with the real level-play,
/// selection, profile and reward streams, assets from a folder, stored settings in memory and the
/// remote configuration in memory. Records what the streams emit and plays words the way a finger
/// does: press the first cell, swipe through the others, release.
/// </summary>
internal sealed class PlayWorld : IDisposable
{
    private readonly InjectionContext _application;
    private readonly InjectionContext _scene;
    private readonly IDisposable _localization;
    private readonly CompositeDisposable _subscriptions = new();
    private readonly Probe _probe = new();
    private readonly CultureScope _culture = new(System.Globalization.CultureInfo.CurrentCulture.Name);

    public PlayWorld(
        string assetsRoot,
        string language = Languages.English,
        Action<Binder>? overrides = null,
        Func<LevelDesignSceneObjects, LevelDesignSceneObjects>? sceneObjects = null,
        bool listenToRewards = true)
    {
        Host = new HeadlessHost();
        Log = new Logger(Sink);
        Assets = new AssetRegistry(Log, assetsRoot);
        Localizer = new Localizer(TermTable.Load(Assets, Log), language, Log);
        _localization = ScriptLocalization.Use(Localizer);
        GameStream = new SceneObject("Game").AddComponent<GameStream>();
        Buttons = new SceneButtons();
        _application = InjectionContext.CreateApplication(new ServicesInstaller(this), new ProjectInstaller());
        try
        {
            _scene = _application.CreateChild(
                new MainSceneStandIn(this),
                new LevelDesignInstaller(sceneObjects?.Invoke(Buttons.SceneObjects) ?? Buttons.SceneObjects),
                new LevelPlayInstaller(),
                new GameInstaller([], new SceneObject("Tile").AddComponent<UILetterController>()),
                new NoSetInstaller(),
                new OverridesInstaller(this, overrides));
        }
        catch (InstallationException)
        {
            // A test of a failing installation gets the error; what the world holds so far ends here.
            _application.Dispose();
            _localization.Dispose();
            Localizer.Dispose();
            Assets.Dispose();
            Host.Dispose();
            _culture.Dispose();
            throw;
        }
        Record(listenToRewards);
    }

    public HeadlessHost Host { get; }

    public CapturingLogSink Sink { get; } = new();

    public Logger Log { get; }

    public AssetRegistry Assets { get; }

    public Localizer Localizer { get; }

    public MemoryKeyValueStore Store { get; } = new();

    /// <summary>The worker thread dictionaries are parsed on.</summary>
    public JoinableWorker Worker { get; } = new();

    public MemoryRemoteConfigBridge RemoteConfig { get; } = new();

    public Subject<string> LanguageChoices { get; } = new();

    public ScriptedAds Ads { get; } = new();

    /// <summary>The back key on the title view: true with no difficulty selected, false with one.</summary>
    public Subject<bool> BackOnHome { get; } = new();

    public GameStream GameStream { get; }

    public SceneButtons Buttons { get; }

    public ILevelSelectedStream Levels => _probe.Levels;

    public INextLevelWantedStream NextLevel => _probe.NextLevel;

    public IWordStream Words => _probe.Words;

    public ViewChangedStream Views => _probe.Views;

    public User? User { get; private set; }

    public LevelDesign? Design { get; private set; }

    public List<LevelDesign> Designs { get; } = [];

    public List<Level> Selected { get; } = [];

    public List<WordValidation> Judgements { get; } = [];

    public List<GameStream.GameResultScore> GameOvers { get; } = [];

    public List<ScoreForLevel> Scores { get; } = [];

    public List<UnlockDifficultyData> Unlocks { get; } = [];

    public List<int> MidBonuses { get; } = [];

    public List<BonusWordsComplete> BonusWordSteps { get; } = [];

    public List<Level> Restarts { get; } = [];

    public int PopupRequests { get; private set; }

    public int NoLevelToPlay { get; private set; }

    public BoardState? Board { get; private set; }

    public Level Current => Selected[^1];

    public T Resolve<T>() where T : class => _probe.Get<T>();

    /// <summary>Steps until the profile and the first level design are there.</summary>
    public void Start()
    {
        bool started = Host.StepUntil(() =>
        {
            Worker.Join();
            return User != null && Design != null;
        });
        Assert.True(started, $"profile {User != null}, design {Design != null}: " + string.Join(" | ", Sink.Entries.Select(entry => entry.Format())));
    }

    /// <summary>Asks for the first level to play, as the title view's play button does.</summary>
    public Level PlayFirstLevel()
    {
        int before = Selected.Count;
        Levels.SelectFirstLevel();
        Assert.Equal(before + 1, Selected.Count);
        return Current;
    }

    /// <summary>Holds the pointer down, presses and swipes through the cells now at <paramref name="positions"/>, releases, and runs the frame that sees the release.</summary>
    public void Trace(params Int2[] positions)
    {
        Host.Input.PointerDown(Vector2.Zero);
        Host.Step();
        for (int i = 0; i < positions.Length; i++)
        {
            Cell cell = Array.Find(Board!.cells, candidate => !candidate.isOut && candidate.currentPosition == positions[i]);
            Assert.NotEqual(Cell.Default, cell);
            if (i == 0)
            {
                Words.ClickOnLetter(cell, positions[i].X, positions[i].Y);
            }
            else
            {
                Words.SwipeOnLetter(cell, positions[i].X, positions[i].Y);
            }
        }

        Host.Input.PointerUp();
        Host.Step();
    }

    /// <summary>Traces hidden word <paramref name="wordIndex"/> of the current level through its own cells, in letter order, taken from the level data.</summary>
    public void PlayHiddenWord(int wordIndex)
    {
        Level level = Current;
        var letters = new List<(int Letter, int Cell)>();
        for (int cell = 0; cell < level.boardState.Length; cell++)
        {
            if (level.boardState[cell].Y == wordIndex)
            {
                letters.Add((level.boardState[cell].X, cell));
            }
        }

        letters.Sort();
        Trace([.. letters.Select(letter => Board!.cells[letter.Cell].currentPosition)]);
    }

    public void Dispose()
    {
        _subscriptions.Dispose();
        _scene.Dispose();
        _application.Dispose();
        _localization.Dispose();
        Localizer.Dispose();
        Assets.Dispose();
        Host.Dispose();
        _culture.Dispose();
    }

    private void Record(bool listenToRewards)
    {
        Add(Resolve<IUserLoggedStream>().Subscribe(user => User = user));
        Add(Resolve<ILevelDesignReadyStream>().Subscribe(design =>
        {
            Design = design;
            Designs.Add(design);
        }));
        Add(Levels.Subscribe(Selected.Add));
        Add(Resolve<INoLevelToPlayStream>().Subscribe(_ => NoLevelToPlay++));
        Add(Resolve<IGameboardStateStream>().Subscribe(board => Board = board));
        Add(Resolve<IWordValidationStream>().Subscribe(Judgements.Add));
        Add(GameStream.GetGameOverStream().Subscribe(GameOvers.Add));
        if (listenToRewards)
        {
            Add(Resolve<IUserScoreStream>().Subscribe(Scores.Add));
            Add(Resolve<IUserUnlockDifficultyStream>().Subscribe(Unlocks.Add));
            Add(Resolve<IUserWinMidProgressionBonus>().Subscribe(MidBonuses.Add));
            Add(Resolve<IUserBonusWordsWonStream>().Subscribe(BonusWordSteps.Add));
        }

        Add(Resolve<ILevelResetStream>().Subscribe(Restarts.Add));
        Add(Resolve<IShowLevelResetConfirmPopupStream>().Subscribe(_ => PopupRequests++));
    }

    private void Add(IDisposable subscription) => _subscriptions.Add(subscription);

    /// <summary>The buttons and chooser roots the main scene sets on its level-design installer.</summary>
    internal sealed class SceneButtons
    {
        public SceneButtons()
        {
            var root = new SceneObject("Buttons");
            Reset = new SceneObject("Reset", root).AddComponent<RxButton>();
            Confirm = new SceneObject("Confirm", root).AddComponent<RxButton>();
            Dismiss = new SceneObject("Dismiss", root).AddComponent<RxButton>();
            Next = new SceneObject("Next", root).AddComponent<RxButton>();
            Back = new SceneObject("Back", root).AddComponent<RxButton>();
            LevelButtonsRoot = new SceneObject("Levels", root);
            DifficultyGroupRoot = new SceneObject("Difficulties", root);

            // Made in reverse so that sibling order, not creation order, numbers them.
            for (int i = 2; i >= 0; i--)
            {
                var button = ChooserButtons.Level("Level" + i, LevelButtonsRoot);
                button.SceneObject.SetSiblingIndex(0);
                LevelButtons.Insert(0, button);
            }

            foreach (int count in new[] { 3, 3 })
            {
                var group = ChooserButtons.Group(DifficultyGroupRoot, count);
                Groups.Add(group);
                DifficultyButtons.AddRange(group.Buttons);
            }
            SceneObjects = new LevelDesignSceneObjects
            {
                ResetLevelButtons = [Reset],
                ConfirmResetButton = Confirm,
                DismissResetButton = Dismiss,
                NextLevelButtons = [Next],
                BackToDifficultyButtons = [Back],
                LevelButtonsRoot = LevelButtonsRoot,
                DifficultyGroupRoot = DifficultyGroupRoot,
            };
        }

        public List<LevelChooserButton> LevelButtons { get; } = [];

        public List<DifficultyChooserGroup> Groups { get; } = [];

        public List<DifficultyChooserButton> DifficultyButtons { get; } = [];

        public RxButton Reset { get; }

        public RxButton Confirm { get; }

        public RxButton Dismiss { get; }

        public RxButton Next { get; }

        public RxButton Back { get; }

        public SceneObject LevelButtonsRoot { get; }

        public SceneObject DifficultyGroupRoot { get; }

        public LevelDesignSceneObjects SceneObjects { get; }
    }

    private sealed class ChosenLanguages(IObservable<string> choices) : ILanguageSelectionStream
    {
        public IDisposable Subscribe(IObserver<string> observer) => choices.Subscribe(observer);
    }

    private sealed class BackKeyOnHome(IObservable<bool> presses) : INativeBackClickOnHomeStream
    {
        public IDisposable Subscribe(IObserver<bool> observer) => presses.Subscribe(observer);
    }

    private sealed class ServicesInstaller(PlayWorld world) : IInstaller
    {
        public void InstallBindings(Binder binder)
        {
            binder.Bind<Logger>().FromInstance(world.Log);
            binder.Bind<IKeyValueStore>().FromInstance(world.Store);
            binder.Bind<AssetRegistry>().FromInstance(world.Assets);
            binder.Bind<Localizer>().FromInstance(world.Localizer);
            binder.Bind<FirebaseBridge>().FromInstance(world.RemoteConfig);
            binder.Bind<FirebaseRemoteConfig>().AsSingle();
            binder.Bind<IScheduler>().WithId(LevelDesignReadyStream.DictionaryWorkerId).FromInstance(world.Worker);
        }
    }

    /// <summary>The main scene's own bindings that level play needs, in the scene installer's order.</summary>
    private sealed class MainSceneStandIn(PlayWorld world) : IInstaller
    {
        public void InstallBindings(Binder binder)
        {
            binder.BindInterfacesAndSelfTo<ViewChangedStream>().AsSingle();
            binder.Bind(typeof(IInterstitialShouldShowAdStream), typeof(IInterstitialOccasion), typeof(IRewardedEndedStream)).FromInstance(world.Ads);
            binder.Bind<GameStream>().FromInstance(world.GameStream);
            binder.QueueForInject(world.GameStream);
            binder.Bind<ILanguageSelectionStream>().FromInstance(new ChosenLanguages(world.LanguageChoices));
            binder.Bind<INativeBackClickOnHomeStream>().FromInstance(new BackKeyOnHome(world.BackOnHome));
            binder.BindInterfacesTo<UserLanguageSelectedStream>().AsSingle();
            binder.BindInterfacesTo<UserScoreStream>().AsSingle();
            binder.BindInterfacesTo<UserUnlockDifficultyStream>().AsSingle();
            binder.BindInterfacesTo<UserWinMidProgressionBonus>().AsSingle();
            binder.BindInterfacesTo<UserReceiveBonusFromRewardedStream>().AsSingle();
            binder.BindInterfacesTo<UserBonusWordsProgressionStream>().AsSingle();
            binder.BindInterfacesTo<UserBonusWordsWonStream>().AsSingle();
            binder.Bind<CompositeDisposable>().FromInstance(new CompositeDisposable()).DisposedWithContext();
        }
    }

    private sealed class OverridesInstaller(PlayWorld world, Action<Binder>? overrides) : IInstaller
    {
        public void InstallBindings(Binder binder)
        {
            overrides?.Invoke(binder);
            binder.QueueForInject(world._probe);
        }
    }

    /// <summary>Takes what the tests drive and read from the scene context.</summary>
    private sealed class Probe
    {
        private readonly Dictionary<Type, object> _streams = [];

        public ILevelSelectedStream Levels => Get<ILevelSelectedStream>();

        public INextLevelWantedStream NextLevel => Get<INextLevelWantedStream>();

        public IWordStream Words => Get<IWordStream>();

        public ViewChangedStream Views => Get<ViewChangedStream>();

        public T Get<T>() where T : class => (T)_streams[typeof(T)];

        [Inject]
        private void Construct(
            IUserLoggedStream users,
            ILevelDesignReadyStream designs,
            ILevelSelectedStream levels,
            INoLevelToPlayStream noLevel,
            INextLevelWantedStream nextLevel,
            ILevelResetStream restarts,
            IShowLevelResetConfirmPopupStream resetPopups,
            IWordStream words,
            IWordValidationStream judgements,
            IGameboardStateStream boards,
            IUserScoreStream scores,
            IUserUnlockDifficultyStream unlocks,
            IUserWinMidProgressionBonus midBonuses,
            IUserBonusWordsWonStream bonusWordSteps,
            IUserBonusWordsProgressionStream bonusWordProgress,
            IDifficultySelectionStream difficulties,
            ILevelChoseAndReadyStream levelsReady,
            ILevelTriedCounter tries,
            IGameStartStream gameStarts,
            ITutoStartStream tutorials,
            IShowLockedHelpPopupStream lockedHelp,
            ViewChangedStream views,
            PlayerPrefsStream prefs,
            ISolutionStream solutions,
            IGoodWordStream goodWords,
            IBadWordStream badWords,
            IBonusWordStream bonusWords,
            IUserReceiveBonusFromRewardedStream rewardedBonuses,
            IGameEndStream gameEnds,
            IShowUseHintConfirmPopupStream hintPopups)
        {
            foreach (object stream in new object[]
            {
                users, designs, levels, noLevel, nextLevel, restarts, resetPopups, words, judgements, boards, scores, unlocks,
                midBonuses, bonusWordSteps, bonusWordProgress, difficulties, levelsReady, tries, gameStarts, tutorials, lockedHelp, views, prefs,
                solutions, goodWords, badWords, bonusWords, rewardedBonuses, gameEnds, hintPopups,
            })
            {
                foreach (Type contract in stream.GetType().GetInterfaces().Append(stream.GetType()))
                {
                    _streams.TryAdd(contract, stream);
                }
            }
        }
    }
}
