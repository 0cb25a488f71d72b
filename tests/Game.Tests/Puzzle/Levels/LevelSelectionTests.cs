/*
 * Checks which level and difficulty get selected, on the SmallDesign of three difficulties with 3,
 * 3 and 2 levels. Levels are written "difficulty:level", both counted from 0, and "menu" stands
 * for no level left to play. The tests mark levels as won, then ask through the next-level stream,
 * SelectFirstLevel or the chooser buttons, and compare what the world has recorded.
 */
using Marovelle.Game.Tests.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Game.Tests.Puzzle.Levels;

public sealed class LevelSelectionTests
{
    /// <summary>
    /// The search starts after the current level and skips those won: from 0:2 with 1:0 won it
    /// gives 1:1. From 0:2 with nothing won, 1:0 is not open yet, so the choice falls back to 0:0.
    /// In the third case only the current level itself is left, and it is selected again.
    /// </summary>
    [Theory]
    [InlineData("0:0,0:1", 0, 0, "0:2")]
    [InlineData("0:0", 0, 0, "0:1")]
    [InlineData("0:1,0:2,1:0,1:1,1:2,2:0,2:1", 0, 0, "0:0")]
    [InlineData("", 0, 2, "0:0")]
    [InlineData("0:0,0:1,0:2,1:0", 0, 2, "1:1")]
    [InlineData("0:0,0:1,0:2,1:0,1:1,1:2,2:0", 2, 0, "2:1")]
    [InlineData("0:0,0:1,0:2,1:0,1:1,1:2,2:0,2:1", 2, 1, "menu")]
    public void TheNextLevelIsTheFirstOpenLevelNotWonInChainOrderThenTheDesignsFirst(string won, int difficulty, int level, string expected)
    {
        using var design = new SmallDesign();
        design.MarkWon(won);
        design.Choose(difficulty, level);
        // Makes sure the starting level was really selected, as the search depends on it.
        Assert.Equal($"{difficulty}:{level}", design.NameOf(design.World.Current));
        int selections = design.World.Selected.Count;

        design.World.NextLevel.OnNext(System.Reactive.Unit.Default);

        if (expected == "menu")
        {
            Assert.Equal(1, design.World.NoLevelToPlay);
            // With no level left, the request is reported once and the selection stays as it was.
            Assert.Equal(selections, design.World.Selected.Count);
        }
        else
        {
            Assert.Equal(0, design.World.NoLevelToPlay);
            Assert.Equal(expected, design.NameOf(design.World.Current));
        }
    }

    /// <summary>
    /// Within the difficulty, the first level not won counts, not the one after the last win: with
    /// 1:1 won but not 1:0, the answer is 1:0.
    /// </summary>
    [Theory]
    [InlineData("", "0:0")]
    [InlineData("0:0,0:1", "0:2")]
    [InlineData("0:0,0:1,0:2,1:0", "1:1")]
    [InlineData("0:0,0:1,0:2,1:1", "1:0")]
    [InlineData("0:0,0:1,0:2,1:0,1:1,1:2,2:1", "2:0")]
    [InlineData("0:0,0:1,0:2,1:0,1:1,1:2,2:0,2:1", "menu")]
    public void TheFirstLevelToPlayIsInTheFurthestOpenDifficulty(string won, string expected)
    {
        using var design = new SmallDesign();
        design.MarkWon(won);

        design.World.Levels.SelectFirstLevel();

        Assert.Equal(expected == "menu" ? 1 : 0, design.World.NoLevelToPlay);
        Assert.Equal(expected == "menu" ? [] : [expected], design.World.Selected.Select(design.NameOf));
    }

    [Fact]
    public void RequestsThatFindNoLevelKeepTheSelectionAndSelectionGoesOn()
    {
        using var design = new SmallDesign();
        // Before any selection a request has no level to start from; it selects nothing and does
        // not report that levels have run out.
        design.World.NextLevel.OnNext(System.Reactive.Unit.Default);
        Assert.Empty(design.World.Selected);
        Assert.Equal(0, design.World.NoLevelToPlay);

        design.Choose(2, 1);
        // Difficulty 2 has two levels, so the third button has no level behind it and pressing it
        // must change nothing.
        design.Press(design.World.Buttons.LevelButtons[2]);
        Assert.Equal(["2:1"], design.World.Selected.Select(design.NameOf));

        design.MarkWon("0:0,0:1,0:2,1:0,1:1,1:2,2:0,2:1");
        design.World.NextLevel.OnNext(System.Reactive.Unit.Default);
        design.World.Levels.SelectFirstLevel();
        Assert.Equal(2, design.World.NoLevelToPlay);
        Assert.Equal(["2:1"], design.World.Selected.Select(design.NameOf));

        // A level already won can still be chosen from the menu, even after both requests above
        // found nothing to play.
        design.Choose(1, 0);
        Assert.Equal(["2:1", "1:0"], design.World.Selected.Select(design.NameOf));
        Level? late = null;
        // Whoever subscribes late receives the current level at once.
        using var _ = design.World.Levels.Subscribe(level => late = level);
        Assert.Same(design.LevelAt(1, 0), late);
    }

