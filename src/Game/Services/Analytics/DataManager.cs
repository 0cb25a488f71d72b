/*
 * Collects what happens in the game and forwards it as analytics events and user properties.
 * Injection fills the fields and starts both services; Start then subscribes to the streams. Five
 * event sources are merged into one subscription, which refreshes the device identifier and logs
 * each event. The builders share a pool: they borrow a parameter list, fill it and give it back
 * while creating the event. Some builders also set user properties or track an attribution event,
 * so their streams are meant for one subscriber.
 */
using System.Globalization;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Core.RemoteConfig;
using Marovelle.Core.Rewards;
using Marovelle.Core.Settings;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Pools;
using Marovelle.Engine.Time;
using Marovelle.Platform.Ads.Callbacks;
using Marovelle.Platform.Analytics;
using Marovelle.Platform.Attribution;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;
using Marovelle.Services.Ads;

namespace Marovelle.Services.Analytics;

/// <summary>
/// The analytics hub of the main scene: it listens to play, navigation, credits, unlocks and advertising and
/// turns them into analytics events and user properties. It also starts the attribution service, tags its
/// sessions with the profile's identifier, reports the service's device identifier once per new value, and
/// tracks a level's attribution event at the end of a level that carries one. Nothing reads what it sends.
/// </summary>
public sealed partial class DataManager : Behaviour
{
    /// <summary>
    /// Lists are borrowed through CreatePooledFirebaseParameters and returned by
    /// CreatePooledFirebaseEvent, within the building of one event.
    /// </summary>
    private readonly ListPool<FirebaseParameter> _parameterLists = new();
    /// <summary>
    /// Synchronize runs OnNext calls one after the other, as Rx requires when they may come from
    /// different threads. Nothing is replayed: an identifier raised before Start subscribes is lost
    /// here, and the polling in Start picks it up from the service.
    /// </summary>
    private readonly ISubject<string> _sessionDeviceIds = Subject.Synchronize(new Subject<string>());

    private FirebaseAnalytics _analytics = null!;
    private IAttributionSdk _attribution = null!;
    private AttributionAppToken _appToken = null!;
    private AdEventParameters _adParameters = null!;
    private IUserLoggedStream _userLoggedStream = null!;
    private ILevelSelectedStream _levelSelectedStream = null!;
    private GameStream _gameStream = null!;
    private IGoodWordStream _goodWordStream = null!;
    private IBadWordStream _badWordStream = null!;
    private IBonusWordStream _bonusWordStream = null!;
    private IViewChangedStream _viewChangedStream = null!;
    private IHintMovementStream _hintStream = null!;
    private IUserUnlockDifficultyStream _unlockDifficultyStream = null!;
    private IGameStartStream _gameStartStream = null!;
    private IUserStopAdsStream _stopAdsStream = null!;
    private IUserLanguageSelectedStream _languageSelectedStream = null!;
    private IRemoteConfigStream _configStream = null!;
    private IInterstitialShowStream _interstitialShowStream = null!;
    private IRewardedEndedStream _rewardedEndedStream = null!;
    private IAdinCubeBannerShownStream _bannerShownStream = null!;
    private IAdinCubeInterstitialErrorStream _interstitialErrorStream = null!;
    private IAdinCubeInterstitialShownStream _interstitialShownStream = null!;
    private IAdinCubeBannerErrorStream _bannerErrorStream = null!;

    // The last device identifier sent; the main scene lives as long as the run, so this is the run's.
    private string? _savedAdid;

    /// <summary>Sends the attribution device identifier as a user property, unless it is empty or already sent.</summary>
    public string Adid
    {
        set
        {
            // The identifier arrives by three routes: the session callback, the polling and each
            // logged event. Only the last value sent is compared, so "a", "a", "b", "a" sends a,
            // b, a.
            if (string.IsNullOrEmpty(value) || value == _savedAdid)
                return;
            _savedAdid = value;
            _analytics.SetUserProperty(AdjustAdid, value);
        }
    }

    [Inject]
    private void Construct(FirebaseAnalytics analytics, IAttributionSdk attribution, AttributionAppToken appToken, AdEventParameters adParameters)
    {
        _analytics = analytics;
        _attribution = attribution;
        _appToken = appToken;
        _adParameters = adParameters;
        // The services start as soon as the hub exists, before the scene's first frame.
        _analytics.Configure();
        // Reads the attribution service and the token, so it has to stay below their assignments.
        ConfigureAdjust();
    }

