using System.Numerics;
using System.Reactive.Disposables;
using System.Text.Json;
using Marovelle.Board.Gameboard;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Core.RemoteConfig;
using Marovelle.Core.Rewards;
using Marovelle.Core.Settings;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Input;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Localization;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Platform;
using Marovelle.Platform.RemoteConfig;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;
using Marovelle.Screens.Menu;
using Marovelle.Screens.Popups;
using Marovelle.Services.Ads;

namespace Marovelle.Game.Tests.Puzzle.LevelPlay;

/// <summary>
/// The real main scene, built headless by <see cref="GameWorld"/> on an assets folder (the shipped one, or a
/// copy with a test's own level designs), with the remote configuration and the simulated advertising network
/// set through their files in the data folder before the start. Records what the level-play streams emit and
/// plays words the way a finger does: press the first cell, swipe through the others, release.
/// </summary>
internal sealed class PlayWorld : IDisposable
{
    private readonly GameWorld _world;
    private readonly CompositeDisposable _subscriptions = new();

    public PlayWorld(
        string assetsRoot,
        string language = Languages.English,
        IReadOnlyDictionary<string, string>? remote = null,
        Advertising? advertising = null,
        bool listenToRewards = true)
    {
        var ads = advertising ?? Advertising.NeverDue;
        _world = new GameWorld(
            services: services => WriteServices(services, remote, ads),
            dictionaryWorker: Worker,
            assetsFolder: assetsRoot,
            language: language);
        Record(listenToRewards);
    }

    public GameWorld Game => _world;

    public Engine.Testing.HeadlessHost Host => _world.Host;

    public Engine.Logging.CapturingLogSink Sink => _world.Sink;

    public Engine.Assets.AssetRegistry Assets => _world.Assets;

    public Localizer Localizer => _world.Localizer;

    public Engine.Storage.IKeyValueStore Store => _world.Store;

    /// <summary>The worker thread dictionaries are parsed on.</summary>
    public JoinableWorker Worker { get; } = new();

    public SceneButtons Buttons => field ??= new SceneButtons(_world);

    public ILevelSelectedStream Levels => Resolve<ILevelSelectedStream>();

    public INextLevelWantedStream NextLevel => Resolve<INextLevelWantedStream>();

    public IWordStream Words => Resolve<IWordStream>();

    public ViewManager Views => _world.Views;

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

    /// <summary>Interstitials the advertising rules asked to show.</summary>
    public int InterstitialShows { get; private set; }

    public BoardState? Board { get; private set; }

    public Level Current => Selected[^1];

    public T Resolve<T>() where T : class => _world.Resolve<T>();

    /// <summary>Steps until the profile and the first level design are there and the title has said its welcome.</summary>
    public void Start()
    {
        bool started = Host.StepUntil(() =>
        {
            Worker.Join();
            return User != null && Design != null;
        });
        Assert.True(started, $"profile {User != null}, design {Design != null}: " + string.Join(" | ", Sink.Entries.Select(entry => entry.Format())));
        Assert.True(_world.StepUntilTitleReady(), "the title never became ready");
    }

    /// <summary>Asks for the first level to play, as the title view's play button does.</summary>
    public Level PlayFirstLevel()
    {
        int before = Selected.Count;
        Levels.SelectFirstLevel();
        Assert.Equal(before + 1, Selected.Count);
        return Current;
    }

    /// <summary>Steps until the gameboard is in and takes input, its header's buttons shown, as once a level has opened.</summary>
    public void WaitForBoard() => Assert.True(
        Host.StepUntil(() => Views.CurrentView == ViewConstants.Gameboard && _world.InputAllowed && Buttons.Reset.IsInteractable(), maxFrames: 600),
        "the board did not open");

    /// <summary>Switches the views as a press on a screen's button would, announcing <paramref name="action"/>.</summary>
    public void GoToView(int view, string action = "")
    {
        Views.GoToView(view, action, false);
        Host.Step(2);
    }

    /// <summary>Presses the back key on the title view.</summary>
    public void PressBackOnTitle()
    {
        if (Views.CurrentView != ViewConstants.Splash)
            GoToView(ViewConstants.Splash);
        Host.Input.PressKey(Key.Escape);
        Host.Step(2);
    }

    /// <summary>Presses the settings view's button of <paramref name="language"/>.</summary>
    public void ChooseLanguage(string language)
    {
        var buttons = new LanguageButtons();
        using (_world.ChildOfMainScene(binder => binder.QueueForInject(buttons)))
        {
        }

        GoToView(ViewConstants.Settings);
        var button = buttons.For(language);
        // After a language whose design never came, the view holds input until its wait limit is over.
        Assert.True(Host.StepUntil(() => button.IsActiveAndEnabled && button.IsInteractable(), maxFrames: 1000), $"the {language} button cannot be pressed in view {Views.CurrentView}");
        button.Press();
    }

