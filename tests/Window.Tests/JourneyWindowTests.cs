/*
 * Plays the game inside the test process with real pointer input, then checks the views it went
 * through and single pixels of pictures saved on the way. The first test drives the game with
 * RoadPlayer, the second with ScriptedWatch and the steps of CityUnlockPath. RoadPlayer joins the
 * game as an installer, gets its logger by injection and advances its script once at each end of
 * frame. The script is built from nested iterators in which each yield hands one frame back to the
 * game. GameRunner.Run returns only when the game has ended, so all checks on what was recorded
 * come after it.
 */
using System.Globalization;
using System.Numerics;
using System.Reactive;
using System.Reactive.Disposables;
using Marovelle.App;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Scenes;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Tiles;
using Marovelle.Scenes;
using Marovelle.Screens.EndOfLevel;
using Marovelle.Screens.Popups;
using Marovelle.Screens.Title;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace Marovelle.Window.Tests;

/// <summary>
/// The main road played with the real pointer from a fresh start: the title, the game rule, the first level
/// traced word by word, the end of level with its landing, finish and take-off, and the second level.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class JourneyWindowTests(DisplayServer display)
{
    /// <summary>
    /// The pixel positions checked in the pictures hold for this window size, some of them as plain
    /// numbers such as (470, 400); changing it means finding them again.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    [SkippableFact]
    public void FromTheTitleThroughTheFirstLevelAndItsJourneyToTheSecondLevel()
    {
        var player = Run(static player => player.PlayTheRoad(), frameLimit: 4000);

        // Reached tells how far the script ran. Since Until goes on after its frame limit, the
        // list of view changes below is what proves that the views really followed each other.
        Assert.True(player.Reached == "second", $"the road stopped at \"{player.Reached}\"");
        // One take-off leads to one next level.
        Assert.Equal(
            ["2<0 Start", "5<2 GameRule", "2<5 GameRule,Valid", "3<2 Auto", "2<3 Start"],
            player.Changes.SkipWhile(change => change != "2<0 Start").ToArray());
        AssertPicture(player.Pictures["landing"], "the captured board's hint button under the landing plane", (470, 400), static c => c.R > 220 && c.G is > 110 and < 200 && c.B < 90);
        AssertPicture(player.Pictures["finish"], "the finish layer's sky", (20, Height / 2), static c => c.B > 200 && c.B > c.R + 50);
        // The point is (120, 124), since 960 * 0.13 is cut to a whole number.
        AssertPicture(player.Pictures["finish"], "the congratulation ribbon", (Width / 2 - 150, (int)(Height * 0.13f)), static c => c.R > 220 && c.B < 110);
    }

    [SkippableFact]
    public void ACitysLastLevelEndsOnItsBadgesAndTheUnlockButtonLeadsToTheMenu()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        var sink = new CapturingLogSink();
        using var watch = new ScriptedWatch(sink);
        var path = new CityUnlockPath(watch);
        // The last step's condition holds at once, so the game quits as soon as the steps before
        // it are done.
        path.AddSteps().Then(static () => true, watch.Quit);

        FreshGameRun.Run("unlock", watch, sink, Width, Height, 5000);

        Assert.True(watch.IsDone, $"stopped at step {watch.Step}, views {string.Join(", ", watch.ViewsSeen)}");
        // No take-off: the end of level goes straight to the menu.
        Assert.Equal([ViewConstants.Gameboard, ViewConstants.EndOfGame, ViewConstants.Menu], watch.ViewsSeen.SkipWhile(static view => view != ViewConstants.Gameboard).ToArray());
        // Used both ways at one point: it must hold in the unlock picture and fail in the menu
        // picture, which shows that the badge has gone.
        static bool IsPlayBadge(RaylibColor c) => c.R > 170 && c.G is > 70 and < 170 && c.B < 110;
        // Left of the play glyph, on the badge's orange disc.
        var badge = (path.UnlockButtonAt.X - 30, path.UnlockButtonAt.Y);
        AssertPicture(path.Pictures["unlock"], "the play badge under the unlock button", badge, IsPlayBadge);
        AssertPicture(path.Pictures["menu"], "the menu where the play badge stood", badge, static c => !IsPlayBadge(c));

        // The completed city's badge faces the player from its turn to the end, and the reward comes in with the
        // new destination, not during the celebration.
        static bool IsBadgeGold(RaylibColor c) => c.R > 230 && c.G is > 150 and < 215 && c.B < 110;
        // A light, warm tone: red must be nearly full and clearly above blue, which a white or
        // blue sky pixel does not meet.
        static bool IsRewardPanel(RaylibColor c) => c.R > 235 && c.R > c.B + 25;
        var reward = ((Width / 2) + 60, (int)(Height * 0.78f));
        AssertPicture(path.Pictures["celebration"], "the complete face of the city's badge", ((Width / 2) - 80, (int)(Height * 0.38f)), IsBadgeGold);
        AssertPicture(path.Pictures["celebration"], "the sky where the reward comes in later", reward, static c => !IsRewardPanel(c));
        // Sampled 40 px left of the centre here but 80 px in the celebration picture, because the
        // badge now shares the screen with the new destination.
        AssertPicture(path.Pictures["unlock"], "the badge's complete face beside the new destination", ((Width / 2) - 40, (int)(Height * 0.38f)), IsBadgeGold);
        AssertPicture(path.Pictures["unlock"], "the reward with the new destination", reward, IsRewardPanel);
    }

    /// <summary>
    /// Runs the game once on a new data folder with a RoadPlayer for the given script. The script
    /// is a function of the player because the player is created only here, after the skip checks.
    /// A run that exits badly or logs an error fails before any picture is looked at.
    /// </summary>
    private RoadPlayer Run(Func<RoadPlayer, IEnumerable<int>> script, int frameLimit)
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        var dataFolder = new DataFolder(Path.Combine(Path.GetTempPath(), $"marovelle-road-{Environment.ProcessId}-{Guid.NewGuid():N}"));
        try
        {
            var sink = new CapturingLogSink();
            using var player = new RoadPlayer(sink, script);
            var options = new LaunchOptions { WindowWidth = Width, WindowHeight = Height, FrameLimit = frameLimit };

            int exitCode = GameRunner.Run(options, dataFolder, new Logger(sink), player);

            var errors = string.Join("\n", sink.MessagesAt(LogLevel.Error).Concat(sink.MessagesAt(LogLevel.Exception)));
            Assert.True(exitCode == GameRunner.ExitSuccess && errors.Length == 0, $"exit code {exitCode}: {errors}");
            // The player is disposed on return, but that only ends its subscriptions; Reached,
            // Changes and Pictures stay readable for the caller.
            return player;
        }
        finally
        {
            Directory.Delete(dataFolder.Path, recursive: true);
        }
    }

    /// <summary>
    /// Checks one pixel, with y counted down from the top of the picture. The file path is part of
    /// the message so that a failing picture can be opened.
    /// </summary>
    private static void AssertPicture(string path, string what, (int X, int Y) at, Func<RaylibColor, bool> isRight)
    {
        var image = LoadImage(path);
        try
        {
            var color = GetImageColor(image, at.X, at.Y);
            Assert.True(isRight(color), string.Create(CultureInfo.InvariantCulture, $"{what} at {at} is ({color.R}, {color.G}, {color.B}) in {path}"));
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>
    /// Plays a script one frame at a time from the end of each drawn frame: it looks at the main scene's objects
    /// and acts through the real pointer and keys, saving pictures on the way.
    /// </summary>
    private sealed class RoadPlayer(CapturingLogSink sink, Func<RoadPlayer, IEnumerable<int>> script) : IInstaller, IDisposable
    {
        private readonly CompositeDisposable _subscriptions = [];
        private readonly XdoPointer _pointer = new("Marovelle");
        /// <summary>
        /// The running script, created at the first end of frame; its position is the only record
        /// of which step comes next.
        /// </summary>
        private IEnumerator<int>? _steps;
        private Logger _log = null!;
        private GameLoop _loop = null!;
        /// <summary>
        /// Stays null until the title is ready; Step records no view changes before that.
        /// </summary>
        private Scene? _main;

        /// <summary>
        /// The last milestone passed, in the order start, title, first, journey, second.
        /// </summary>
        public string Reached { get; private set; } = "start";


        /// <summary>
        /// View changes in the order seen, written as "in&lt;out action": "2&lt;0 Start" means that
        /// view 2 came in for view 0 with the action Start.
        /// </summary>
        public List<string> Changes { get; } = [];

        /// <summary>
        /// Paths of the saved pictures by short name; a name whose picture was not saved is absent,
        /// and looking it up throws.
        /// </summary>
        public Dictionary<string, string> Pictures { get; } = [];

        /// <summary>
        /// Queues this object for injection, which is how Init gets called with the game's logger.
        /// </summary>
        public void InstallBindings(Binder binder) => binder.QueueForInject(this);

        [Inject]
        public void Init(Logger log)
        {
            _log = log;
            _loop = GameLoop.Current;
            // At the end of a frame the drawing is done, so a picture taken in Step shows that
            // complete frame.
            _subscriptions.Add(_loop.OnEndOfFrame(Observer.Create<long>(_ => Step())));
        }

        public void Dispose() => _subscriptions.Dispose();

        /// <summary>
        /// The yielded numbers mean nothing; only the number of yields counts. An inner iterator
        /// does nothing until it is enumerated, so each one needs its foreach with a yield, and a
        /// bare call to Click or Wait would be without effect.
        /// </summary>
        public IEnumerable<int> PlayTheRoad()
        {
            foreach (int frame in ReachTheTitle())
                yield return frame;
            foreach (int frame in Click(Find<SplashController>()._playButton!.RectTransform))
                yield return frame;
            foreach (int frame in Until(() => View == ViewConstants.Popups, 300))
                yield return frame;
            // Gives the popup some frames to settle before it is photographed and clicked.
            foreach (int frame in Wait(25))
                yield return frame;
            Shoot("rule");
            foreach (int frame in Click(Child(PopupsController.GameRule, "Yes")))
                yield return frame;

            foreach (int frame in PlayLevel("first"))
                yield return frame;
            foreach (int frame in Journey())
                yield return frame;
            foreach (int frame in Until(() => View == ViewConstants.Gameboard, 600))
                yield return frame;
            foreach (int frame in Wait(40))
                yield return frame;
            Shoot("second");
            if (Reached == "journey")
                Reached = "second";
        }

        private IEnumerable<int> ReachTheTitle()
        {
            // Readiness is read from the game's own log line, as the main scene's objects are not
            // looked up before it.
            foreach (int frame in Until(() => sink.MessagesAt(LogLevel.Info).Contains("The title is ready"), 1500))
                yield return frame;
            _main = _loop.Scenes.GetLoadedScene(GameScenes.Main);
            foreach (int frame in Wait(25))
                yield return frame;
            Shoot("title");
            Reached = "title";
        }

        private IEnumerable<int> PlayLevel(string name)
        {
            // The view is tested first, so the board is looked up only once the game board is
            // showing, and its letters may arrive some frames later.
            foreach (int frame in Until(() => View == ViewConstants.Gameboard && Find<BoardManager>().Letters.Count > 0, 300))
                yield return frame;
            foreach (int frame in Wait(60))
                yield return frame;
            // The rule popup can come up over the board during the wait; it would take the
            // pointer's input, so it is confirmed first.
            if (View == ViewConstants.Popups)
            {
                foreach (int frame in Click(Child(PopupsController.GameRule, "Yes")))
                    yield return frame;
                foreach (int frame in Wait(30))
                    yield return frame;
            }

            var board = Find<BoardManager>();
            // solutionIndexes.Y is the number of a tile's word and X its place in that word, and
            // tiles marked isOut are left out. Tiles with Y of 0, 0, 1, 1, 1 make two words. The
            // loop below relies on the numbers starting at 0 without gaps, because Trace needs at
            // least one tile.
            int words = board.Letters.Where(tile => !tile.CellInfo.isOut).Select(tile => tile.CellInfo.solutionIndexes.Y).Distinct().Count();
            for (int word = 0; word < words; word++)
            {
                var tiles = board.Letters.Where(tile => !tile.CellInfo.isOut && tile.CellInfo.solutionIndexes.Y == word).OrderBy(tile => tile.CellInfo.solutionIndexes.X).ToList();
                foreach (int frame in Trace(tiles))
                    yield return frame;
                if (word == 0)
                    Shoot(name + "-word");
                // There is no pause after the last word, so that Journey starts watching at once
                // and does not miss the landing.
                if (word < words - 1)
                {
                    foreach (int frame in Wait(150))
                        yield return frame;
                }
            }

            Reached = name;
        }

        private IEnumerable<int> Journey()
        {
            // Found before its view is showing, which works because Find includes inactive
            // objects.
            var view = Find<EndOfGameController>();
            foreach (int frame in Until(() => View == ViewConstants.EndOfGame, 300))
                yield return frame;
            // The clip must still be playing and be past 0.7, which catches the plane partway
            // down, with the captured board still in the picture.
            foreach (int frame in Until(() => view._animations.IsPlayingClip(EndOfGameController.PlaneDownAnimation) && view._animations.Time > 0.7, 200))
                yield return frame;
            Shoot("landing");
            foreach (int frame in Until(() => view._finishGroup.Enabled, 200))
                yield return frame;
            // Counted in game time and not in frames, so the finish layer gets equally far at any
            // frame rate.
            foreach (int frame in WaitSeconds(1.2f))
                yield return frame;
            Shoot("finish");
            foreach (int frame in Until(() => view._animations.IsPlayingClip(EndOfGameController.PlaneUpAnimation) && view._animations.Time > 0.45, 400))
                yield return frame;
            Shoot("takeoff");
            Reached = "journey";
        }

        /// <summary>
        /// Runs once per frame: it notes a new view change, then resumes the script up to its next
        /// yield. A finished script asks the game to quit.
        /// </summary>
        private void Step()
        {
            _steps ??= script(this).GetEnumerator();
            if (_main is not null && Find<ViewManager>().LastChange is { } change)
            {
                var text = string.Create(CultureInfo.InvariantCulture, $"{change.viewIn}<{change.viewOut} {change.action}");
                // LastChange keeps its value between frames, so an equal text is taken as the same
                // change and added once. Two identical changes in a row would therefore count as
                // one.
                if (Changes.Count == 0 || Changes[^1] != text)
                    Changes.Add(text);
            }

            if (!_steps.MoveNext())
                _loop.Application.RequestQuit();
        }

        private int View => Find<ViewManager>().CurrentView;

        /// <summary>
        /// Spreads a click over four frames, with two between press and release, so that the game
        /// sees the pointer arrive, the button down and the button up in separate frames. The
        /// target's position is read once, at the start, so the target should have stopped moving.
        /// </summary>
        private IEnumerable<int> Click(RectTransform target)
        {
            var (x, y) = WindowPoint(target);
            _pointer.MoveTo(x, y);
            yield return 0;
            _pointer.Press();
            yield return 0;
            yield return 0;
            _pointer.Release();
            yield return 0;
        }

        /// <summary>
        /// Drags through the tiles in list order with the button held down. Each tile after the
        /// first gets two frames, so that the game sees the pointer on it before it moves on; three
        /// tiles take seven frames in all.
        /// </summary>
        private IEnumerable<int> Trace(List<LetterController> tiles)
        {
            var (x, y) = WindowPoint(tiles[0].RectTransform);
            _pointer.MoveTo(x, y);
            yield return 0;
            _pointer.Press();
            yield return 0;
            for (int i = 1; i < tiles.Count; i++)
            {
                (x, y) = WindowPoint(tiles[i].RectTransform);
                // The position is computed anew for each tile, just before the move, in case the
                // tiles have shifted during the drag.
                _pointer.MoveTo(x, y);
                yield return 0;
                yield return 0;
            }

            _pointer.Release();
            yield return 0;
        }

        private static IEnumerable<int> Wait(int frames)
        {
            for (int i = 0; i < frames; i++)
                yield return i;
        }

        private IEnumerable<int> WaitSeconds(float seconds)
        {
            // The frame just passed is added after each yield: with frames of 0.25 s, a wait of
            // 1.2 s takes five frames.
            for (float waited = 0f; waited < seconds; waited += _loop.Time.DeltaTime)
                yield return 0;
        }

        /// <summary>
        /// The condition is tested before each yield, so one that already holds costs no frame.
        /// Reaching maxFrames is not reported: the script simply goes on, and the failure shows in
        /// a later step or in the checks after the run.
        /// </summary>
        private static IEnumerable<int> Until(Func<bool> condition, int maxFrames)
        {
            for (int i = 0; i < maxFrames && !condition(); i++)
                yield return i;
        }

        private (float X, float Y) WindowPoint(RectTransform target)
        {
            var screen = Vector2.Transform(target.Rect.Center, target.LocalToScreen);
            // Screen y grows upwards but the pointer's window y grows downwards: in a window 960
            // high, a y of 100 becomes 860.
            return (screen.X, _loop.Screen.Height - screen.Y);
        }

        /// <summary>
        /// The popup window and the child are found by their names in the scene, so renaming either
        /// breaks the script with a null reference.
        /// </summary>
        private RectTransform Child(string window, string name) =>
            Find<PopupsController>().SceneObject.Find("Windows/" + window + "/" + name)!.GetComponent<RectTransform>()!;

        private void Shoot(string name)
        {
            var path = WindowFixture.TemporaryPng("road-" + name);
            // The name is recorded only when the file was really written.
            if (Screenshot.Save(path, _log))
                Pictures[name] = path;
        }

        /// <summary>
        /// Returns the first component of the type in the main scene, inactive objects included,
        /// and throws when there is none. Searching again on each call means no reference goes
        /// stale.
        /// </summary>
        private T Find<T>()
            where T : Component
        {
            var found = new List<T>();
            (_main ?? _loop.Scenes.GetLoadedScene(GameScenes.Main))!.GetComponentsInScene(found, includeInactive: true);
            return found[0];
        }
    }
}
