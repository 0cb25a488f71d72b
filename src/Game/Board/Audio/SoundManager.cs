/*
 * Runs two separate pipelines, both built in Start from streams stored at injection and both
 * governed by the sound setting. For music, view changes pass through MusicPlan, which adds the
 * advertisement hold and then the sound switch, and ApplyMusic carries out each resulting
 * transition. For effects, game events and the sources pushed by the public Play methods merge
 * into one stream that ends in PlaySfx. Injection has to come before Start, since it supplies the
 * streams and resolves the clips and mixer snapshots.
 */
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Core.Rewards;
using Marovelle.Core.Settings;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Audio;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Platform.Ads.Callbacks;
using Marovelle.Puzzle.Play;
using Marovelle.Services.Ads;

namespace Marovelle.Board.Audio;

/// <summary>
/// All of the game's sound: the menu and game music, switched by the current view, paused during
/// advertisements and silent while sound is off; and the short effects, each tied to a game event or asked
/// for by name. It only listens: nothing in the game waits for it. Its subscriptions end with the component,
/// so a scene that ends leaves no sound source behind.
/// </summary>
public sealed partial class SoundManager : Behaviour
{
    /// <summary>Seconds of every change of mixer snapshot.</summary>
    public const float TransitionTiming = 0f;

    public const string MixerPresetsPath = "sounds/mixer.json";
    public const string MusicGroup = "Music";
    public const string EffectsGroup = "Effects";

    /// <summary>How quickly the score count's sound fades once its time is up.</summary>
    public const float ScoreRiseFadeDuration = 0.1f;

    /// <summary>
    /// Carries the sounds asked for by name into the merge of Effects. It keeps nothing for later:
    /// a source pushed before Start, or while sound is off, is dropped rather than played
    /// afterwards.
    /// </summary>
    private readonly Subject<AudioSource> _audioSubject = new();
    private IViewChangedStream _viewChangedStream = null!;
    private IUserBonusWordsWonStream _userBonusWordsWonStream = null!;
    private ISoundActivationStream _soundActivationStream = null!;
    private IHintMovementStream _hintMovementStream = null!;
    private IInterstitialShowStream _interstitialShowStream = null!;
    private IAdinCubeInterstitialShownStream _interstitialShownStream = null!;
    private IAdinCubeInterstitialErrorStream _interstitialErrorStream = null!;
    private IRewardedEndedStream _rewardedShownStream = null!;
    private IRewardedWantToShowStream _rewardedWantToShowStream = null!;
    private IGoodWordStream _goodWordStream = null!;
    private IBadWordStream _badWordStream = null!;
    private IBonusWordStream _bonusWordStream = null!;
    private IWordStream _wordStream = null!;
    /// <summary>
    /// Kept in a field rather than tied to the component with AddTo, because a new count has to
    /// cancel the fade of the one before.
    /// </summary>
    private IDisposable? _scoreRiseFade;

    /// <summary>
    /// The mixer and snapshots may be set beforehand; LoadSnapshots fills only those still null. A
    /// snapshot that stays null makes its state change leave the mixer alone, while the music
    /// sources still stop and start.
    /// </summary>
    public AudioMixer? _mixer;
    public AudioMixerSnapshot? _muteSnapshot;
    public AudioMixerSnapshot? _menuSnapshot;
    public AudioMixerSnapshot? _gameSnapshot;
    public AudioSource _menuAudio = null!;
    public AudioSource _gameAudio = null!;
    public AudioSource _clickAudio = null!;
    public AudioSource _clueAudio = null!;
    public AudioSource _noClueToUseAudio = null!;
    public AudioSource _gameboardDisplayAudio = null!;
    public AudioSource _letterOnAudio = null!;
    public AudioSource _letterOffAudio = null!;
    public AudioSource _unlockDifficultyAudio = null!;
    public AudioSource _starOnGameboardAudio = null!;
    public AudioSource _star1Audio = null!;
    public AudioSource _star2Audio = null!;
    public AudioSource _star3Audio = null!;
    public AudioSource _wordNotValidAudio = null!;
    public AudioSource _wordValidAudio = null!;
    public AudioSource _scoreRise = null!;
    public AudioSource _gaugeRise = null!;
    public AudioSource _gaugeFull = null!;
    public AudioSource _wordOnGameboard = null!;

    /// <summary>Every listed button clicks; empty entries are skipped.</summary>
    public List<Button?> _buttonsToPlayClick { get; } = [];

    /// <summary>The music state acted on last.</summary>
    public SoundTransitionState LastTransition { get; private set; }

