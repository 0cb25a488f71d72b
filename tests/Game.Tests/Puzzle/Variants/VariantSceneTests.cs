/*
 * Plays the Open and Relax variants in a full GameWorld, with real clicks and traces, and checks
 * how their rules for words, hints and level ends differ. In Open, found letters leave the grid,
 * the hint button switches to deleting letters, and the level ends when the grid is empty. In
 * Relax, the letters stay, a hint counts as a found word, and the level ends at its number of
 * words. Tests subscribe to the streams once the level is running, act, step enough frames for the
 * animations and then compare what was published. Helpers at the end skip the tutorial levels,
 * find tiles by letter and answer the hint confirmation.
 */
using Marovelle.Board.Hints;
using Marovelle.Board.Tutorial;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Engine.Ui;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Platform.RemoteConfig;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;
using Marovelle.Puzzle.Tiles;
using Marovelle.Puzzle.Variants;
using Marovelle.Screens.Popups;

namespace Marovelle.Game.Tests.Puzzle.Variants;

/// <summary>The Open and Relax variants bound in the real main scene, played on the shipped levels with the pointer.</summary>
public sealed class VariantSceneTests
{
    /// <summary>
    /// Relax keeps the plain LetterSelectionStream, as deleting letters belongs to Open.
    /// </summary>
    [Theory]
    [InlineData(PlayVariant.Open, typeof(OpenWordValidationStream), typeof(OpenSolutionStream), typeof(OpenGameboardStateStream), typeof(OpenLetterSelectionStream))]
    [InlineData(PlayVariant.Relax, typeof(RelaxWordValidationStream), typeof(RelaxSolutionStream), typeof(RelaxGameboardStateStream), typeof(LetterSelectionStream))]
    public void EachVariantBindsItsOwnStreams(PlayVariant variant, Type validation, Type solution, Type board, Type selection)
    {
        using var world = new GameWorld(variant: variant);

        // IsType wants the exact class, so a stream that merely derives from the expected one
        // fails as well.
        Assert.IsType(validation, world.Resolve<IWordValidationStream>());
        Assert.IsType(solution, world.Resolve<ISolutionStream>());
        Assert.IsType(board, world.Resolve<IGameboardStateStream>());
        Assert.IsType(selection, world.Resolve<ILetterSelectionStream>());
        // Neither variant draws on the player's stock of hints; other tests here show that they
        // take credits instead.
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
        // The stream gives its current mode on subscription, so the first true in modes is the
        // starting state and not an answer to a click.
        using var selecting = world.Resolve<ILetterSelectionStream>().Subscribe(modes.Add);
        var hint = world.Find<HintController>()._useButton!;

        world.Click(hint.RectTransform);
        world.Click(hint.RectTransform);

        // The help limit is 0 by default: each switch to deleting is counted and goes through at once.
        Assert.Equal([true, false, true], modes);
        // Two clicks leave a count of 1, because switching back to selecting is not counted.
        Assert.Equal(1, world.Store.GetInt(OpenLetterSelectionStream.ShowHelpPopupCountKey, 0));
        for (int word = 0; word < level.completeWords.Length; word++)
        {
            // The tiles are looked up anew for each word, after the frames below have let the
            // letters above the previous word fall.
            world.Trace(world.TilesOfWord(word));
            world.Host.Step(GamePlay.FramesBetweenWords);
        }

        // Only the first two solutions are compared, one for each word; whatever is published as
        // the level closes is left out.
        Assert.Equal([(1, Solution.GameOverReasonEnum.None), (2, Solution.GameOverReasonEnum.NoMoreCells)], solutions.Take(2));
        // An emptied grid is a won level: the end-of-level view shows it and the profile keeps it.
        Assert.True(world.Host.StepUntil(() => world.Views.CurrentView == ViewConstants.EndOfGame, maxFrames: 600), $"the level ended on view {world.Views.CurrentView}");
        Assert.True(Latest(world.Resolve<IUserLoggedStream>()).HasSucceded(level));
        // Errors raised inside the world end up in the log and would not fail the test by
        // themselves.
        Assert.DoesNotContain(world.Sink.Entries, entry => entry.Exception is not null);
    }

