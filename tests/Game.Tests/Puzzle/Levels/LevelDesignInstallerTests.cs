/*
 * Installs the level-design installer with sets of buttons built by SceneButtons, which the tests
 * alter through copies made by "with". A SmallDesign comes first, since its main scene is the
 * parent of the context being installed. Where the streams matter, a Probe is queued in the same
 * context to receive them, and the test then clicks, steps or pushes and compares counts.
 */
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Game.Tests.Puzzle.LevelPlay;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Services.Ads;

namespace Marovelle.Game.Tests.Puzzle.Levels;

/// <summary>
/// The level-design installer given scene objects other than the game's own (a missing one, no restart
/// question, a next-level button), installed in a context over the real main scene: its streams take
/// everything else from the game.
/// </summary>
public sealed class LevelDesignInstallerTests
{
    /// <summary>
    /// Each name selects an arm of the switch in the test below. "back" has none of its own and
    /// takes the default arm, so a name added here without an arm would test the back buttons
    /// again.
    /// </summary>
    public static TheoryData<string> MissingSceneObjects => ["level root", "difficulty root", "reset", "next", "back"];

    [Theory]
    [MemberData(nameof(MissingSceneObjects))]
    public void AMissingSceneObjectStopsTheInstallation(string missing)
    {
        using var design = new SmallDesign();
        var scene = new SceneButtons().SceneObjects;

        // The copy clears one member and keeps the rest, so that a failure can be put down to that
        // member alone.
        var failure = Assert.Throws<InstallationException>(() => design.World.Game.ChildOfMainScene(binder => binder.Install(new LevelDesignInstaller(missing switch
        {
            "level root" => scene with { LevelButtonsRoot = null },
            "difficulty root" => scene with { DifficultyGroupRoot = null },
            "reset" => scene with { ResetLevelButtons = null },
            "next" => scene with { NextLevelButtons = null },
            _ => scene with { BackToDifficultyButtons = null },
        }))));

        // All five cases expect the same message: it tells that an object was null, not which one.
        Assert.Equal(FromIfNotNullExtension.NullObjectMessage, failure.Message);
    }

    [Fact]
    public void WithoutConfirmationButtonsTheRestartQuestionIsAnsweredYesAtOnceAndNeverNo()
    {
        using var design = new SmallDesign();
        var probe = new Probe();
        using var context = design.World.Game.ChildOfMainScene(binder =>
        {
            binder.Install(new LevelDesignInstaller(new SceneButtons().SceneObjects with { ConfirmResetButton = null, DismissResetButton = null }));
            // Queued in the context that installs the streams, because the subscriptions below use
            // the probe's fields as soon as that context is built.
            binder.QueueForInject(probe);
        });
        int confirmed = 0;
        int dismissed = 0;

        // Subscribing happens after the installation, so the answer must still reach a subscriber
        // who comes then. The 30 frames leave time for a second yes or a stray no to show up in
        // the counts.
        using var confirms = probe.Confirm.Subscribe(_ => confirmed++);
        using var dismisses = probe.Dismiss.Subscribe(_ => dismissed++);
        design.World.Host.Step(30);

        Assert.Equal((1, 0), (confirmed, dismissed));
    }

    [Fact]
    public void TheNextLevelButtonPassesWithoutInterstitialOrCountWhereARequestWouldShowOne()
    {
        // An interstitial is both due and ready, otherwise showing none after the click would
        // prove nothing.
        using var design = new SmallDesign(advertising: new PlayWorld.Advertising(Due: true, Ready: true));
        var buttons = new SceneButtons();
        var probe = new Probe();
        using var context = design.World.Game.ChildOfMainScene(binder =>
        {
            binder.Install(new LevelDesignInstaller(buttons.SceneObjects));
            binder.QueueForInject(probe);
        });
        int passed = 0;
        using var _ = probe.NextLevel.Subscribe(_ => passed++);

        buttons.Next.Click();

        Assert.Equal(1, passed);
        Assert.Equal(0, design.World.InterstitialShows);
        // The stored count stays at 0 too, so a click on the button does not bring the next
        // interstitial nearer.
        Assert.Equal(0, design.World.Store.GetInt(InterstitialShouldShowAdStream.PlayerPrefsKey));

        // The counter-check: a request pushed into the same stream does show the interstitial, so
        // its absence above comes from the way the button passes.
        probe.NextLevel.OnNext(System.Reactive.Unit.Default);
        Assert.Equal(1, design.World.InterstitialShows);
    }

    /// <summary>
    /// Receives the installer's streams through injection; until then the fields are null. The two
    /// answers have the same type and are told apart by their ids alone.
    /// </summary>
    private sealed class Probe
    {
        [Inject(Id = LevelDesignInstaller.ConfirmResetLevelId)]
        public IObservable<System.Reactive.Unit> Confirm = null!;

        [Inject(Id = LevelDesignInstaller.DismissResetLevelId)]
        public IObservable<System.Reactive.Unit> Dismiss = null!;

        [Inject]
        public INextLevelWantedStream NextLevel = null!;
    }

    /// <summary>Bare chooser buttons and the buttons the installer takes, on objects of their own.</summary>
    private sealed class SceneButtons
    {
        public SceneButtons()
        {
            var root = new SceneObject("Buttons");
            Reset = new SceneObject("Reset", root).AddComponent<RxButton>();
            Next = new SceneObject("Next", root).AddComponent<RxButton>();
            var levels = new SceneObject("Levels", root);
            var difficulties = new SceneObject("Difficulties", root);
            // The installer is handed only the two roots and not these buttons, so they must be
            // placed under the roots to be part of the set.
            for (int i = 0; i < 3; i++)
                ChooserButtons.Level("Level" + i, levels);
            ChooserButtons.Group(difficulties, 3);
            SceneObjects = new LevelDesignSceneObjects
            {
                ResetLevelButtons = [Reset],
                ConfirmResetButton = new SceneObject("Confirm", root).AddComponent<RxButton>(),
                DismissResetButton = new SceneObject("Dismiss", root).AddComponent<RxButton>(),
                NextLevelButtons = [Next],
                BackToDifficultyButtons = [new SceneObject("Back", root).AddComponent<RxButton>()],
                LevelButtonsRoot = levels,
                DifficultyGroupRoot = difficulties,
            };
        }

        public RxButton Reset { get; }

        public RxButton Next { get; }

        public LevelDesignSceneObjects SceneObjects { get; }

    }
}
