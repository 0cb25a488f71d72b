using System.Numerics;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;
using Marovelle.Puzzle.Tiles;
using Marovelle.Screens.Popups;
using Marovelle.Screens.Title;

namespace Marovelle.Game.Tests.Scenes;

/// <summary>Plays the real main scene as a mouse does: clicks the title's play button, presses a tile, moves over the next ones, lets go.</summary>
internal static class GamePlay
{
    /// <summary>Frames that cover the tutorial's pause between two words and every flight and fall.</summary>
    public const int FramesBetweenWords = 150;

    /// <summary>Frames that cover the flight of a three-letter word to its hint row (0.8 s and two staggers).</summary>
    public const int FramesOfFlight = 66;

    public static BoardManager Board(this GameWorld world) => world.Find<BoardManager>();

    /// <summary>Waits for the title, clicks play, and steps until the first level stands on the gameboard.</summary>
    public static Level StartPlaying(this GameWorld world)
    {
        Assert.True(world.StepUntilTitleReady(), "the title never became ready");
        world.Host.Step(30);
        var levels = new List<Level>();
        using var selections = world.Resolve<ILevelSelectedStream>().Subscribe(levels.Add);
        world.Click(world.Find<SplashController>()._playButton!.RectTransform);
        bool opened = world.Host.StepUntil(() => world.Views.CurrentView == ViewConstants.Gameboard && world.Board().Letters.Count > 0, maxFrames: 300);
        Assert.True(opened, "the play button did not open a level: " + string.Join(" | ", world.Sink.Entries.Select(entry => entry.Format())));
        world.Host.Step(90);
        if (levels[^1].tutoAtStart == Tutorial.BaseSimpleAndPopup)
            world.DismissGameRule();
        return levels[^1];
    }

    /// <summary>Waits for the game rule's pop-up over the board and presses its answer.</summary>
    public static void DismissGameRule(this GameWorld world)
    {
        Assert.True(world.Host.StepUntil(() => world.Views.CurrentView == ViewConstants.Popups, maxFrames: 120), "the game rule did not show");
        var answer = world.FindObject(PopupsController.GameRule).Children.First(child => child.Name == "Yes");
        world.Click(answer.GetComponent<RectTransform>()!);
        Assert.True(world.Host.StepUntil(() => world.Views.CurrentView == ViewConstants.Gameboard, maxFrames: 10));
        world.Host.Step(30);
    }

    /// <summary>Closes, with its close button, the special offer that a level start past the third city opens.</summary>
    public static void DeclineOffer(this GameWorld world)
    {
        Assert.True(world.Host.StepUntil(() => world.Views.CurrentView == ViewConstants.Popups, maxFrames: 90), "no offer came");
        var close = world.FindObject(PopupsController.SpecialHints).Children.First(child => child.Name == "Close");
        world.Click(close.GetComponent<RectTransform>()!);
        Assert.True(world.Host.StepUntil(() => world.Views.CurrentView == ViewConstants.Gameboard, maxFrames: 10));
    }

    /// <summary>The pointer position (pixels, y down) of the middle of <paramref name="target"/>.</summary>
    public static Vector2 PointerAt(this GameWorld world, RectTransform target)
    {
        var screen = target.ScreenPosition();
        return new Vector2(screen.X, world.Host.Loop.Screen.Height - screen.Y);
    }

    public static void Click(this GameWorld world, RectTransform target)
    {
        var point = world.PointerAt(target);
        world.Host.Input.PointerMove(point);
        world.Host.Step();
        world.Host.Input.PointerDown(point);
        world.Host.Step();
        world.Host.Input.PointerUp();
        world.Host.Step();
    }

    /// <summary>Presses on the first tile, moves over the others one frame each, and lets go.</summary>
    public static void Trace(this GameWorld world, IReadOnlyList<LetterController> tiles)
    {
        world.Host.Input.PointerMove(world.PointerAt(tiles[0].RectTransform));
        world.Host.Step();
        world.Host.Input.PointerDown(world.PointerAt(tiles[0].RectTransform));
        world.Host.Step();
        for (int i = 1; i < tiles.Count; i++)
        {
            world.Host.Input.PointerMove(world.PointerAt(tiles[i].RectTransform));
            world.Host.Step();
        }

        world.Host.Input.PointerUp();
        world.Host.Step(2);
    }

    /// <summary>Traces every hidden word of <paramref name="level"/> in order, waiting out each word's flight and the pause before the next.</summary>
    public static void SolveLevel(this GameWorld world, Level level, Action<int, List<LetterController>>? afterWord = null)
    {
        for (int word = 0; word < level.completeWords.Length; word++)
        {
            var tiles = world.TilesOfWord(word);
            world.Trace(tiles);
            afterWord?.Invoke(word, tiles);
            if (word < level.completeWords.Length - 1)
                world.Host.Step(FramesBetweenWords);
        }
    }

    /// <summary>The tiles still on the board that hold hidden word <paramref name="wordIndex"/>, in letter order.</summary>
    public static List<LetterController> TilesOfWord(this GameWorld world, int wordIndex) =>
        [.. world.Board().Letters
            .Where(tile => !tile.CellInfo.isOut && tile.CellInfo.solutionIndexes.Y == wordIndex)
            .OrderBy(tile => tile.CellInfo.solutionIndexes.X)];

    /// <summary>
    /// Plays <paramref name="cells"/> of <paramref name="board"/> through the board's own word stream, as its tiles
    /// report a press and the swipes over the others, then waits <paramref name="settleFrames"/> frames.
    /// </summary>
    public static void PlayCells(this GameWorld world, BoardState board, IReadOnlyList<int> cells, int settleFrames = FramesBetweenWords)
    {
        var words = world.Resolve<IWordStream>();
        world.Host.Input.PointerDown(new Vector2(1f, 1f));
        world.Host.Step();
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = board.cells[cells[i]];
            if (i == 0)
                words.ClickOnLetter(cell, cell.currentPosition.X, cell.currentPosition.Y);
            else
                words.SwipeOnLetter(cell, cell.currentPosition.X, cell.currentPosition.Y);
        }

        world.Host.Input.PointerUp();
        world.Host.Step(settleFrames);
    }

    /// <summary>The letters <paramref name="cells"/> of <paramref name="board"/> spell.</summary>
    public static string Letters(this BoardState board, IReadOnlyList<int> cells) => string.Concat(cells.Select(i => board.cells[i].letter));

    /// <summary>Every ordered choice of <paramref name="length"/> different cells still on <paramref name="board"/>.</summary>
    public static IEnumerable<List<int>> CellPaths(this BoardState board, int length)
    {
        var onBoard = Enumerable.Range(0, board.cells.Length).Where(i => !board.cells[i].isOut).ToList();
        return Extend([]);

        IEnumerable<List<int>> Extend(List<int> path)
        {
            if (path.Count == length)
            {
                yield return path;
                yield break;
            }

            foreach (int cell in onBoard.Where(cell => !path.Contains(cell)))
            {
                foreach (var longer in Extend([.. path, cell]))
                    yield return longer;
            }
        }
    }
}
