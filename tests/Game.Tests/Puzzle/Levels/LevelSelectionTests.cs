using Marovelle.Game.Tests.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Game.Tests.Puzzle.Levels;

public sealed class LevelSelectionTests
{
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
        Assert.Equal($"{difficulty}:{level}", design.NameOf(design.World.Current));
        int selections = design.World.Selected.Count;

        design.World.NextLevel.OnNext(System.Reactive.Unit.Default);

        if (expected == "menu")
        {
            Assert.Equal(1, design.World.NoLevelToPlay);
            Assert.Equal(selections, design.World.Selected.Count);
        }
        else
        {
            Assert.Equal(0, design.World.NoLevelToPlay);
            Assert.Equal(expected, design.NameOf(design.World.Current));
        }
    }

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
        design.World.NextLevel.OnNext(System.Reactive.Unit.Default);
        Assert.Empty(design.World.Selected);
        Assert.Equal(0, design.World.NoLevelToPlay);

        design.Choose(2, 1);
        design.World.Buttons.LevelButtons[2].Choose();
        Assert.Equal(["2:1"], design.World.Selected.Select(design.NameOf));

        design.MarkWon("0:0,0:1,0:2,1:0,1:1,1:2,2:0,2:1");
        design.World.NextLevel.OnNext(System.Reactive.Unit.Default);
        design.World.Levels.SelectFirstLevel();
        Assert.Equal(2, design.World.NoLevelToPlay);
        Assert.Equal(["2:1"], design.World.Selected.Select(design.NameOf));

        design.Choose(1, 0);
        Assert.Equal(["2:1", "1:0"], design.World.Selected.Select(design.NameOf));
        Level? late = null;
        using var _ = design.World.Levels.Subscribe(level => late = level);
        Assert.Same(design.LevelAt(1, 0), late);
    }

    [Fact]
    public void TheDifficultySelectionEmitsOnlyChangesAndFollowsTheSelectedLevel()
    {
        using var design = new SmallDesign();
        var difficulties = new List<Difficulty?>();
        using var _ = design.World.Resolve<IDifficultySelectionStream>().Subscribe(difficulties.Add);

        design.World.Buttons.DifficultyButtons[1].Choose();
        design.World.Buttons.DifficultyButtons[1].Choose();
        design.World.Buttons.LevelButtons[0].Choose();
        design.World.Buttons.Back.Click();
        design.World.Buttons.Back.Click();
        design.World.Levels.SelectFirstLevel();
        design.World.BackOnHome.OnNext(true);
        design.World.BackOnHome.OnNext(false);
        design.World.Buttons.DifficultyButtons[2].Choose();
        design.World.Buttons.DifficultyButtons[5].Choose();

        Assert.Equal([design.Design.list[1], null, design.Design.list[0], null, design.Design.list[2], null], difficulties);
    }

    [Fact]
    public void TwoSelectionsBeforeTheWorldIsReadyGiveOneReadyLevelTheLaterOne()
    {
        using var design = new SmallDesign();
        var ready = new List<Level>();
        using var _ = design.World.Resolve<ILevelChoseAndReadyStream>().Subscribe(ready.Add);

        design.Choose(0, 1);
        design.Choose(0, 2);
        Assert.Empty(ready);
        design.World.Host.Step();

        Assert.Equal([design.LevelAt(0, 2)], ready);
        design.World.Host.Step(3);
        Assert.Single(ready);
    }

    [Fact]
    public void TheInstallerNumbersTheChooserButtonsAndSetsTheirTitles()
    {
        using var design = new SmallDesign();
        PlayWorld.SceneButtons buttons = design.World.Buttons;

        Assert.Equal([0, 1, 2], buttons.LevelButtons.Select(button => button.ButtonIndex));
        Assert.Equal([0, 1, 2, 3, 4, 5], buttons.DifficultyButtons.Select(button => button.ButtonIndex));
        Assert.Equal(["Levels/01", "Levels/02"], buttons.Groups.Select(group => group.TitleTerm()));
        Assert.Equal(
            ["Levels/01_01", "Levels/01_02", "Levels/01_03", "Levels/01_04", "Levels/01_05", "Levels/02_01"],
            buttons.DifficultyButtons.Select(button => button.TitleTerm()));
    }
}
