using System.Reactive.Disposables;
using Marovelle.Board.Audio;
using Marovelle.Board.Effects;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Core.Rewards;
using Marovelle.Core.Settings;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Puzzle.Play;
using Marovelle.Screens.Widgets;

namespace Marovelle.Core.Boot;

/// <summary>
/// The main scene's own bindings, on the object that also carries the <see cref="ContextDisposable"/>: the
/// scene objects set on it, then the scene's streams, each created at once, then the scene's composite
/// disposable (unkeyed, unlike the run's "ProjectDisposable"), which ends when the installer is disabled.
/// A missing scene object stops the installation with "Received null object during bind command".
/// </summary>
public sealed class SceneInstaller : Behaviour, IInstaller
{
    private readonly CompositeDisposable _sceneDisposable = new();

    /// <summary>The scene's game component, set on the scene.</summary>
    public GameStream? _gameStream;

    /// <summary>The profile holder, set on the scene.</summary>
    public UserStream? _userStream;

    /// <summary>The score holder, set on the scene.</summary>
    public ScoreStream? _scoreStream;

    /// <summary>The scene's music and sound effects, set on the scene.</summary>
    public SoundManager? _soundManager;

    /// <summary>The particle bursts of the scene; bound only when set.</summary>
    public ParticleManager? _particleManager;

    /// <summary>The congratulations of the scene; bound only when set.</summary>
    public RewardManager? _rewardManager;

    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.BindInterfacesAndSelfTo<ContextDisposable>().FromInstanceIfNotNull(SceneObject.GetComponent<ContextDisposable>()!);
        binder.BindInterfacesAndSelfTo<UserStream>().FromInstanceIfNotNull(_userStream!);
        binder.BindInterfacesAndSelfTo<SoundManager>().FromInstanceIfNotNull(_soundManager!);
        if (_particleManager is not null)
            binder.BindInterfacesAndSelfTo<ParticleManager>().FromInstance(_particleManager);
        if (_rewardManager is not null)
            binder.BindInterfacesAndSelfTo<RewardManager>().FromInstance(_rewardManager);
        binder.BindInterfacesAndSelfTo<ScoreStream>().FromInstanceIfNotNull(_scoreStream!);
        binder.BindInterfacesAndSelfTo<GameStream>().FromInstanceIfNotNull(_gameStream!);

        binder.BindInterfacesAndSelfTo<UserLanguageSelectedStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<LanguageSelectionStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<SoundActivationStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<VibrationActivationStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<ShareStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<ContactUsStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<RateMeStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<OtherAppsStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<OnNativeBackClickedAsObservable>().AsSingle();
        binder.BindInterfacesAndSelfTo<NativeBackClickEnableStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<NativeBackClickOnHomeStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<UserCreditsStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<HintMovementStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<UserScoreStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<UserUnlockDifficultyStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<UserWinMidProgressionBonus>().AsSingle();
        binder.BindInterfacesAndSelfTo<UserProgressionStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<UserReceiveBonusFromRewardedStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<LanguageButtonActivation>().AsSingle();
        binder.BindInterfacesAndSelfTo<UserBonusWordsProgressionStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<UserBonusWordsWonStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<UserShopController>().AsSingle();

        binder.Bind<CompositeDisposable>().FromInstance(_sceneDisposable);
    }

    protected override void OnDisable() => _sceneDisposable.Dispose();
}
