/*
 * Drives the menu through the whole game world and reads back panel anchors, button styles and
 * input state. The constructor brings the world to the title and takes the user and the level
 * design from their streams; each test then prepares progress, either by writing wins to the
 * profile or by playing a level to its end. Views and animations advance only when frames are
 * stepped, so each check depends on the steps before it. The expected counts, such as 12 levels in
 * the first difficulty, come from the shipped design.
 */
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Engine.Ui;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Puzzle.Levels;
using Marovelle.Screens.Menu;

namespace Marovelle.Game.Tests.Screens.Menu;

/// <summary>The menu of the real main scene, on the shipped English design.</summary>
public sealed class MenuTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly User _user;
    private readonly LevelDesign _design;

    public MenuTests()
    {
        Assert.True(_world.StepUntilTitleReady());
        // The title has to be ready first. No frame is stepped between subscribing and reading the
        // two values, so both streams must deliver their current value on subscription.
        User? user = null;
        _world.Resolve<IUserLoggedStream>().Subscribe(value => user = value);
        LevelDesign? design = null;
        _world.Resolve<ILevelDesignReadyStream>().Subscribe(value => design = value);
        _user = user!;
        _design = design!;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Difficulties are won in list order from the first. With 1 won the next to play is index 1;
    /// with 20 won none is left, which is reported as -1.
    /// </summary>
    public static TheoryData<int, int> WonDifficulties => new() { { 0, 0 }, { 1, 1 }, { 3, 3 }, { 20, -1 } };

    [Theory]
    [MemberData(nameof(WonDifficulties))]
    public void TheDifficultyToPlayNextIsTheLastOpenOneUnlessItIsComplete(int won, int expected)
    {
        for (int d = 0; d < won; d++)
            WinAll(_design.list[d]);

        Assert.Equal(expected, DifficultyChooserAnimationBehavior.GetLastDifficultyIndex(_user, _design.list));
    }

    [Fact]
    public void EveryWorldHasACardOfFiveDifficultiesAndTheListHasALevelButtonForEveryLevel()
    {
        var groups = _world.FindAll<DifficultyChooserGroup>();
        Assert.Equal(_design.list.Select(d => d.worldIndex).Distinct().Count(), groups.Count);
        Assert.All(groups, group => Assert.Equal(5, group.Buttons.Length));
        // Comparing with the range 0 to n - 1 checks the order of the resolved array too: a gap, a
        // duplicate or a swapped pair fails.
        Assert.Equal(Enumerable.Range(0, _design.list.Length), _world.Resolve<DifficultyChooserButton[]>().Select(button => button.ButtonIndex));
        // One set of level buttons serves whichever difficulty is open, so it must be large enough
        // for the longest one.
        Assert.True(_world.Resolve<LevelChooserButton[]>().Length >= _design.list.Max(d => d.list.Length));
        Assert.Equal("Lisbon", _design.list[0].LocalizedName);
    }

    [Fact]
    public void ChoosingADifficultyOpensItsLevelsAndBackReturnsToTheDifficulties()
    {
        var difficultyPanel = _world.Find<DifficultyGroupBehavior>().GetComponent<RectTransform>()!;
        var levelPanel = _world.Find<LevelGroupBehavior>().GetComponent<RectTransform>()!;
        _world.Views.GoToView(ViewConstants.Menu, false);
        _world.Host.Step(60);
        Assert.Equal((0f, 1f), (difficultyPanel.AnchorMin.Y, difficultyPanel.AnchorMax.Y));
        Assert.Equal((-0.001f, 0f), (levelPanel.AnchorMin.Y, levelPanel.AnchorMax.Y));
        Assert.True(_world.Resolve<DifficultyChooserButton[]>()[0].IsHighlighted);

        _world.Resolve<DifficultyChooserButton[]>()[0].GetButton()!.Press();
        _world.Host.Step(60);

        Assert.Equal((0f, 1f), (levelPanel.AnchorMin.Y, levelPanel.AnchorMax.Y));
        Assert.Equal((0.999f, 1f), (difficultyPanel.AnchorMin.Y, difficultyPanel.AnchorMax.Y), new NearComparer());
        var levels = _world.Resolve<LevelChooserButton[]>();
        // Buttons beyond the chosen difficulty's levels must be inactive, so the active ones are
        // counted instead of the array length.
        Assert.Equal(12, levels.Count(button => button.SceneObject.ActiveSelf));
        Assert.Equal(["Uncomplete", "Locked"], new[] { levels[0].AppliedStyle, levels[1].AppliedStyle }.Select(state => state.ToString()));
        Assert.True(levels[0].IsHighlighted);
        Assert.StartsWith("<mspace=2em>", levels[0]._grid!.Value, StringComparison.Ordinal);
        Assert.False(_world.FindObject("BackToTitle").ActiveSelf);

        _world.FindObject("LevelPanel").Find("Header/Back")!.GetComponent<Engine.Ui.Controls.Button>()!.Press();
        _world.Host.Step(60);

        Assert.Equal((0f, 1f), (difficultyPanel.AnchorMin.Y, difficultyPanel.AnchorMax.Y));
        Assert.Equal((-0.001f, 0f), (levelPanel.AnchorMin.Y, levelPanel.AnchorMax.Y), new NearComparer());
        Assert.True(_world.FindObject("BackToTitle").ActiveSelf);
        Assert.True(_world.InputAllowed);
    }

    [Fact]
    public void AfterWinningTheLastLevelOfADifficultyTheMenuPlaysItsCompletionThenTheNextOnesUnlockWithInputBlocked()
    {
        var first = _design.list[0];
        // Every level but the last is won directly in the profile, so the level played next is the
        // last one and its win completes the difficulty.
        for (int i = 0; i < first.list.Length - 1; i++)
            _user.CreateLevelStats(first.list[i]).succeded = true;
        var buttons = _world.Resolve<DifficultyChooserButton[]>();
        var level = _world.PlayFirstLevelToTheEnd();
        Assert.Same(first.LastLevel, level);
        // The gameboard's own ending and the next level it asks for settle first.
        _world.Host.Step(400);
        // Both animations are armed while the buttons still show their old styles: the change is
        // kept for the player to see in the menu.
        Assert.True(buttons[0].WaitingForCompleteAnimation && buttons[1].WaitingForUnlockedAnimation);
        Assert.Equal((ButtonState.Uncomplete, ButtonState.Locked), (buttons[0].AppliedStyle, buttons[1].AppliedStyle));

        // Back in the menu on the level list, the player goes back to the difficulties: the choreography starts.
        _world.Views.GoToView(ViewConstants.Menu, false);
        _world.Host.Step(40);
        _world.FindObject("LevelPanel").Find("Header/Back")!.GetComponent<Engine.Ui.Controls.Button>()!.Press();
        // Input is sampled after every single frame, because the length of the block is what gets
        // measured below.
        var blocked = new List<(int Frame, bool Allowed)>();
        for (int frame = 0; frame < 240; frame++)
        {
            _world.Host.Step();
            blocked.Add((frame, _world.InputAllowed));
        }

        Assert.Equal((ButtonState.Complete, ButtonState.Uncomplete), (buttons[0].AppliedStyle, buttons[1].AppliedStyle));
        Assert.Equal("12/12", buttons[0]._progression!.Value);
        Assert.False(buttons[0].WaitingForCompleteAnimation || buttons[1].WaitingForUnlockedAnimation);
        // 0.5 s, the completion (about 1.1 s), then the unlock in the same card (about 1.1 s): about 2.7 s blocked.
        int unblockedAt = blocked.Find(step => step.Allowed && step.Frame > 5).Frame;
        Assert.InRange(unblockedAt / 60f, 2.5f, 2.9f);
    }

    [Fact]
    public void AFirstWinOfAnOrdinaryLevelRefreshesAtOnceWithNothingArmedAndItsButtonTurnsComplete()
    {
        var buttons = _world.Resolve<DifficultyChooserButton[]>();
        var levels = _world.Resolve<LevelChooserButton[]>();

        _world.PlayFirstLevelToTheEnd();
        _world.Host.Step(10);

        // One win out of 12 completes no difficulty, so there is nothing to hold back for a later
        // animation and the styles are already up to date.
        Assert.DoesNotContain(buttons, button => button.WaitingForCompleteAnimation || button.WaitingForUnlockedAnimation);
        Assert.Equal("1/12", buttons[0]._progression!.Value);
        Assert.Equal((ButtonState.Complete, ButtonState.Uncomplete, ButtonState.Locked), (levels[0].AppliedStyle, levels[1].AppliedStyle, levels[2].AppliedStyle));
    }

    private void WinAll(Difficulty difficulty)
    {
        foreach (var level in difficulty.list)
            _user.CreateLevelStats(level).succeded = true;
    }

    /// <summary>
    /// Accepts a difference below 1e-4 in each part, for anchors that end an animation with a small
    /// rounding error. That is still fine enough to tell 0.999 from 1.
    /// </summary>
    private sealed class NearComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => Math.Abs(x.Item1 - y.Item1) < 1e-4f && Math.Abs(x.Item2 - y.Item2) < 1e-4f;

        /// <summary>
        /// Two tuples that count as equal here could have different natural hashes, so a constant
        /// keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
