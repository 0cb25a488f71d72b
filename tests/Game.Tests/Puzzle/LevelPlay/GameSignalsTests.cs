/*
 * Plays through a real game world and checks the signals that surround a level: starts and ends on
 * view changes, the tutorial announced with a start, the help request on a locked board and the
 * cheat button's tap bursts. The tests subscribe to streams taken from the world, act through
 * views, buttons or traced letters, then step frames and compare what was recorded. Time is
 * counted in frames, about 60 to the second, so the step counts sit just to either side of the
 * limits under test.
 */
using Marovelle.Core.Navigation;
using Marovelle.Core.RemoteConfig;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Puzzle.LevelPlay;

public sealed class GameSignalsTests
{
    /// <summary>(view in, view out) and what it means for level play: "start:true", "start:false", "end" or "".</summary>
    [Theory]
    [InlineData(ViewConstants.Gameboard, ViewConstants.Menu, "start:True")]
    [InlineData(ViewConstants.Gameboard, ViewConstants.EndOfGame, "start:True")]
    [InlineData(ViewConstants.Gameboard, ViewConstants.Gameboard, "start:False,end")]
    [InlineData(ViewConstants.Gameboard, ViewConstants.Popups, "")]
    [InlineData(ViewConstants.Gameboard, ViewConstants.Shop, "")]
    [InlineData(ViewConstants.Rewarded, ViewConstants.Gameboard, "")]
    [InlineData(ViewConstants.EndOfGame, ViewConstants.Gameboard, "end")]
    [InlineData(ViewConstants.Settings, ViewConstants.Gameboard, "")]
    [InlineData(ViewConstants.Gameboard, ViewConstants.Settings, "")]
    public void ViewChangesStartAndEndLevelPlayButOverlaysDoNot(int viewIn, int viewOut, string expected)
    {
        using var design = new SmallDesign();
        // The world is brought to viewOut before anything subscribes, so only the change to viewIn
        // is recorded. For (Gameboard, Menu) it goes to the menu first, then enters the board and
        // records "start:True", capitalised as a bool is when joined to a string.
        var signals = new List<string>();
        if (design.World.Views.CurrentView != viewOut)
            design.World.GoToView(viewOut);
        using var starts = design.World.Resolve<IGameStartStream>().Subscribe(isNew => signals.Add("start:" + isNew));
        using var ends = design.World.Resolve<IGameEndStream>().Subscribe(_ => signals.Add("end"));

        design.World.GoToView(viewIn, "Click");

        Assert.Equal(expected, string.Join(",", signals));
    }

    [Fact]
    public void ALevelsStartTutorialIsAnnouncedAtEveryStart()
    {
        // The level file is rewritten as the design's assets are set up. The replacement needs
        // this exact spelling and spacing in en.json; if the text there changes, nothing is
        // replaced and the last assertion fails.
        using var design = new SmallDesign(assets => assets.WriteText(
            "en",
            File.ReadAllText(Path.Combine(assets.Root, "levels", "en.json")).Replace("\"tutoAtStart\": \"None\"", "\"tutoAtStart\": \"BaseSimple\"", StringComparison.Ordinal)));
        var tutorials = new List<TutoAtStartData>();
        int starts = 0;
        using var _ = design.World.Resolve<ITutoStartStream>().Subscribe(tutorials.Add);
        using var __ = design.World.Resolve<IGameStartStream>().Subscribe(_ => starts++);
        design.World.Levels.SelectFirstLevel();
        design.World.WaitForBoard();

        design.World.GoToView(ViewConstants.Menu);
        design.World.GoToView(ViewConstants.Gameboard, "Click");
        design.World.Buttons.Reset.Press();
        design.World.Host.Step(2);

        // Coming back from the menu and pressing Reset must give at least two starts. The exact
        // number is left open, but the next check wants one equal tutorial entry for each start
        // counted.
        Assert.True(starts >= 2, $"{starts} starts");
        Assert.Equal(Enumerable.Repeat(new TutoAtStartData(Tutorial.BaseSimple, design.LevelAt(0, 0)), starts), tutorials);
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("1", 1)]
    public void ABoardLockedForOneSecondAsksForHelpWithinTheRemoteLimitAndAlwaysCounts(string limit, int asked)
    {
        using var locked = new LockedBoard(limit);

        // 59 frames stop just short of a second and the next 2 pass it, so the stored count goes
        // from 0 to 1, even with a limit of 0 that lets no help open.
        locked.World.Host.Step(59);
        Assert.Equal(0, locked.World.Store.GetInt(ShowLockedHelpPopupStream.ShowLockedPopupCountKey));
        locked.World.Host.Step(2);
        Assert.Equal(1, locked.World.Store.GetInt(ShowLockedHelpPopupStream.ShowLockedPopupCountKey));
        // The pop-up view opens the help a moment after the request.
        locked.World.Host.StepUntil(() => locked.Asked > 0, maxFrames: 120);

        Assert.Equal(asked, locked.Asked);
    }

