/*
 * Checks the main scene's container from the outside, with a fresh GameWorld for each test case so
 * no profile or ad state carries over. One test asks the container for each listed contract by its
 * type. The other follows a simulated rewarded video from fetch to close and compares the
 * profile's credits before and after. It must subscribe to the streams before it asks for the
 * video, and step frames between actions, because the game only advances when the host is stepped.
 */
using Marovelle.Board.Audio;
using Marovelle.Board.Tutorial;
using Marovelle.Core.Boot;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Core.Rewards;
using Marovelle.Core.Settings;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;
using Marovelle.Puzzle.Tiles;
using Marovelle.Screens.Widgets;
using Marovelle.Services.Ads;
using Marovelle.Board.Hints;
using Marovelle.Platform.Ads;

namespace Marovelle.Game.Tests.Scenes;

/// <summary>The real main scene's container: every binding of the scene's installers resolves, and a rewarded video pays the profile once.</summary>
public sealed class MainSceneBindingsTests
{
    /// <summary>
    /// Each type becomes its own test case, so a failure names the one contract that broke. The
    /// list is kept by hand: a new binding is not checked until its type is added here.
    /// </summary>
    public static TheoryData<Type> SceneBindings => new()
    {
        typeof(ContextDisposable), typeof(UserStream), typeof(SoundManager), typeof(ScoreStream), typeof(GameStream),
        typeof(IUserLanguageSelectedStream), typeof(ILanguageSelectionStream), typeof(ISoundActivationStream), typeof(IVibrationActivationStream),
        typeof(ShareStream), typeof(ContactUsStream), typeof(RateMeStream), typeof(OtherAppsStream),
        typeof(IOnNativeBackClickedAsObservable), typeof(INativeBackClickEnableStream), typeof(INativeBackClickOnHomeStream),
        typeof(IUserCreditsStream), typeof(IHintMovementStream), typeof(IUserScoreStream), typeof(IUserUnlockDifficultyStream),
        typeof(IUserWinMidProgressionBonus), typeof(IUserProgressionStream), typeof(IUserReceiveBonusFromRewardedStream),
        typeof(LanguageButtonActivation), typeof(IUserBonusWordsProgressionStream), typeof(IUserBonusWordsWonStream),
        typeof(ViewManager), typeof(IViewChangedStream),
        typeof(WordHintController[]), typeof(LetterController), typeof(ISolutionStream), typeof(ILetterSelectionStream),
        typeof(IGameboardStateStream), typeof(IWordStream),
        typeof(IGameStartStream), typeof(IGameEndStream), typeof(ITutoStartStream), typeof(IWordValidationStream),
        typeof(IBadWordStream), typeof(IBonusWordStream), typeof(IGoodWordStream), typeof(IShowUseHintConfirmPopupStream), typeof(IShowLockedHelpPopupStream),
        typeof(INextLevelWantedStream), typeof(IShowLevelResetConfirmPopupStream), typeof(ILevelDesignReadyStream), typeof(IDifficultySelectionStream),
        typeof(IDifficultySelectedStream), typeof(IDifficultyDeselectedStream), typeof(IDifficultyChoseAndReadyStream),
        typeof(IDifficultyByDifficultySelectionChoseAndReadyStream), typeof(IDirectLevelIndexSelectionStream), typeof(ILevelChoseAndReadyStream),
        typeof(ILevelResetStream), typeof(ILevelSelectedStream), typeof(IDirectDifficultySelectedStream), typeof(ILevelTriedCounter),
        typeof(ITileEffects), typeof(ITileTrails), typeof(IWordStripEffects), typeof(ITutorialReadyStream), typeof(TutorialReadyStream),
        typeof(IRewardedEndedStream), typeof(IRewardedWantToShowStream),
    };

    [Theory]
    [MemberData(nameof(SceneBindings))]
    public void EveryBindingOfTheSceneResolves(Type contract)
    {
        // The contract is known only at run time, so this overload calls the generic Resolve
        // through reflection; a failed injection therefore surfaces wrapped in a
        // TargetInvocationException.
        using var world = new GameWorld();
        Assert.IsAssignableFrom(contract, world.Resolve(contract));
    }

    [Fact]
    public void AWatchedRewardedVideoPaysTheProfileOnce()
    {
        // The callback runs before GameWorld creates its installers, so the settings are already
        // on disk when those are built.
        using var world = new GameWorld(services: services => services.WriteServicesFile(
            Marovelle.Platform.DesktopServicesFile.FileName,
            """{"ads": {"callbacks": "main", "rewardedFetchSeconds": 0, "rewardedCountdownSeconds": 1}}"""));
        User? user = null;
        using var users = world.Resolve<IUserLoggedStream>().Subscribe(value => user = value);
        bool isReady = false;
        using var readiness = world.Resolve<IRewardedReadyStream>().Subscribe(ready => isReady = ready);
        Assert.True(world.Host.StepUntil(() => user is not null && isReady, maxFrames: 600), "no rewarded video was fetched");
        int before = user!.GetCreditsForUser();
        var outcomes = new List<AdRewardData>();
        using var ended = world.Resolve<IRewardedEndedStream>().Subscribe(outcomes.Add);

        world.Resolve<IRewardedWantToShowStream>().Show(RewardedAdSourceType.Regular);
        // Closing must wait until the reward is earned; while no ad is shown, the null comparison
        // counts as not yet.
        Assert.True(world.Host.StepUntil(() => world.Find<Marovelle.Platform.Ads.Simulated.SimulatedAdOverlay>() is { } overlay && overlay.IsShowing && Network(world).ShownAd?.IsRewardEarned == true, maxFrames: 300));
        Network(world).CloseShownAd();
        // About three seconds at 60 frames a second, leaving time for a repeated outcome to arrive
        // and fail the single-outcome check.
        world.Host.Step(180);

        Assert.Single(outcomes);
        // The callback above reassigns the user, so this reads the latest profile delivered.
        // Starting from 100 credits, one payment gives 125 and a double one 150, which fails.
        Assert.Equal(before + 25, user.GetCreditsForUser());
    }

    private static Marovelle.Platform.Ads.Simulated.SimulatedAdNetwork Network(GameWorld world) => world.Resolve<Marovelle.Platform.Ads.Simulated.SimulatedAdNetwork>();
}