    [Inject]
    private void Construct(
        IViewChangedStream viewChangedStream,
        IUserBonusWordsWonStream userBonusWordsWonStream,
        ISoundActivationStream soundActivationStream,
        IHintMovementStream hintMovementStream,
        IInterstitialShowStream interstitialShowStream,
        IAdinCubeInterstitialShownStream interstitialShownStream,
        IAdinCubeInterstitialErrorStream interstitialErrorStream,
        IRewardedEndedStream rewardedShownStream,
        IRewardedWantToShowStream rewardedWantToShowStream,
        IGoodWordStream goodWordStream,
        IBadWordStream badWordStream,
        IBonusWordStream bonusWordStream,
        IWordStream wordStream,
        AssetRegistry assets)
    {
        _viewChangedStream = viewChangedStream;
        _userBonusWordsWonStream = userBonusWordsWonStream;
        _soundActivationStream = soundActivationStream;
        _hintMovementStream = hintMovementStream;
        _interstitialShowStream = interstitialShowStream;
        _interstitialShownStream = interstitialShownStream;
        _interstitialErrorStream = interstitialErrorStream;
        _rewardedShownStream = rewardedShownStream;
        _rewardedWantToShowStream = rewardedWantToShowStream;
        _goodWordStream = goodWordStream;
        _badWordStream = badWordStream;
        _bonusWordStream = bonusWordStream;
        _wordStream = wordStream;
        // Done during injection so that clips point at real files before Start makes the first
        // subscription that can play them.
        LocateClips(assets);
        LoadSnapshots(assets);
    }

    /// <summary>
    /// Like the other requests by name, it goes through the subject instead of playing the source
    /// directly, which is what makes it obey the sound switch.
    /// </summary>
    public void PlayNoClueToUseSound() => _audioSubject.OnNext(_noClueToUseAudio);

    public void PlayStar(int nb)
    {
        // Numbers outside 1 to 3 map to null and play nothing, so callers need not check the
        // range.
        var source = nb switch
        {
            1 => _star1Audio,
            2 => _star2Audio,
            3 => _star3Audio,
            _ => null,
        };
        if (source is not null)
            _audioSubject.OnNext(source);
    }

    public void PlayStarOwnedSound() => _audioSubject.OnNext(_starOnGameboardAudio);

    public void PlayUnlockDifficulty() => _audioSubject.OnNext(_unlockDifficultyAudio);

    public void PlayGaugeRise() => _audioSubject.OnNext(_gaugeRise);

    public void PlayGaugeFull() => _audioSubject.OnNext(_gaugeFull);

    /// <summary>
    /// Shares its source with PlayGaugeFull and with the bonus words won, so any of these starts
    /// the others' sound over.
    /// </summary>
    public void PlayEndOfGameGauge() => _audioSubject.OnNext(_gaugeFull);

    public void PlayEndOfWordReveal() => _audioSubject.OnNext(_wordOnGameboard);

    /// <summary>The score count's sound, faded out after <paramref name="seconds"/>; a new count replaces the fade of the last.</summary>
    public void PlayScoreRiseFor(float seconds)
    {
        // The previous fade may have left the volume at 0, so it is restored before the sound is
        // asked for again.
        _scoreRise.Volume = 1f;
        _scoreRiseFade?.Dispose();
        var scheduler = GameLoop.Current.Scheduler;
        // After the delay, frame times are summed and the volume falls linearly with the sum. At
        // 60 frames a second the first step is about 0.017 s, giving a volume of 0.83, and the
        // sixth reaches 0.1 s and silence. The limit is 1/120 s beyond the fade so that rounding
        // does not cut off that last step. A single long frame may pass the limit at once, which
        // is why completion also sets the volume to 0. The source is muted, not stopped.
        _scoreRiseFade = Observable.Timer(TimeSpan.FromSeconds(seconds), scheduler)
            .SelectMany(_ => FrameObservable.EveryUpdate().Select(_ => GameLoop.Current.Time.DeltaTime))
            .Scan(0f, static (elapsed, delta) => elapsed + delta)
            .TakeWhile(static elapsed => elapsed < ScoreRiseFadeDuration + (1f / 120f))
            .Subscribe(
                elapsed => _scoreRise.Volume = Math.Max(0f, 1f - (elapsed / ScoreRiseFadeDuration)),
                () => _scoreRise.Volume = 0f);
        _audioSubject.OnNext(_scoreRise);
    }

    /// <summary>Plays <paramref name="source"/> from its start; a sound already playing starts over.</summary>
    public static void PlaySfx(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        source.Play();
    }

    protected override void Start()
    {
        // An advertisement asked for gives false; one shown, failed or ended gives true. The
        // latest event wins, as holds are not counted. The initial true is needed because
        // CombineLatest would otherwise hold back all music until the first advertisement event.
        var mayPlay = Observable.Merge(
                _interstitialShowStream.Select(static _ => false),
                _interstitialShownStream.Select(static _ => true),
                _interstitialErrorStream.Select(static _ => true),
                _rewardedWantToShowStream.Select(static _ => false),
                _rewardedShownStream.Select(static _ => true))
            .StartWith(true);
        // The sound switch is applied last so that it overrides both views and advertisements.
        // With the game music on, an advertisement yields Game to Mute and then Mute to Game;
        // turning sound off yields Mute to Mute, and turning it on again repeats the latest
        // transition, which restarts the music.
        var music = MusicPlan.WithSoundSwitch(
            MusicPlan.WithAdvertisementHold(MusicPlan.Transitions(_viewChangedStream), mayPlay),
            _soundActivationStream);
        music.Subscribe(ApplyMusic).AddTo(this);

        // Switch drops the previous inner stream on each setting, so while sound is off no effect
        // event is listened to. Turning it on calls Effects again, which reads the button list
        // afresh; a button added in between clicks only from then on.
        _soundActivationStream
            .Select(on => on ? Effects() : Observable.Never<AudioSource>())
            .Switch()
            .Subscribe(PlaySfx)
            .AddTo(this);
    }