    [Fact]
    public void TheDifficultySelectionEmitsOnlyChangesAndFollowsTheSelectedLevel()
    {
        using var design = new SmallDesign();
        var difficulties = new List<Difficulty?>();
        using var _ = design.World.Resolve<IDifficultySelectionStream>().Subscribe(difficulties.Add);

        design.OpenMenu();
        design.Press(design.World.Buttons.DifficultyButtons[1]);
        // The same difficulty again is no change, so it adds nothing to the list; the second press
        // on back below is treated alike.
        design.Press(design.World.Buttons.DifficultyButtons[1]);
        var back = design.World.Buttons.Back;
        // Back can be pressed only once it is active and interactable. The limit of 120 frames
        // turns a menu that never gets there into a failure, not an endless wait.
        Assert.True(design.World.Host.StepUntil(() => back.IsActiveAndEnabled && back.IsInteractable(), maxFrames: 120));
        back.Press();
        back.Press();
        // Nothing is won, so this selects 0:0, and difficulty 0 is emitted although its button was
        // not pressed.
        design.World.Levels.SelectFirstLevel();
        // On the title the back key lets go of the selected difficulty; with none selected it changes nothing.
        design.World.PressBackOnTitle();
        design.World.PressBackOnTitle();
        design.OpenMenu();
        design.Press(design.World.Buttons.DifficultyButtons[2]);
        design.World.Host.Step();
        // The level belongs to the difficulty selected just before, so no further value follows.
        design.Press(design.World.Buttons.LevelButtons[0]);

        Assert.Equal([design.Design.list[1], null, design.Design.list[0], null, design.Design.list[2]], difficulties);
    }

    [Fact]
    public void TwoSelectionsBeforeTheWorldIsReadyGiveOneReadyLevelTheLaterOne()
    {
        using var design = new SmallDesign();
        var ready = new List<Level>();
        using var _ = design.World.Resolve<ILevelChoseAndReadyStream>().Subscribe(ready.Add);

        design.Choose(0, 1);
        design.Press(design.World.Buttons.LevelButtons[2]);
        // Neither selection may have produced a ready level so far; if one had, the later
        // selection could not replace it.
        Assert.Empty(ready);
        Assert.True(design.World.Host.StepUntil(() => ready.Count > 0, maxFrames: 120));

        Assert.Equal([design.LevelAt(0, 2)], ready);
        // Gives the level chosen first time to turn up late, which would break the count of one.
        design.World.Host.Step(30);
        Assert.Single(ready);
    }

    [Fact]
    public void TheInstallerNumbersTheChooserButtonsAndSetsTheirTitles()
    {
        using var design = new SmallDesign();
        PlayWorld.SceneButtons buttons = design.World.Buttons;

        Assert.Equal(Enumerable.Range(0, buttons.LevelButtons.Count), buttons.LevelButtons.Select(button => button.ButtonIndex));
        Assert.Equal(Enumerable.Range(0, buttons.DifficultyButtons.Count), buttons.DifficultyButtons.Select(button => button.ButtonIndex));
        // Group titles count from 1 in two digits, so the first group has "Levels/01".
        Assert.Equal(
            Enumerable.Range(1, buttons.Groups.Count).Select(group => $"Levels/{group:00}"),
            buttons.Groups.Select(group => group.TitleTerm()));
        // Five difficulties share a group, and both numbers count from 1: index 7 gives 7 / 5 + 1
        // = 2 and 7 % 5 + 1 = 3, hence "Levels/02_03".
        Assert.Equal(
            Enumerable.Range(0, buttons.DifficultyButtons.Count).Select(index => $"Levels/{(index / 5) + 1:00}_{(index % 5) + 1:00}"),
            buttons.DifficultyButtons.Select(button => button.TitleTerm()));
    }
}
