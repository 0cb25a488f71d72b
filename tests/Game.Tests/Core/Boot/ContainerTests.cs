/*
 * Installs the project and scene bindings together and checks the streams they produce from the
 * outside. The constructor builds the application context and a scene installer with its scene
 * objects, but no scene context, so a test can still change the store or clear an installer field.
 * InstallScene then creates the scene context and returns a Probe whose fields the container has
 * filled. Tests act through the recorded buttons, toggles and pushed streams, and read the results
 * from the probe, the store and the fakes.
 */
using Marovelle.Services.Ads;
using Marovelle.Board.Audio;
using Marovelle.Services.Shop;
using System.Globalization;
using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Core.Boot;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Core.Rewards;
using Marovelle.Core.Settings;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Game.Tests.Core.RemoteConfig;
using Marovelle.Game.Tests.Core.Settings;
using Marovelle.Platform.Links;
using Marovelle.Platform.RemoteConfig;
using Marovelle.Platform.Sharing;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;
using ContextDisposable = Marovelle.Core.Boot.ContextDisposable;

namespace Marovelle.Game.Tests.Core.Boot;

public sealed class ContainerTests : IDisposable
{
    /// <summary>
    /// The header names the language columns and the single row holds the share text; with English
    /// chosen, the share test expects the first text column.
    /// </summary>
    private const string Terms = "Key,en,de,fr,it,sp\nVeltanaSearch/ShareText,Play with me,Spiel mit,Joue,Gioca,Juega\n";

    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo _uiCulture = CultureInfo.CurrentUICulture;
    /// <summary>
    /// As a field initialiser this runs before the constructor body, so the host is there before
    /// the first SceneObject is made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly MemoryKeyValueStore _store = new();
    private readonly Logger _log = new();
    private readonly Localizer _localizer;
    /// <summary>
    /// One list shared by both toggles and CreationProbe, so the order of its entries is the order
    /// in which the container did its work.
    /// </summary>
    private readonly List<string> _journal = [];
    /// <summary>
    /// Filled by BindControls, and therefore empty until InstallScene has been called.
    /// </summary>
    private readonly Dictionary<string, Button> _buttons = [];
    private readonly Dictionary<string, FakeToggle> _toggles = [];
    private readonly FakeLinkOpener _opener = new();
    private readonly FakeShare _share = new();
    private readonly PushedViewChanges _viewChanges = new();
    private readonly PushedDifficultySelection _difficultySelection = new();
    private readonly PressedBackKey _backKey = new();
    private readonly PushedLevelSelection _levelSelection = new();
    private readonly PushedSolutions _solutions = new();
    private readonly PushedLevelDesigns _levelDesigns = new();
    private readonly InjectionContext _application;
    private readonly SceneObject _installerObject;
    private readonly SceneInstaller _sceneInstaller;
    /// <summary>
    /// Stays null when a test never installs the scene or when the installation throws, which is
    /// why Dispose checks it.
    /// </summary>
    private InjectionContext? _scene;