    [Fact]
    public void OpenOnALevelWithoutTutorialTakesAnyDictionaryWordAndRefusesOthers()
    {
        using var world = new GameWorld(variant: PlayVariant.Open);
        // A tutorial level keeps tiles locked to its guided path, so free words need a level
        // without one.
        var level = StartPlayingPastTheTutorials(world);
        var judgements = new List<(string Word, GameStream.WordValidationResult Result, int Index)>();
        using var judged = world.Resolve<IWordValidationStream>().Subscribe(judgement => judgements.Add((judgement.wordString, judgement.result, judgement.indexInSolution)));
        Solution? last = null;
        using var solved = world.Resolve<ISolutionStream>().Subscribe(solution => last = solution);
        // Found before any word is played and used again below, because the refused PNI leaves the
        // same tiles on the board.
        var pin = TilesSpelling(world, "PIN");

        // Neither word is hidden on this level ("EARLY", "POINT"); only the one in the dictionary counts.
        world.Trace(TilesSpelling(world, "PNI"));
        world.Trace(pin);
        // The letters fly off first; their tiles become inactive only after that.
        world.Host.Step(GamePlay.FramesOfFlight);

        Assert.DoesNotContain("PIN", level.completeWords);
        // PIN is a good word and still has index -1, as it stands nowhere in the level's own list.
        Assert.Equal([("PNI", GameStream.WordValidationResult.Dictionary, -1), ("PIN", GameStream.WordValidationResult.GoodWord, -1)], judgements);
        // A count of 1 shows that the refused word left no entry in the solution.
        Assert.Equal((1, "PIN", Solution.GameOverReasonEnum.None), (last!.Count, last[0].word!.GetWordString(), last.GameOverReason));
        // In Open the letters of an accepted word leave the grid even when the word was not hidden
        // there.
        Assert.All(pin, tile => Assert.False(tile.SceneObject.ActiveSelf));
    }

    [Fact]
    public void RelaxTakesADictionaryWordOnceAndKnowsItTheSecondTime()
    {
        using var world = new GameWorld(variant: PlayVariant.Relax);
        var level = StartPlayingPastTheTutorials(world);
        var judgements = new List<GameStream.WordValidationResult>();
        using var judged = world.Resolve<IWordValidationStream>().Subscribe(judgement => judgements.Add(judgement.result));
        var counts = new List<int>();
        using var solved = world.Resolve<ISolutionStream>().Subscribe(solution => counts.Add(solution.Count));
        var pin = TilesSpelling(world, "PIN");

        world.Trace(pin);
        // Lets the first word finish its flight, so that the second trace meets tiles at rest.
        world.Host.Step(GamePlay.FramesOfFlight);
        world.Trace(pin);
        world.Host.Step(GamePlay.FramesOfFlight);

        Assert.Equal([GameStream.WordValidationResult.GoodWord, GameStream.WordValidationResult.KnownBonusWord], judgements);
        // Only the first counts towards the level's two words; the letters stay for the next word.
        Assert.Equal(1, counts[^1]);
        // The last count alone would miss a solution that briefly held two words.
        Assert.DoesNotContain(2, counts);
        Assert.All(pin, tile => Assert.True(tile.SceneObject.ActiveSelf));
        // Guards the setup: on a tutorial level the result would say nothing about free play.
        Assert.Equal(Tutorial.None, level.tutoAtStart);
    }