    /// <summary>
    /// Stores the streams without subscribing to them, so it does not matter in which order the
    /// injected methods run.
    /// </summary>
    [Inject]
    private void ConstructStreams(
        IUserLoggedStream userLoggedStream,
        ILevelSelectedStream levelSelectedStream,
        GameStream gameStream,
        IGoodWordStream goodWordStream,
        IBadWordStream badWordStream,
        IBonusWordStream bonusWordStream,
        IViewChangedStream viewChangedStream,
        IHintMovementStream hintStream,
        IUserUnlockDifficultyStream unlockDifficultyStream,
        IGameStartStream gameStartStream,
        IUserStopAdsStream stopAdsStream,
        IUserLanguageSelectedStream languageSelectedStream,
        IRemoteConfigStream configStream)
    {
        _userLoggedStream = userLoggedStream;
        _levelSelectedStream = levelSelectedStream;
        _gameStream = gameStream;
        _goodWordStream = goodWordStream;
        _badWordStream = badWordStream;
        _bonusWordStream = bonusWordStream;
        _viewChangedStream = viewChangedStream;
        _hintStream = hintStream;
        _unlockDifficultyStream = unlockDifficultyStream;
        _gameStartStream = gameStartStream;
        _stopAdsStream = stopAdsStream;
        _languageSelectedStream = languageSelectedStream;
        _configStream = configStream;
    }

    [Inject]
    private void ConstructAdStreams(
        IInterstitialShowStream interstitialShowStream,
        IRewardedEndedStream rewardedEndedStream,
        IAdinCubeBannerShownStream bannerShownStream,
        IAdinCubeInterstitialErrorStream interstitialErrorStream,
        IAdinCubeInterstitialShownStream interstitialShownStream,
        IAdinCubeBannerErrorStream bannerErrorStream)
    {
        _interstitialShowStream = interstitialShowStream;
        _rewardedEndedStream = rewardedEndedStream;
        _bannerShownStream = bannerShownStream;
        _interstitialErrorStream = interstitialErrorStream;
        _interstitialShownStream = interstitialShownStream;
        _bannerErrorStream = bannerErrorStream;
    }

    protected override void Start()
    {
        // The session callback may come on the service's own thread: the property is sent from the main thread.
        _sessionDeviceIds.ObserveOnMainThread().Subscribe(id => Adid = id).AddTo(this);
        // Looks at the identifier on each fixed update, because it may not be known yet when the
        // scene starts. A run of equal values passes once and an empty one is dropped; the setter
        // then ignores an identifier the other routes have already sent.
        FrameObservable.EveryFixedUpdate()
            .Select(_ => _attribution.GetAdid())
            .DistinctUntilChanged()
            .Where(static id => !string.IsNullOrEmpty(id))
            .Subscribe(_ => Adid = _attribution.GetAdid())
            .AddTo(this);

        // The profile is sent for each logged user and again after a language choice, with the
        // latest user. The chosen value itself is ignored, since SendProfile reads the language
        // from the user. A choice made before the first user sends nothing.
        _userLoggedStream
            .Merge(_languageSelectedStream.WithLatestFrom(_userLoggedStream, static (_, user) => user))
            .Subscribe(SendProfile)
            .AddTo(this);
        _configStream.Subscribe(config => _analytics.SetUserProperty(Experiment, config.GetUserExperiment())).AddTo(this);
        _stopAdsStream.Subscribe(stopAds => _analytics.SetUserProperty(StopPub, stopAds ? StopPubBought : StopPubNone)).AddTo(this);

        // One subscription for the five sources gives each event the same treatment: the
        // identifier is offered first, so a new one is set as a property before the event is
        // logged.
        AdEvents()
            .Merge(PlayEvents())
            .Merge(GetNavigationStream())
            .Merge(GetVirtualCurrencyStream())
            .Merge(GetDifficultyUnlockedStream())
            .Subscribe(evt =>
            {
                Adid = _attribution.GetAdid();
                _analytics.LogEvent(evt);
            })
            .AddTo(this);
    }