    /// <summary>Holds the pointer down, presses and swipes through the cells now at <paramref name="positions"/>, releases, and runs the frame that sees the release.</summary>
    public void Trace(params Int2[] positions)
    {
        Host.Input.PointerDown(Vector2.One);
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

    /// <summary>Waits for the advertisement on screen to become closable and closes it with a click, as the player does.</summary>
    public void CloseShownAd()
    {
        var overlay = _world.Find<Marovelle.Platform.Ads.Simulated.SimulatedAdOverlay>();
        Assert.True(Host.StepUntil(() => overlay.IsShowing && overlay.CloseButton.SceneObject.ActiveInHierarchy, maxFrames: 120), "no closable advertisement");
        _world.Click(overlay.CloseButton);
    }

    public void Dispose()
    {
        _subscriptions.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// The remote values as the service serves them and as a previous run left them active, so that they hold
    /// from the first frame; and the simulated network's settings.
    /// </summary>
    private static void WriteServices(Tests.Platform.ServicesFixture services, IReadOnlyDictionary<string, string>? remote, Advertising ads)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal) { [RemoteConfigKeys.AdParameters] = ads.Parameters };
        foreach (var (key, value) in remote ?? new Dictionary<string, string>())
            values[key] = value;
        services.WriteServicesFile(RemoteConfigFiles.SourceFileName, JsonSerializer.Serialize(values));
        services.WriteServicesFile(RemoteConfigFiles.CacheFileName, JsonSerializer.Serialize(new { active = values }));
        services.WriteServicesFile(DesktopServicesFile.FileName, JsonSerializer.Serialize(new Dictionary<string, object> { ["ads"] = ads.Network }));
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
        Add(Resolve<GameStream>().GetGameOverStream().Subscribe(GameOvers.Add));
        if (listenToRewards)
        {
            Add(Resolve<IUserScoreStream>().Subscribe(Scores.Add));
            Add(Resolve<IUserUnlockDifficultyStream>().Subscribe(Unlocks.Add));
            Add(Resolve<IUserWinMidProgressionBonus>().Subscribe(MidBonuses.Add));
            Add(Resolve<IUserBonusWordsWonStream>().Subscribe(BonusWordSteps.Add));
        }

        Add(Resolve<ILevelResetStream>().Subscribe(Restarts.Add));
        Add(Resolve<IShowLevelResetConfirmPopupStream>().Subscribe(_ => PopupRequests++));
        Add(Resolve<IInterstitialShowStream>().Subscribe(_ => InterstitialShows++));
    }

    private void Add(IDisposable subscription) => _subscriptions.Add(subscription);

    /// <summary>
    /// How the advertising goes: whether the parameters make an interstitial due at every occasion (restarts
    /// included with <see cref="OnRestart"/>), whether the simulated network has one ready (cached at once, or
    /// never filled), whether showing it fails, and the credits of a watched rewarded video (a short one, ready at once).
    /// </summary>
    internal sealed record Advertising(bool Due = false, bool Ready = false, bool ShowFails = false, bool OnRestart = false, int? RewardedBonus = null)
    {
        public static readonly Advertising NeverDue = new();

        public string Parameters
        {
            get
            {
                var parameters = RemoteConfigDefaults.AdParameters();
                parameters.interstitialFrequency = Due ? 1 : 0;
                parameters.minLevelFinished = 0;
                parameters.adOnRestart = OnRestart;
                parameters.rewardedBonus = RewardedBonus ?? parameters.rewardedBonus;
                return ConfigJson.ToJson(parameters);
            }
        }

        public Dictionary<string, object> Network => new(StringComparer.Ordinal)
        {
            ["interstitialCacheSeconds"] = 0,
            ["interstitialFillRate"] = Ready ? 1 : 0,
            ["interstitialShowErrorRate"] = ShowFails ? 1 : 0,
            ["interstitialCloseDelaySeconds"] = 0,
            ["rewardedFetchSeconds"] = 0,
            ["rewardedCountdownSeconds"] = 1,
        };
    }

    /// <summary>The buttons of the real scene that level selection and restarts listen to.</summary>
    internal sealed class SceneButtons
    {
        public SceneButtons(GameWorld world)
        {
            Reset = world.Find<GameboardController>()._restartButton!;
            var confirm = world.FindObject(PopupsController.LevelResetConfirm);
            Confirm = Answer(confirm, "Yes");
            Dismiss = Answer(confirm, "No");
            Back = world.FindObject("LevelPanel").Find("Header/Back")!.GetComponent<Button>()!;
            LevelButtons = [.. world.Resolve<LevelChooserButton[]>()];
            DifficultyButtons = [.. world.Resolve<DifficultyChooserButton[]>()];
            Groups = [.. world.FindAll<DifficultyChooserGroup>().OrderBy(group => group.SceneObject.SiblingIndex)];
        }

        public List<LevelChooserButton> LevelButtons { get; }

        public List<DifficultyChooserGroup> Groups { get; }

        public List<DifficultyChooserButton> DifficultyButtons { get; }

        /// <summary>The gameboard header's restart button.</summary>
        public Button Reset { get; }

        /// <summary>The restart question's answers.</summary>
        public Button Confirm { get; }

        public Button Dismiss { get; }

        /// <summary>The level list's way back to the difficulties.</summary>
        public Button Back { get; }

        private static Button Answer(SceneObject window, string name) =>
            window.Children.First(child => child.Name == name).GetComponent<Button>()!;
    }

    private sealed class LanguageButtons
    {
        [Inject(Id = LanguageSelectionStream.ButtonLangEnId)]
        public Button English = null!;

        [Inject(Id = LanguageSelectionStream.ButtonLangDeId)]
        public Button German = null!;

        [Inject(Id = LanguageSelectionStream.ButtonLangFrId)]
        public Button French = null!;

        [Inject(Id = LanguageSelectionStream.ButtonLangItId)]
        public Button Italian = null!;

        [Inject(Id = LanguageSelectionStream.ButtonLangSpId)]
        public Button Spanish = null!;

        public Button For(string language) => language switch
        {
            Languages.German => German,
            Languages.French => French,
            Languages.Italian => Italian,
            Languages.Spanish => Spanish,
            _ => English,
        };
    }
}