    /// <summary>Its "no" and its close button both decline.</summary>
    [Theory]
    [InlineData("No")]
    [InlineData("Close")]
    public void OpenAsksBeforeDeletingWhileTheHelpLimitIsNotReached(string decline)
    {
        // The limit of 1 makes the first switch to deleting ask, and the ones after it go through
        // without a question.
        using var world = new GameWorld(services: services => services.WriteServicesFile(RemoteConfigFiles.SourceFileName, "{\"ShowHelpPopupUntil\": 1}"), variant: PlayVariant.Open);
        world.StartPlaying();
        var modes = new List<bool>();
        using var selecting = world.Resolve<ILetterSelectionStream>().Subscribe(modes.Add);
        var hint = world.Find<HintController>()._useButton!.RectTransform;

        world.Click(hint);
        var question = AwaitHintQuestion(world);
        // The mode stays as it was while the question is open.
        Assert.Equal([true], modes);
        Assert.Contains("Tap a letter", question, StringComparison.Ordinal);
        AnswerHintQuestion(world, decline);
        // Declining publishes selecting again instead of staying silent, so listeners get a second
        // true.
        Assert.Equal([true, true], modes);

        // The flip works on the mode asked for, so the next click asks for selecting; the one after that is
        // past the limit and deletes at once.
        world.Click(hint);
        // The count already stands at 1 from the declined question, which reaches the limit, so
        // this click deletes without asking.
        world.Click(hint);
        Assert.Equal([true, true, true, false], modes);
        // Still on the board, which shows that the last click opened no second question.
        Assert.Equal(ViewConstants.Gameboard, world.Views.CurrentView);
        // The declined question and the last click make 2; the click between them asked for
        // selecting and adds nothing.
        Assert.Equal(2, world.Store.GetInt(OpenLetterSelectionStream.ShowHelpPopupCountKey, 0));
    }

    [Fact]
    public void RelaxAsksBeforeBuyingAHintWhileItsLimitIsNotReached()
    {
        // Relax reads a limit of its own, ShowHintPopupUntil, and not the one that governs
        // deleting in Open.
        using var world = new GameWorld(services: services => services.WriteServicesFile(RemoteConfigFiles.SourceFileName, "{\"ShowHintPopupUntil\": 1}"), variant: PlayVariant.Relax);
        var level = world.StartPlaying();
        var solutions = new List<(int Count, Solution.GameOverReasonEnum Reason)>();
        using var solved = world.Resolve<ISolutionStream>().Subscribe(solution => solutions.Add((solution.Count, solution.GameOverReason)));
        var user = Latest(world.Resolve<IUserLoggedStream>());
        int credits = user.GetCreditsForUser();
        var hint = world.Find<HintController>()._useButton!.RectTransform;

        world.Click(hint);
        var question = AwaitHintQuestion(world);
        // Opening the question must not cost anything; the credits go once it is answered with
        // yes.
        Assert.Equal(credits, user.GetCreditsForUser());
        Assert.Equal("A hint counts as one word found.", question);
        AnswerHintQuestion(world, "Yes");
        // The bought hint enters the solution as one word, but the level needs two, so it goes on.
        Assert.Equal((1, Solution.GameOverReasonEnum.None), solutions[^1]);
        Assert.True(user.GetCreditsForUser() < credits);

        // Past the limit the hint is bought at once; two hints make the level's two words.
        world.Click(hint);
        // The view is still the board, so the second hint was bought without a question.
        Assert.Equal(ViewConstants.Gameboard, world.Views.CurrentView);
        Assert.Equal((2, Solution.GameOverReasonEnum.MaxWords), solutions[^1]);
        // Two hints were bought, yet the record reads 0 because the end of the level clears it.
        Assert.Equal(0, user.GetHintsUsedForLevel(level));
    }