    /// <summary>
    /// Turns advertising callbacks into functions that build the events, and runs them after the
    /// move to the main thread. The rewarded outcomes are subscribed three times here, but that
    /// stream is shared, so a request is still evaluated once. An outcome that was shown and is an
    /// error gives three events: display, failed and ended.
    /// </summary>
    public IObservable<FirebaseEvent> AdEvents()
    {
        // An interstitial counts as displayed when it is requested, while a rewarded video does so
        // when its outcome arrives, if it was shown.
        var display = _interstitialShowStream.Select(_ => Interstitial(AdvertisementDisplay, isAfter: false))
            .Merge(_rewardedEndedStream.Where(static outcome => outcome.wasShown).Select(outcome => Rewarded(AdvertisementDisplay, outcome.source.source)))
            .Merge(_bannerShownStream.Select(_ => Banner(AdvertisementDisplay)));
        // A rewarded request that found nothing to show is kept out of the failures by wasShown.
        var failed = _interstitialErrorStream.Select(_ => Interstitial(AdvertisementDisplayFailed, isAfter: true))
            .Merge(_bannerErrorStream.Select(_ => Banner(AdvertisementDisplayFailed)))
            .Merge(_rewardedEndedStream.Where(static outcome => outcome.isError && outcome.wasShown).Select(outcome => Rewarded(AdvertisementDisplayFailed, outcome.source.source)));
        // The shown callback of an interstitial is what reports its end. Rewarded outcomes are not
        // filtered here, so one that was not shown also gives an ended event.
        var ended = _interstitialShownStream.Select(_ => Interstitial(AdvertisementDisplayEnded, isAfter: true))
            .Merge(_rewardedEndedStream.Select(RewardedEnded));
        return display.ObserveOnMainThread().Select(static build => build())
            .Merge(failed.ObserveOnMainThread().Select(static build => build()))
            .Merge(ended.ObserveOnMainThread().Select(static build => build()));
    }

    /// <summary>
    /// Words and game starts are paired with the latest selected level, and those that come before
    /// a first selection are dropped. The end of a game does not need the pairing, because its
    /// result carries the level.
    /// </summary>
    public IObservable<FirebaseEvent> PlayEvents()
    {
        var wrong = _badWordStream.WithLatestFrom(_levelSelectedStream, (word, level) =>
            Play(level, MoveWrongWord, word.GetWordString(), frequency: null));
        var good = _goodWordStream.WithLatestFrom(_levelSelectedStream, (found, level) =>
            Play(level, MoveValidPlay, found.word.GetWordString(), found.complexity));
        // A bonus word played again has isNew false and sends nothing.
        var bonus = _bonusWordStream.Where(static played => played.isNew).WithLatestFrom(_levelSelectedStream, (played, level) =>
            Play(level, MoveBonusWord, played.word.GetWordString(), played.complexity));
        var started = _gameStartStream.WithLatestFrom(_levelSelectedStream, (_, level) => LevelEvent(GameStarted, level));
        var ended = _gameStream.GetGameOverStream().Select(GameEnd);
        return wrong.Merge(good).Merge(bonus).Merge(started).Merge(ended);
    }

    /// <summary>
    /// View changes for which NavigationEvent.From gives no value are dropped, which is what makes
    /// the reads of Value below valid.
    /// </summary>
    public IObservable<FirebaseEvent> GetNavigationStream() => _viewChangedStream
        .Select(NavigationEvent.From)
        .Where(static navigation => navigation.HasValue)
        .Select(navigation =>
        {
            var parameters = CreatePooledFirebaseParameters();
            parameters.Add(FirebaseParameterBuilder.Build(CurrentScreen, navigation!.Value.CurrentScreen));
            parameters.Add(FirebaseParameterBuilder.Build(OriginScreen, navigation.Value.OriginScreen));
            if (navigation.Value.Action is { } action)
                parameters.Add(FirebaseParameterBuilder.Build(Action, action));
            return CreatePooledFirebaseEvent(Navigation, parameters);
        });