    public ContainerTests()
    {
        _localizer = new Localizer(TermTable.Parse(Terms, _log), Languages.English, _log);
        _application = InjectionContext.CreateApplication(
            new InlineInstaller(binder =>
            {
                binder.Bind<Logger>().FromInstance(_log);
                binder.Bind<IKeyValueStore>().FromInstance(_store);
                binder.Bind<Localizer>().FromInstance(_localizer);
                binder.Bind<FirebaseBridge>().FromInstance(new MemoryRemoteConfigBridge());
                binder.Bind<FirebaseRemoteConfig>().AsSingle();
                binder.Bind<LinkOpener>().FromInstance(_opener);
                binder.Bind<NativeShare>().FromInstance(_share);
            }),
            new ProjectInstaller());
        // ContextDisposable sits on the same object as the installer; the test for missing objects
        // destroys it there.
        _installerObject = new SceneObject("Installers");
        _installerObject.AddComponent<ContextDisposable>();
        _sceneInstaller = _installerObject.AddComponent<SceneInstaller>();
        _sceneInstaller._userStream = new SceneObject("User").AddComponent<UserStream>();
        _sceneInstaller._scoreStream = new SceneObject("Score").AddComponent<ScoreStream>();
        _sceneInstaller._gameStream = new SceneObject("Game").AddComponent<GameStream>();
        // Bound, not started: these tests listen to the scene's streams, not to its sound.
        _sceneInstaller._soundManager = new SceneObject("Sound").AddComponent<SoundManager>();
        _sceneInstaller._soundManager.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The child context goes before its parent, and the localizer and host go after both, since
    /// objects in the contexts may use them until they end. The cultures are restored last, once
    /// nothing here can change them.
    /// </summary>
    public void Dispose()
    {
        _scene?.Dispose();
        _application.Dispose();
        _localizer.Dispose();
        _host.Dispose();
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _uiCulture;
    }

    [Fact]
    public void WelcomeDoneReachesASubscriberThatComesAfterTheSignal()
    {
        var probe = InstallScene();
        // The signal is sent while nobody listens. The count of one below therefore proves that it
        // is kept for a late subscriber and given once.
        probe.WelcomeDoneObserver.OnNext(Unit.Default);

        int received = 0;
        probe.WelcomeDone.Subscribe(_ => received++);

        Assert.Equal(1, received);
    }

    [Theory]
    [InlineData("context disposable")]
    [InlineData("user holder")]
    [InlineData("score holder")]
    [InlineData("game component")]
    [InlineData("sound manager")]
    public void MissingSceneObjectStopsTheSceneInstallation(string missing)
    {
        switch (missing)
        {
            case "context disposable":
                // The step after Destroy lets the removal take effect before the installation
                // looks for the component.
                SceneObject.Destroy(_installerObject.GetComponent<ContextDisposable>()!);
                _host.Step();
                break;
            case "user holder":
                _sceneInstaller._userStream = null;
                break;
            case "score holder":
                _sceneInstaller._scoreStream = null;
                break;
            case "sound manager":
                _sceneInstaller._soundManager = null;
                break;
            // Takes the "game component" case, and would also take a misspelt case name.
            default:
                _sceneInstaller._gameStream = null;
                break;
        }

        // The same message is expected for each missing object, so the case name in the test
        // output is what tells them apart.
        var error = Assert.Throws<InstallationException>(() => InstallScene());
        Assert.Equal("Received null object during bind command", error.Message);
    }

    [Fact]
    public void EveryEagerInstanceExistsBeforeTheFirstIsInitialised()
    {
        // The probe is bound after the scene's own bindings, yet its entry must come first. That
        // holds only if constructors of eager instances run before any initialisation, which is
        // when the switches get their first state.
        InstallScene(binder => binder.Bind<CreationProbe>().AsSingle());

        Assert.Equal("created probe", _journal[0]);
        Assert.Equal(
            ["select ToggleSound True", "select ToggleVibration True"],
            _journal.Skip(1));
    }

    [Fact]
    public void SwitchesStartOnAndAreStoredWithTrueMeaningOff()
    {
        var probe = InstallScene();
        var sound = new List<bool>();
        probe.Sound.Subscribe(sound.Add);

        // Moves the switch as a player would. The subscriber already has the initial true, so the
        // list grows to true, false.
        _toggles[SoundActivationStream.ToggleSoundId].Move(false);

        Assert.Equal([true, false], sound);
        // The stored number is the reverse of the stream's value: sound off is kept as 1. The
        // store is already saved at this point, and the vibration key is absent because its switch
        // was not moved.
        Assert.Equal(1, _store.GetInt(SoundActivationStream.ToggleSoundId));
        Assert.False(_store.HasUnsavedChanges);
        Assert.False(_store.HasKey(VibrationActivationStream.ToggleVibrationId));
    }

    [Fact]
    public void StoredSwitchStateIsShownAtTheNextStart()
    {
        // Has to be stored before InstallScene, as the switch takes its state from the store
        // during installation. A stored 1 must come out as false, both on the stream and on the
        // control.
        _store.SetInt(VibrationActivationStream.ToggleVibrationId, 1);

        var probe = InstallScene();
        bool? vibration = null;
        probe.Vibration.Subscribe(on => vibration = on);

        Assert.False(vibration);
        Assert.False(_toggles[VibrationActivationStream.ToggleVibrationId].Selected);
    }

    [Fact]
    public void LanguageButtonsPassOnlyAnotherLanguageToEachSubscriber()
    {
        var probe = InstallScene();
        var first = new List<string>();
        var second = new List<string>();
        probe.Languages.Subscribe(first.Add);
        probe.Languages.Subscribe(second.Add);

        // English is the current language, so this press must give nothing; only the Spanish one
        // passes. With two subscribers, each must get its own single "sp".
        _buttons[LanguageSelectionStream.ButtonLangEnId].Press();
        _buttons[LanguageSelectionStream.ButtonLangSpId].Press();

        Assert.Equal(["sp"], first);
        Assert.Equal(["sp"], second);
    }

    [Fact]
    public void ChosenLanguageSwitchesTheProfileAndIsSavedAtOnce()
    {
        var probe = InstallScene();
        var codes = new List<string>();
        probe.UserLanguage.Subscribe(codes.Add);
        User? user = null;
        probe.User.Subscribe(value => user = value);
        // The profile arrives during these steps. Pressing a button earlier would leave user null
        // for the store check below.
        _host.Step(10);

        _buttons[LanguageSelectionStream.ButtonLangFrId].Press();

        Assert.Equal(["en", "fr"], codes);
        Assert.Equal("fr", _localizer.CurrentLanguage);
        // The profile is stored as JSON text under the user's own id, so the language is looked
        // for inside that text.
        Assert.Contains("\"language\":\"fr\"", _store.GetString(user!.UserGuid), StringComparison.Ordinal);
        Assert.False(_store.HasUnsavedChanges);
    }

    [Fact]
    public void ApplicationButtonsShareTheTextAndOpenOnlyTheGamesOwnLinks()
    {
        InstallScene();

        // The order of the last three presses is the order of the expected links, since the
        // opener's list is compared as a whole.
        _buttons[ShareStream.ButtonId].Press();
        _buttons[ContactUsStream.ButtonContactId].Press();
        _buttons[RateMeStream.ButtonId].Press();
        _buttons[OtherAppsStream.ButtonId].Press();

        Assert.Equal(["Play with me"], _share.Shared);
        Assert.Equal(
            ["mailto:contact@brantelworks.com", "https://play.google.com/store/apps/details?id=com.brantelworks.marovelle", "https://play.google.com/store/apps/developer?id=Brantelworks"],
            _opener.Opened.Select(link => link.AbsoluteUri));
    }

    [Fact]
    public void DisablingTheSceneInstallerEndsSceneConnectionsButNotTheRunsOnes()
    {
        var probe = InstallScene();
        bool sceneConnectionEnded = false;
        // Added to the scene's disposable only to show when it is disposed.
        probe.SceneDisposable.Add(Disposable.Create(() => sceneConnectionEnded = true));
        var credits = new List<int>();
        probe.Credits.Subscribe(credits.Add);
        User? user = null;
        probe.User.Subscribe(value => user = value);
        _host.Step(10);

        // Disabling the component is enough to end the scene's connections; the scene context
        // itself is not disposed until the test ends.
        _sceneInstaller.Enabled = false;
        user!.DailyBonusReceived(10);

        Assert.True(sceneConnectionEnded);
        Assert.False(probe.ProjectDisposable.IsDisposed);
        // The profile starts with 200 credits and the bonus of 10 makes 210. The second value
        // comes after the installer was disabled, so the credits stream outlives the scene's
        // connections.
        Assert.Equal([200, 210], credits);
    }

    [Fact]
    public void DistanceIncludesTheLevelJustWonAndFollowsTheLevelDesign()
    {
        var probe = InstallScene();
        var distances = new List<int>();
        probe.Progression.Subscribe(distances.Add);
        // The delivered profile gives the distance once (its language is already known to the scene by then).
        var design = LevelDesigns.Make([2, 2], [100, 300]);
        // Pushed before the steps that deliver the profile, so a design is present when the first
        // distance is worked out and gives 0.
        _levelDesigns.Push(design);
        _host.Step(10);

        _levelSelection.Push(design.FirstLevel);
        // MaxWords is the end reason that counts as a win here; the level becomes one of the two
        // completed in the first difficulty.
        _solutions.Push(new Solution { Level = design.FirstLevel, GameOverReason = Solution.GameOverReasonEnum.MaxWords });
        var larger = LevelDesigns.Make([2, 2], [1000, 300]);
        _levelDesigns.Push(larger);

        // With one of two levels won, a difficulty distance of 100 gives 50. The larger design
        // gives 1000 / 2 = 500 without another win, so the distance is worked out again when the
        // design changes.
        Assert.Equal([0, 50, 500], distances);
    }

    /// <summary>
    /// A press is reported only when the welcome is done and the title view is showing. The value
    /// is true when no difficulty is selected and false when one is; in the other two cases the
    /// list stays empty.
    /// </summary>
    [Theory]
    [InlineData(true, ViewConstants.Splash, false, new[] { true })]
    [InlineData(true, ViewConstants.Splash, true, new[] { false })]
    [InlineData(true, ViewConstants.Menu, false, new bool[0])]
    [InlineData(false, ViewConstants.Splash, false, new bool[0])]
    public void BackKeyOnTheTitleViewTellsWhetherADifficultyIsSelected(bool welcomeDone, int viewIn, bool difficultySelected, bool[] expected)
    {
        var probe = InstallScene();
        var presses = new List<bool>();
        probe.BackOnHome.Subscribe(presses.Add);
        // Null is pushed as a real value meaning that no difficulty is selected; it is not the
        // same as pushing nothing.
        _difficultySelection.Push(difficultySelected ? LevelDesigns.Make([1]).list[0] : null);
        if (welcomeDone)
            probe.WelcomeDoneObserver.OnNext(Unit.Default);
        _viewChanges.Push(new ViewChangeData(viewIn, ViewConstants.Menu, "Back"));

        // Comes last because a press is not replayed: the welcome, the selection and the view must
        // already be in place when it happens.
        _backKey.Press();

        Assert.Equal(expected, presses);
    }

    /// <summary>
    /// Builds the scene context from the controls, the scene installer and the streams a scene
    /// needs from elsewhere. Extra bindings from the caller are added before the probe is queued,
    /// and the probe's fields are filled by the time CreateChild returns. Call it once per test, as
    /// Dispose ends only the last scene.
    /// </summary>
    private Probe InstallScene(Action<Binder>? more = null)
    {
        var probe = new Probe();
        _scene = _application.CreateChild(
            new InlineInstaller(BindControls),
            _sceneInstaller,
            new InlineInstaller(binder =>
            {
                binder.Bind<IOnNativeBackClickedAsObservable>().FromInstance(_backKey);
                binder.Bind<IRewardedEndedStream>().FromInstance(new NoRewardedVideos());
                BindPurchaseStreams(binder);
                more?.Invoke(binder);
                // The game stream was made by AddComponent and not by the container, so it gets
                // its dependencies only by being queued.
                binder.QueueForInject(_sceneInstaller._gameStream!);
                binder.QueueForInject(probe);
            }));
        return probe;
    }

    /// <summary>What the scene's purchase granting hears, as the shop installer binds it.</summary>
    private static void BindPurchaseStreams(Binder binder)
    {
        binder.Install(new InGameNotificationSceneInstaller());
        // Each of these is bound under its class and its interfaces as a single instance, so a
        // purchase event raised on one is heard by those that ask for either.
        binder.BindInterfacesAndSelfTo<ShopConfigStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<ProductAvailabiltyStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<PurchasingStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<ValidatedPurchaseStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<FailedPurchaseStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<GrantedPurchaseStream>().AsSingle();
    }

    /// <summary>
    /// Binds the controls under the ids the streams look for, and the puzzle and navigation streams
    /// that the test drives by hand.
    /// </summary>
    private void BindControls(Binder binder)
    {
        string[] buttons =
        [
            LanguageSelectionStream.ButtonLangEnId, LanguageSelectionStream.ButtonLangDeId, LanguageSelectionStream.ButtonLangFrId,
            LanguageSelectionStream.ButtonLangItId, LanguageSelectionStream.ButtonLangSpId, ShareStream.ButtonId,
            ContactUsStream.ButtonContactId, RateMeStream.ButtonId, OtherAppsStream.ButtonId,
        ];
        // The assignment inside the call puts the same Button into the container and into the
        // dictionary, so a test presses exactly the one the stream listens to.
        foreach (var id in buttons)
            binder.Bind<Button>().WithId(id).FromInstance(_buttons[id] = new SceneObject(id).AddComponent<Button>());
        foreach (var id in new[] { SoundActivationStream.ToggleSoundId, VibrationActivationStream.ToggleVibrationId })
            binder.Bind<IToggleControl>().WithId(id).FromInstance(_toggles[id] = new FakeToggle(_journal, id));
        // Bound by its plain type so that CreationProbe can take it through its constructor.
        binder.Bind<List<string>>().FromInstance(_journal);
        binder.Bind<ILevelSelectedStream>().FromInstance(_levelSelection);
        binder.Bind<ISolutionStream>().FromInstance(_solutions);
        binder.Bind<IBonusWordStream>().FromInstance(new PushedBonusWords());
        binder.Bind<ILevelDesignReadyStream>().FromInstance(_levelDesigns);
        binder.Bind<IDifficultySelectionStream>().FromInstance(_difficultySelection);
        binder.Bind<IViewChangedStream>().FromInstance(_viewChanges);
    }

    /// <summary>
    /// Writes to the journal from its constructor, which marks the moment of creation and not of
    /// initialisation.
    /// </summary>
    private sealed class CreationProbe
    {
        public CreationProbe(List<string> journal) => journal.Add("created probe");
    }

    /// <summary>
    /// Collects the bindings under test as public fields that the container fills; they are null
    /// until the scene has been installed.
    /// </summary>
    private sealed class Probe
    {
        [Inject(Id = ProjectInstaller.WelcomeDoneId)]
        public IObservable<Unit> WelcomeDone = null!;

        /// <summary>
        /// Shares its id with the field above: this is the sending side of the same signal.
        /// </summary>
        [Inject(Id = ProjectInstaller.WelcomeDoneId)]
        public IObserver<Unit> WelcomeDoneObserver = null!;

        /// <summary>
        /// The id separates the disposable of the whole run from the scene's one below, which has
        /// the same type and no id.
        /// </summary>
        [Inject(Id = ProjectInstaller.ProjectDisposableId)]
        public CompositeDisposable ProjectDisposable = null!;

        [Inject]
        public CompositeDisposable SceneDisposable = null!;

        [Inject]
        public IUserLoggedStream User = null!;

        [Inject]
        public IUserCreditsStream Credits = null!;

        [Inject]
        public ISoundActivationStream Sound = null!;

        [Inject]
        public IVibrationActivationStream Vibration = null!;

        [Inject]
        public ILanguageSelectionStream Languages = null!;

        [Inject]
        public IUserLanguageSelectedStream UserLanguage = null!;

        [Inject]
        public INativeBackClickOnHomeStream BackOnHome = null!;

        [Inject]
        public IUserProgressionStream Progression = null!;
    }

    /// <summary>No rewarded video ever ends: these tests watch the scene's other streams.</summary>
    private sealed class NoRewardedVideos : IRewardedEndedStream
    {
        /// <summary>
        /// The observer is not kept and gets neither a value nor a completion.
        /// </summary>
        public IDisposable Subscribe(IObserver<AdRewardData> observer) => System.Reactive.Disposables.Disposable.Empty;
    }
}
