/*
 * Drives the running game through its pointer and keyboard input and compares what its streams
 * report with what the board shows. StartPlaying opens a level first. The tests then subscribe to
 * the streams they care about, act, step frames and read the collected values, so a subscription
 * has to stand before the action it observes.
 */
using Marovelle.Board.Tutorial;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Scenes;

/// <summary>The first level played in the real main scene with the pointer, from the title's play button through the end of level to the next level.</summary>
public sealed class MainSceneTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheFirstLevelsTutorialLetsOnlyTheNextLetterBeTaken()
    {
        var level = _world.StartPlaying();
        var tutorial = _world.Find<TutoOnGameboardController>();
        var word = _world.TilesOfWord(0);

        Assert.True(tutorial.IsRunning);
        // The whole list is compared, so a second tile left interactable fails the test as surely
        // as a locked first letter.
        Assert.Equal([word[0]], _world.Board().Letters.Where(tile => tile.Interactable));
        Assert.True(_world.FindObject("Hand").ActiveInHierarchy);
        Assert.NotEqual(Tutorial.None, level.tutoAtStart);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBackKeyOrButtonLeavesTheGameboardForTheMenu(bool withTheButton)
    {
        _world.StartPlaying();
        // Recording begins once the gameboard is open, which keeps the view changes of the opening
        // out of the list.
        var changes = new List<ViewChangeData>();
        using var views = _world.Resolve<IViewChangedStream>().Subscribe(changes.Add);

        if (withTheButton)
        {
            _world.Click(_world.Find<Marovelle.Board.Gameboard.GameboardController>()._backButton!.RectTransform);
        }
        else
        {
            _world.Host.Input.PressKey(Marovelle.Engine.Input.Key.Escape);
            _world.Host.Step(3);
        }

        // Key and button must give the same change, including its reason, and Single also fails if
        // one press causes two changes.
        Assert.Equal(new ViewChangeData(ViewConstants.Menu, ViewConstants.Gameboard, "Back"), Assert.Single(changes));
    }

    [Fact]
    public void FirstLevelTracedWithThePointerEndsAndTheNextLevelOpens()
    {
        var level = _world.StartPlaying();
        var judgements = new List<GameStream.WordValidationResult>();
        var levels = new List<Level>();
        using var judged = _world.Resolve<IWordValidationStream>().Subscribe(validation => judgements.Add(validation.result));
        using var selected = _world.Resolve<ILevelSelectedStream>().Subscribe(levels.Add);
        var played = _world.FindObject("PlayedLetters");

        _world.SolveLevel(level, (word, tiles) =>
        {
            Assert.Equal(level.completeWords[word], string.Concat(tiles.Select(tile => tile.CellInfo.letter)));
            // The word's letters fly to the hint panel in their stagger and stay there over their cells.
            _world.Host.Step(GamePlay.FramesOfFlight);
            Assert.All(tiles, tile => Assert.Same(played, tile.SceneObject.Parent));
        });

        // One GoodWord per hidden word is expected: with three words the list must hold exactly
        // three, so an extra or a different judgement fails.
        Assert.Equal(Enumerable.Repeat(GameStream.WordValidationResult.GoodWord, level.completeWords.Length), judgements);
        Assert.True(_world.Host.StepUntil(() => levels.Count == 2 && _world.Views.CurrentView == ViewConstants.Gameboard, maxFrames: 900));
        Assert.Same(level.nextLevel, levels[^1]);
        Assert.Equal(ViewConstants.Gameboard, _world.Views.CurrentView);
        User? user = null;
        // No frame is stepped between subscribing and reading, so this relies on the stream
        // handing over the current user during Subscribe. Otherwise user stays null and the next
        // line throws.
        using var users = _world.Resolve<IUserLoggedStream>().Subscribe(value => user = value);
        Assert.Same(level.nextLevel, user!.GetFirstLevelToPlay(level.difficulty!.levelDesign!));
    }
}