    [Fact]
    public void OpenDeletesAPressedLetterForAHintAndTheTileLeavesTheBoard()
    {
        using var world = new GameWorld(variant: PlayVariant.Open);
        world.StartPlaying();
        User? user = null;
        // The subscription stays open, so user follows any later value of the stream.
        using var users = world.Resolve<IUserLoggedStream>().Subscribe(value => user = value);
        var judgements = new List<WordValidation>();
        using var judged = world.Resolve<IWordValidationStream>().Subscribe(judgements.Add);
        Solution? last = null;
        using var solved = world.Resolve<ISolutionStream>().Subscribe(solution => last = solution);
        // Read before the mode is switched, so the comparison at the end covers both the switch
        // and the deletion.
        int credits = user!.GetCreditsForUser();
        var tile = world.TilesOfWord(0)[0];

        world.Click(world.Find<HintController>()._useButton!.RectTransform);
        // Gives the tiles time to take on their delete state before their glow is checked.
        world.Host.Step(30);
        // Every tile shows it can go, with a glow whose alpha pulses.
        Assert.All(world.TilesOfWord(0).Concat(world.TilesOfWord(1)), letter => Assert.True(letter._highlight is { Enabled: true }, "a tile does not glow in delete mode"));
        world.Click(tile.RectTransform);
        world.Host.Step(GamePlay.FramesOfFlight);

        var deletion = Assert.Single(judgements);
        // A deletion is judged like a played word: its text is the single letter, its result is
        // HintWord, and it has no place in the level's list.
        Assert.Equal((GameStream.WordValidationResult.HintWord, -1, tile.CellInfo.letter.ToString()), (deletion.result, deletion.indexInSolution, deletion.wordString));
        // wasRemoved sets this entry apart from a word that the player found.
        Assert.True(last![0].wasRemoved);
        // The other letters are still on the grid, so the level is not over.
        Assert.Equal(Solution.GameOverReasonEnum.None, last.GameOverReason);
        Assert.True(user.GetCreditsForUser() < credits);
        // A letter that belongs to no hint row just leaves the grid.
        Assert.False(tile.SceneObject.ActiveSelf);
        // The hint panel has no row for a deleted letter and must pass over it without logging a
        // missing cell.
        Assert.DoesNotContain(world.Sink.Entries, entry => entry.Message.Contains("No hint cell", StringComparison.Ordinal));
    }

    [Fact]
    public void OpenDeletingTheTutorialsGuidedLetterEndsTheTutorialAndGivesTheBoardBack()
    {
        using var world = new GameWorld(variant: PlayVariant.Open);
        world.StartPlaying();
        var tutorial = world.Find<TutoOnGameboardController>();
        var hand = world.FindObject("Hand");
        var line = world.Find<UiLine>();
        // The tutorial starts with the first letter of the first word, which is therefore the one
        // tile that can be pressed.
        var guided = world.TilesOfWord(0)[0];
        Assert.True(tutorial.IsRunning && hand.ActiveInHierarchy && line.Enabled);
        // Checks the lock itself first; without it, the free tiles at the end would prove nothing.
        Assert.Equal([guided], world.Board().Letters.Where(tile => !tile.CellInfo.isOut && tile.Interactable));

        world.Click(world.Find<HintController>()._useButton!.RectTransform);
        // In delete mode the click removes the tile that the guide is pointing at, which takes
        // away the tutorial's next step.
        world.Click(guided.RectTransform);
        world.Host.Step(GamePlay.FramesOfFlight);

        // Nothing points at the empty spot any more, and no tile is left locked behind a guide that cannot go on.
        Assert.False(guided.SceneObject.ActiveSelf);
        Assert.False(tutorial.IsRunning);
        Assert.False(hand.ActiveInHierarchy || line.Enabled);
        // Tiles already off the grid are skipped, since they need not take the pointer.
        Assert.All(world.Board().Letters.Where(tile => !tile.CellInfo.isOut), tile => Assert.True(tile.Interactable));
        // Looks again after a longer wait, in case a delayed step of the guide brings the hand or
        // the line back.
        world.Host.Step(GamePlay.FramesBetweenWords);
        Assert.False(hand.ActiveInHierarchy || line.Enabled);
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

        // One click gives exactly one solution, so the hint is not counted twice and the level's
        // two words are not yet reached.
        Assert.Equal([(1, Solution.GameOverReasonEnum.None)], solutions);
        Assert.True(user.GetCreditsForUser() < credits);
        // The hint is recorded for the level while it runs, which gives the 0 after its end a
        // meaning.
        Assert.Equal(1, user.GetHintsUsedForLevel(level));
        var word = world.TilesOfWord(0);
        world.Trace(word);
        world.Host.Step(GamePlay.FramesOfFlight);

        // The hint and one traced word make the two that the level asks for, although its second
        // hidden word was not found.
        Assert.Equal((2, Solution.GameOverReasonEnum.MaxWords), solutions[1]);
        // Ending the level clears its record, and the found word's letters never left nor went dead.
        Assert.Equal(0, user.GetHintsUsedForLevel(level));
        // Used would make the letters dead for later words, which is the state a found word must
        // not leave behind in Relax.
        Assert.All(word, tile => Assert.NotEqual(LetterController.SelectableState.Used, tile.CurrentState));
        // The hint panel shows the find instead: the word's row, and only it, is filled.
        var rows = world.Resolve<WordHintController[]>().OrderBy(static row => row.GroupIndex).Where(static row => row.GroupIndex >= 0).ToList();
        // A row counts as filled when its first LetterCount cells are revealed; cells beyond the
        // word's length are ignored. The second row stays empty although the bought hint counted
        // as a word.
        Assert.Equal([true, false], rows.Take(2).Select(static row => row.Letters.Take(row.LetterCount).All(static cell => cell.IsRevealed)));
    }