    /// <summary>
    /// The two stock properties are set while the event is being built, so they go out before it is
    /// logged, and a second subscriber would set them again. The invariant culture keeps the
    /// numbers' text the same whatever the player's language.
    /// </summary>
    public IObservable<FirebaseEvent> GetVirtualCurrencyStream() => _hintStream.Select(movement =>
    {
        _analytics.SetUserProperty(StockCoins, movement.newStock.ToString(CultureInfo.InvariantCulture));
        _analytics.SetUserProperty(PurchasedCoins, movement.purchasedHints.ToString(CultureInfo.InvariantCulture));
        var parameters = CreatePooledFirebaseParameters();
        parameters.Add(FirebaseParameterBuilder.Build(Reason, movement.reason.ToString()));
        parameters.Add(FirebaseParameterBuilder.Build(Currency, CurrencyCoins));
        // Level and difficulty come from the movement itself, not from the selected level, so a
        // movement is reported even before a level is selected.
        parameters.Add(FirebaseParameterBuilder.Build(LevelIndex, (long)movement.levelIndex));
        parameters.Add(FirebaseParameterBuilder.Build(DifficultyIndex, (long)movement.difficultyIndex));
        parameters.Add(FirebaseParameterBuilder.Build(Amount, (long)movement.amount));
        // A movement without an object (a reward, a purchase of credits) sends a null the log writes as null.
        parameters.Add(FirebaseParameterBuilder.Build(ObjectId, movement.objectId!));
        parameters.Add(FirebaseParameterBuilder.Build(TotalAmount, (long)movement.newStock));
        return CreatePooledFirebaseEvent(VirtualCurrency, parameters);
    });

    /// <summary>
    /// Reports the newly unlocked difficulty beside the level being played. Unlocking index 3 while
    /// playing in difficulty 2 sets the property to "3" and sends 3 as difficulty_unlocked and 2 as
    /// difficulty_index.
    /// </summary>
    public IObservable<FirebaseEvent> GetDifficultyUnlockedStream() => _unlockDifficultyStream
        .WithLatestFrom(_levelSelectedStream, (unlock, level) =>
        {
            int unlocked = unlock.difficultyUnlocked.difficultyIndex;
            _analytics.SetUserProperty(DifficultyMax, unlocked.ToString(CultureInfo.InvariantCulture));
            var parameters = CreatePooledFirebaseParameters();
            parameters.Add(FirebaseParameterBuilder.Build(DifficultyUnlocked, (long)unlocked));
            parameters.Add(FirebaseParameterBuilder.Build(LevelIndex, (long)level.levelIndex));
            // Relies on the selected level having a difficulty, where AddLevel accepts one
            // without.
            parameters.Add(FirebaseParameterBuilder.Build(DifficultyIndex, (long)level.difficulty!.difficultyIndex));
            return CreatePooledFirebaseEvent(DifficultyUnlocked, parameters);
        });

    /// <summary>
    /// The borrower hands the list to CreatePooledFirebaseEvent once; a list that is not handed
    /// over does not return to the pool.
    /// </summary>
    public List<FirebaseParameter> CreatePooledFirebaseParameters() => _parameterLists.Get();

    /// <summary>The event keeps its own copy of the parameters; the list goes back to the pool at once.</summary>
    public FirebaseEvent CreatePooledFirebaseEvent(string name, List<FirebaseParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var evt = new FirebaseEvent(name, parameters.ToArray());
        // Has to follow the copy above. From here on the caller must leave the list alone, since
        // the next borrower may receive the same one.
        _parameterLists.Release(parameters);
        return evt;
    }

    private void ConfigureAdjust()
    {
        // The session callback does no more than push the identifier into the synchronized
        // subject, so it can run on the service's thread; Start does the rest.
        var config = new AttributionConfig(_appToken.Value, AttributionConfig.ProductionEnvironment, allowSuppressLogLevel: true)
        {
            SuppressLogs = true,
            EventBufferingEnabled = true,
            SessionSuccess = _sessionDeviceIds.OnNext,
        };
        _attribution.Start(config);
    }

    /// <summary>
    /// Gives both services the same user identifier. It runs again after a language choice, when
    /// the values other than the language are usually repeated.
    /// </summary>
    private void SendProfile(User user)
    {
        _attribution.AddSessionCallbackParameter(SessionUid, user.UserGuid);
        _analytics.SetUserId(user.UserGuid);
        _analytics.SetUserProperty(GameLanguage, user.UserLanguage);
        _analytics.SetUserProperty(Environment, EnvironmentProduction);
    }