    protected override void OnDestroy()
    {
        // These two are not registered with AddTo, so they are released by hand; a fade left
        // running would go on setting the volume of a source whose component is gone.
        _scoreRiseFade?.Dispose();
        _audioSubject.Dispose();
    }

    private IObservable<AudioSource> Effects()
    {
        // An empty list is fine: its merge completes at once, and the outer merge carries on with
        // the other streams.
        var clicks = new List<IObservable<AudioSource>>();
        foreach (var button in _buttonsToPlayClick)
        {
            if (button is not null)
                clicks.Add(button.OnClickAsObservable().Select(_ => _clickAudio));
        }

        // Each event is mapped to the source it should play. The branches are independent, so a
        // word change with both an added and a removed index plays both letter sounds. Only a
        // negative hint amount, a hint being used, gives the clue sound; a bonus word gives that
        // same sound when new and the first star's when already found.
        return Observable.Merge(
            clicks.Merge(),
            _hintMovementStream.Where(static movement => movement.amount < 0).Select(_ => _clueAudio),
            _bonusWordStream.Select(bonus => bonus.isNew ? _clueAudio : _star1Audio),
            _userBonusWordsWonStream.Where(static won => won.bonusAmount > 0).Select(_ => _gaugeFull),
            _wordStream.Where(static change => change.addedIndex >= 0).Select(_ => _letterOnAudio),
            _wordStream.Where(static change => change.removedIndex >= 0).Select(_ => _letterOffAudio),
            _badWordStream.Select(_ => _wordNotValidAudio),
            _goodWordStream.Select(_ => _wordValidAudio),
            _viewChangedStream.Where(static change => change.viewIn == ViewConstants.Gameboard).Select(_ => _gameboardDisplayAudio),
            _audioSubject);
    }

    private void ApplyMusic(SoundTransitionState transition)
    {
        // Only the target state decides what plays; the origin is merely recorded here with it.
        LastTransition = transition;
        // Both sources stop first, whatever the target, so menu and game music never overlap and a
        // repeated transition starts its music over.
        _menuAudio.Stop();
        _gameAudio.Stop();
        // Unchanged has no case because MusicPlan replaces it with the previous state before a
        // transition is made.
        switch (transition.toState)
        {
            case MusicState.Mute:
                Snapshot(_muteSnapshot);
                break;
            case MusicState.Menu:
                Snapshot(_menuSnapshot);
                _menuAudio.Play();
                break;
            case MusicState.Game:
                Snapshot(_gameSnapshot);
                _gameAudio.Play();
                break;
        }
    }

    private void Snapshot(AudioMixerSnapshot? snapshot)
    {
        // With a transition time of 0 the mixer is asked to change at once, in step with the
        // sources being stopped or started.
        if (_mixer is not null && snapshot is not null)
            _mixer.TransitionTo(snapshot, TransitionTiming);
    }

    /// <summary>The mixer presets of the sounds folder; a missing file leaves the mixer's volumes as they are.</summary>
    private void LoadSnapshots(AssetRegistry assets)
    {
        _mixer ??= AudioSystem.For(GameLoop.Current).Mixer;
        if (assets.LoadJson<AudioMixerPresets>(MixerPresetsPath) is not { } presets)
            return;
        // Presets are looked up by the names of the enum members, so renaming a MusicState member
        // also requires renaming its preset in the JSON file.
        _muteSnapshot ??= presets.Find(nameof(MusicState.Mute));
        _menuSnapshot ??= presets.Find(nameof(MusicState.Menu));
        _gameSnapshot ??= presets.Find(nameof(MusicState.Game));
    }

    /// <summary>The scene names each clip by its asset path; here they become files of the assets folder.</summary>
    private void LocateClips(AssetRegistry assets)
    {
        var sources = new List<AudioSource>();
        // Inactive children are included so that sources enabled later have their clips resolved
        // too.
        SceneObject.GetComponentsInChildren(sources, includeInactive: true);
        foreach (var source in sources)
        {
            // Sources without a clip, clips with a rooted path and clips that cannot be located
            // are left as they are. A replacement keeps the clip's name and streaming flag and
            // changes only its path.
            if (source.Clip is { } clip && !Path.IsPathRooted(clip.Path) && assets.Locate(clip.Path, ".wav") is { } path)
                source.Clip = new AudioClip(clip.Name, path, clip.IsStreamed);
        }
    }
}