    /// <summary>Marks the tutorial levels at the start of the first difficulty won, then plays the next level.</summary>
    private static Level StartPlayingPastTheTutorials(GameWorld world)
    {
        // The user and the design are read just below, so the title has to be ready before that.
        Assert.True(world.StepUntilTitleReady(), "the title never became ready");
        var user = Latest(world.Resolve<IUserLoggedStream>());
        var design = Latest(world.Resolve<ILevelDesignReadyStream>());
        // TakeWhile stops at the first level without a tutorial, so later tutorial levels are not
        // marked and the player starts on that very level.
        foreach (var tutorial in design.list[0].list.TakeWhile(static level => level.tutoAtStart != Tutorial.None))
            user.SuccedForLevel(tutorial, out _);
        var level = world.StartPlaying();
        // Fails here, with a clear cause, if the design's order no longer brings the player to a
        // level without a tutorial.
        Assert.Equal(Tutorial.None, level.tutoAtStart);
        return level;
    }

    /// <summary>The tiles on the board that spell <paramref name="word"/>; each letter of this level's grid is on one tile only.</summary>
    private static List<LetterController> TilesSpelling(GameWorld world, string word) =>
        [.. word.Select(letter => world.Board().Letters.Single(tile => !tile.CellInfo.isOut && tile.CellInfo.letter == letter))];

    /// <summary>Waits for the hint confirmation over the board; its question's text.</summary>
    private static string AwaitHintQuestion(GameWorld world)
    {
        // The wait is bounded, so a confirmation that does not come fails with a message instead
        // of stepping for ever.
        Assert.True(world.Host.StepUntil(() => world.Views.CurrentView == ViewConstants.Popups, maxFrames: 120), "the hint confirmation did not show");
        // The popup view is current before its window has settled, so some frames pass before the
        // window is read or clicked.
        world.Host.Step(30);
        var window = world.FindObject(PopupsController.HintConfirm);
        Assert.True(window.ActiveSelf);
        // The text is found by the child's name; a renamed object in the scene makes First throw.
        return window.Children.First(child => child.Name == "Text").GetComponent<Text>()!.Value;
    }

    /// <summary>
    /// The answer is the name of the button's object in the window, such as "Yes", "No" or "Close",
    /// and not its caption.
    /// </summary>
    private static void AnswerHintQuestion(GameWorld world, string answer)
    {
        var button = world.FindObject(PopupsController.HintConfirm).Children.First(child => child.Name == answer);
        world.Click(button.GetComponent<RectTransform>()!);
        // Returns once the board is the current view again, so the caller's next click does not
        // fall on the closing window.
        Assert.True(world.Host.StepUntil(() => world.Views.CurrentView == ViewConstants.Gameboard, maxFrames: 60), "the answer did not close the hint confirmation");
        world.Host.Step(10);
    }

    /// <summary>
    /// Works for streams that hand out their current value at the moment of subscription. One that
    /// has no value yet leaves the list empty, and reading its last item throws.
    /// </summary>
    private static T Latest<T>(IObservable<T> stream)
    {
        var values = new List<T>();
        using (stream.Subscribe(values.Add))
            return values[^1];
    }
}