    [Fact]
    public void ALockEndedWithinOneSecondAsksForNothing()
    {
        // A limit of 5 leaves room for a request, so a zero below comes from the reset after half
        // a second and not from the limit.
        using var locked = new LockedBoard("5");

        locked.World.Host.Step(30);
        locked.World.Buttons.Reset.Press();
        locked.World.Host.Step(120);

        Assert.Equal(0, locked.Asked);
        Assert.Equal(0, locked.World.Store.GetInt(ShowLockedHelpPopupStream.ShowLockedPopupCountKey));
    }

    [Fact]
    public void BurstsOfMoreThanTwoQuickTapsOnTheCheatButtonGiveTheirCount()
    {
        // The game has no cheat button of its own: one is given to a game component over the real scene.
        using var design = new SmallDesign();
        var cheat = new Marovelle.Engine.Objects.SceneObject("Cheat").AddComponent<RxButton>();
        var game = new Marovelle.Engine.Objects.SceneObject("Cheating").AddComponent<GameStream>();
        using var context = design.World.Game.ChildOfMainScene(binder =>
        {
            binder.Bind<RxButton>().WithId(GameStream.CheatingButtonId).FromInstance(cheat);
            binder.QueueForInject(game);
        });
        var bursts = new List<int>();
        using var _ = game.GetCheating().Subscribe(bursts.Add);

        cheat.Click();
        cheat.Click();
        // Twenty frames without a tap close a burst, five do not. The first two taps therefore end
        // as a burst of 2, too few to report, and the next three give 3; without the gap the count
        // would be 5.
        design.World.Host.Step(20);
        cheat.Click();
        design.World.Host.Step(5);
        cheat.Click();
        design.World.Host.Step(5);
        cheat.Click();
        design.World.Host.Step(20);

        Assert.Equal([3], bursts);
    }

    /// <summary>"OAT" above "DCG": once CAT is found, D, O and G are left apart and the board is locked.</summary>
    private sealed class LockedBoard : IDisposable
    {
        private readonly TestAssets _assets = new();
        private readonly IDisposable _subscription;

        public LockedBoard(string limit)
        {
            _assets.WriteDesign("en", [("OAT/DCG", ["CAT", "DOG"])]);
            World = new PlayWorld(_assets.Root, remote: new Dictionary<string, string> { [RemoteConfigKeys.ShowLockedPopupUntil] = limit });
            // The pop-up view is the help's one listener: each time it asks, the help opens over the board.
            _subscription = World.Resolve<Marovelle.Core.Navigation.IViewChangedStream>()
                .Subscribe(change => Asked += change.action == Marovelle.Screens.Popups.PopupsController.LockExplained ? 1 : 0);
            World.Start();
            World.PlayFirstLevel();
            World.WaitForBoard();
            // Row 0 is the bottom one, so this takes C, A and T. Column 1 is then empty, with D
            // and O on its left and G on its right, and DOG cannot be traced.
            World.Trace(new Int2(1, 0), new Int2(1, 1), new Int2(2, 1));
            Assert.False(World.Board!.playable);
        }

        public PlayWorld World { get; }

        public int Asked { get; private set; }

        /// <summary>
        /// The assets go last because the world was built on their root folder.
        /// </summary>
        public void Dispose()
        {
            _subscription.Dispose();
            World.Dispose();
            _assets.Dispose();
        }
    }
}
