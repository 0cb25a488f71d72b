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
    [InlineData(ViewConstants.Settings, ViewConstants.Gameboard, "end")]
    public void ViewChangesStartAndEndLevelPlayButOverlaysDoNot(int viewIn, int viewOut, string expected)
    {
        using var design = new SmallDesign();
        var signals = new List<string>();
        using var starts = design.World.Resolve<IGameStartStream>().Subscribe(isNew => signals.Add("start:" + isNew));
        using var ends = design.World.Resolve<IGameEndStream>().Subscribe(_ => signals.Add("end"));

        design.World.Views.NotifyViewChanged(viewIn, viewOut, "Click");

        Assert.Equal(expected, string.Join(",", signals));
    }

    [Fact]
    public void ALevelsStartTutorialIsAnnouncedAtEveryStart()
    {
        using var design = new SmallDesign(assets => assets.WriteText(
            "en",
            File.ReadAllText(Path.Combine(assets.Root, "levels", "en.json")).Replace("\"tutoAtStart\": \"None\"", "\"tutoAtStart\": \"BaseSimple\"", StringComparison.Ordinal)));
        var tutorials = new List<TutoAtStartData>();
        using var _ = design.World.Resolve<ITutoStartStream>().Subscribe(tutorials.Add);
        design.World.Levels.SelectFirstLevel();

        design.World.Views.NotifyViewChanged(ViewConstants.Gameboard, ViewConstants.Menu, "Click");
        design.World.Views.NotifyViewChanged(ViewConstants.Gameboard, ViewConstants.Gameboard, "Reset");

        Assert.Equal([new TutoAtStartData(Tutorial.BaseSimple, design.LevelAt(0, 0)), new TutoAtStartData(Tutorial.BaseSimple, design.LevelAt(0, 0))], tutorials);
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("1", 1)]
    public void ABoardLockedForOneSecondAsksForHelpWithinTheRemoteLimitAndAlwaysCounts(string limit, int asked)
    {
        using var locked = new LockedBoard(limit);

        locked.World.Host.Step(59);
        Assert.Equal(0, locked.Asked);
        locked.World.Host.Step(2);

        Assert.Equal(asked, locked.Asked);
        Assert.Equal(1, locked.World.Store.GetInt(ShowLockedHelpPopupStream.ShowLockedPopupCountKey));
    }

    [Fact]
    public void ALockEndedWithinOneSecondAsksForNothing()
    {
        using var locked = new LockedBoard("5");

        locked.World.Host.Step(30);
        locked.World.Buttons.Reset.Click();
        locked.World.Host.Step(120);

        Assert.Equal(0, locked.Asked);
        Assert.Equal(0, locked.World.Store.GetInt(ShowLockedHelpPopupStream.ShowLockedPopupCountKey));
    }

    [Fact]
    public void BurstsOfMoreThanTwoQuickTapsOnTheCheatButtonGiveTheirCount()
    {
        RxButton cheat = null!;
        using var design = new SmallDesign(overrides: binder =>
        {
            cheat = new Marovelle.Engine.Objects.SceneObject("Cheat").AddComponent<RxButton>();
            binder.Bind<RxButton>().WithId(GameStream.CheatingButtonId).FromInstance(cheat);
        });
        var bursts = new List<int>();
        using var _ = design.World.GameStream.GetCheating().Subscribe(bursts.Add);

        cheat.Click();
        cheat.Click();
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
            World = new PlayWorld(_assets.Root);
            World.RemoteConfig.Fetched[RemoteConfigKeys.ShowLockedPopupUntil] = limit;
            _subscription = World.Resolve<IShowLockedHelpPopupStream>().Subscribe(_ => Asked++);
            World.Start();
            World.PlayFirstLevel();
            World.Trace(new Int2(1, 0), new Int2(1, 1), new Int2(2, 1));
            Assert.False(World.Board!.playable);
        }

        public PlayWorld World { get; }

        public int Asked { get; private set; }

        public void Dispose()
        {
            _subscription.Dispose();
            World.Dispose();
            _assets.Dispose();
        }
    }
}