    /// <summary>
    /// The seed is sent as text and the two indexes as numbers. A level without a difficulty is
    /// reported with index 0.
    /// </summary>
    private void AddLevel(List<FirebaseParameter> parameters, Level level)
    {
        parameters.Add(FirebaseParameterBuilder.Build(LevelId, level.seed.ToString(CultureInfo.InvariantCulture)));
        parameters.Add(FirebaseParameterBuilder.Build(LevelIndex, (long)level.levelIndex));
        parameters.Add(FirebaseParameterBuilder.Build(DifficultyIndex, (long)(level.difficulty?.difficultyIndex ?? 0)));
    }

    private FirebaseEvent LevelEvent(string name, Level level)
    {
        var parameters = CreatePooledFirebaseParameters();
        AddLevel(parameters, level);
        return CreatePooledFirebaseEvent(name, parameters);
    }

    private FirebaseEvent Play(Level level, string moveStatus, string letters, int? frequency)
    {
        var parameters = CreatePooledFirebaseParameters();
        AddLevel(parameters, level);
        parameters.Add(FirebaseParameterBuilder.Build(MoveStatus, moveStatus));
        parameters.Add(FirebaseParameterBuilder.Build(ActionData, letters));
        // A null frequency leaves the key out instead of sending 0, so a wrong word cannot be
        // mistaken for a word of complexity 0.
        if (frequency is { } complexity)
            parameters.Add(FirebaseParameterBuilder.Build(Frequency, (long)complexity));
        return CreatePooledFirebaseEvent(UserPlay, parameters);
    }

    /// <summary>
    /// The level is the one the result carries, so a selection made in the meantime does not change
    /// what is reported.
    /// </summary>
    private FirebaseEvent GameEnd(GameStream.GameResultScore result)
    {
        var level = result.LevelInstance;
        // Tracking happens while the event is built, once per subscriber and game over; a level
        // with a null or empty token is skipped.
        if (!string.IsNullOrEmpty(level.adjustToken))
            _attribution.TrackEvent(level.adjustToken);
        var parameters = CreatePooledFirebaseParameters();
        AddLevel(parameters, level);
        // A two-way choice: a reason added to the enum would be reported as the empty board until
        // it gets its own case.
        parameters.Add(FirebaseParameterBuilder.Build(ExitStatus, result.Reason == Solution.GameOverReasonEnum.MaxWords ? ExitMaxWords : ExitEmptyBoard));
        return CreatePooledFirebaseEvent(GameEnded, parameters);
    }

    // Advertising callbacks are built into events only once on the main thread, where the network names are read.
    private Func<FirebaseEvent> Interstitial(string name, bool isAfter) => () =>
    {
        // Borrowed inside the returned function, not when the callback arrives, so the list is
        // taken and given back in one go on the thread that builds the event.
        var parameters = CreatePooledFirebaseParameters();
        _adParameters.AddInterstitial(parameters, isAfter);
        return CreatePooledFirebaseEvent(name, parameters);
    };

    /// <summary>
    /// Serves the display and failure events, which need the video type but no reward amount.
    /// </summary>
    private Func<FirebaseEvent> Rewarded(string name, string videoType) => () =>
    {
        var parameters = CreatePooledFirebaseParameters();
        _adParameters.AddRewarded(parameters, videoType);
        return CreatePooledFirebaseEvent(name, parameters);
    };

    /// <summary>
    /// Takes the whole outcome, because the ended event also reports the reward amount.
    /// </summary>
    private Func<FirebaseEvent> RewardedEnded(AdRewardData outcome) => () =>
    {
        var parameters = CreatePooledFirebaseParameters();
        _adParameters.AddRewarded(parameters, outcome);
        return CreatePooledFirebaseEvent(AdvertisementDisplayEnded, parameters);
    };

    /// <summary>
    /// The network is read when the function runs, so it is the banner's network at that moment,
    /// not at the callback.
    /// </summary>
    private Func<FirebaseEvent> Banner(string name) => () =>
    {
        var parameters = CreatePooledFirebaseParameters();
        _adParameters.AddBanner(parameters);
        return CreatePooledFirebaseEvent(name, parameters);
    };
}
