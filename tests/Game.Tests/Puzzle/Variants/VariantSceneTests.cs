using Marovelle.Board.Hints;
using Marovelle.Core.Profile;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Puzzle.Play;
using Marovelle.Puzzle.Tiles;
using Marovelle.Puzzle.Variants;

namespace Marovelle.Game.Tests.Puzzle.Variants;

/// <summary>The Open and Relax variants bound in the real main scene, played on the shipped first level with the pointer.</summary>
public sealed class VariantSceneTests
{
    [Theory]
    [InlineData(PlayVariant.Open, typeof(OpenWordValidationStream), typeof(OpenSolutionStream), typeof(OpenGameboardStateStream), typeof(OpenLetterSelectionStream))]
    [InlineData(PlayVariant.Relax, typeof(RelaxWordValidationStream), typeof(RelaxSolutionStream), typeof(RelaxGameboardStateStream), typeof(LetterSelectionStream))]
    public void EachVariantBindsItsOwnStreams(PlayVariant variant, Type validation, Type solution, Type board, Type selection)
    {
        using var world = new GameWorld(variant: variant);

        Assert.IsType(validation, world.Resolve<IWordValidationStream>());
        Assert.IsType(solution, world.Resolve<ISolutionStream>());
        Assert.IsType(board, world.Resolve<IGameboardStateStream>());
        Assert.IsType(selection, world.Resolve<ILetterSelectionStream>());
        Assert.False(world.Find<HintController>().SpendsHints);
    }

    [Fact]
    public void OpenLevelEndsWhenItsGridIsEmptyAndHintsSwitchToDeleting()
    {
        using var world = new GameWorld(variant: PlayVariant.Open);
        var level = world.StartPlaying();
        var solutions = new List<(int Count, Solution.GameOverReasonEnum Reason)>();
        var modes = new List<bool>();
        using var solved = world.Resolve<ISolutionStream>().Subscribe(solution => solutions.Add((solution.Count, solution.GameOverReason)));
        using var selecting = world.Resolve<ILetterSelectionStream>().Subscribe(modes.Add);
        var hint = world.Find<HintController>()._useButton!;

        world.Click(hint.RectTransform);
        world.Click(hint.RectTransform);

        // The help limit is 0 by default: each switch to deleting is counted and goes through at once.
        Assert.Equal([true, false, true], modes);
        Assert.Equal(1, world.Store.GetInt(OpenLetterSelectionStream.ShowHelpPopupCountKey, 0));
        for (int word = 0; word < level.completeWords.Length; word++)
        {
            world.Trace(world.TilesOfWord(word));
            world.Host.Step(GamePlay.FramesBetweenWords);
        }

        Assert.Equal([(1, Solution.GameOverReasonEnum.None), (2, Solution.GameOverReasonEnum.NoMoreCells)], solutions.Take(2));
        Assert.DoesNotContain(world.Sink.Entries, entry => entry.Exception is not null);
    }

    [Fact]
    public void OpenDeletesAPressedLetterForAHintAndTheTileLeavesTheBoard()
    {
        using var world = new GameWorld(variant: PlayVariant.Open);
        world.StartPlaying();
        User? user = null;
        using var users = world.Resolve<IUserLoggedStream>().Subscribe(value => user = value);
        var judgements = new List<WordValidation>();
        using var judged = world.Resolve<IWordValidationStream>().Subscribe(judgements.Add);
        Solution? last = null;
        using var solved = world.Resolve<ISolutionStream>().Subscribe(solution => last = solution);
        int credits = user!.GetCreditsForUser();
        var tile = world.TilesOfWord(0)[0];

        world.Click(world.Find<HintController>()._useButton!.RectTransform);
        world.Click(tile.RectTransform);
        world.Host.Step(GamePlay.FramesOfFlight);

        var deletion = Assert.Single(judgements);
        Assert.Equal((GameStream.WordValidationResult.HintWord, -1, tile.CellInfo.letter.ToString()), (deletion.result, deletion.indexInSolution, deletion.wordString));
        Assert.True(last![0].wasRemoved);
        Assert.Equal(Solution.GameOverReasonEnum.None, last.GameOverReason);
        Assert.True(user.GetCreditsForUser() < credits);
        // A letter that belongs to no hint row just leaves the grid.
        Assert.False(tile.SceneObject.ActiveSelf);
        Assert.DoesNotContain(world.Sink.Entries, entry => entry.Message.Contains("No hint cell", StringComparison.Ordinal));
    }

    [Fact]
    public void RelaxHintCountsAsAWordAndTheLevelEndsAtItsCountWithTilesStillSelectable()
    {
        using var world = new GameWorld(variant: PlayVariant.Relax);
        var level = world.StartPlaying();
        User? user = null;
        using var users = world.Resolve<IUserLoggedStream>().Subscribe(value => user = value);
        var solutions = new List<(int Count, Solution.GameOverReasonEnum Reason)>();
        using var solved = world.Resolve<ISolutionStream>().Subscribe(solution => solutions.Add((solution.Count, solution.GameOverReason)));
        int credits = user!.GetCreditsForUser();

        world.Click(world.Find<HintController>()._useButton!.RectTransform);

        Assert.Equal([(1, Solution.GameOverReasonEnum.None)], solutions);
        Assert.True(user.GetCreditsForUser() < credits);
        Assert.Equal(1, user.GetHintsUsedForLevel(level));
        var word = world.TilesOfWord(0);
        world.Trace(word);
        world.Host.Step(GamePlay.FramesOfFlight);

        Assert.Equal((2, Solution.GameOverReasonEnum.MaxWords), solutions[1]);
        // Ending the level clears its record, and the found word's letters never left nor went dead.
        Assert.Equal(0, user.GetHintsUsedForLevel(level));
        Assert.All(word, tile => Assert.NotEqual(LetterController.SelectableState.Used, tile.CurrentState));
    }
}
