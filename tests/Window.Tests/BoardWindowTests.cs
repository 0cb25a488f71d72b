/*
 * Plays a first level to its end in the running game with the X pointer, then checks the exit
 * code, the log, the saved pictures and the stored profile. GameRunner.Run takes a BoardPlayer as
 * an installer and returns when the player asks to quit or the frames run out. The player works
 * from the end of each frame: Stage says what to do next, a queue holds pointer actions that run
 * one per frame, and a counter makes pauses. The pictures it saves are compared by the static
 * helpers, which sample colours in fixed regions of a 360 x 640 window.
 */
using System.Globalization;
using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Text.Json;
using Marovelle.App;
using Marovelle.Board.Hints;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Platform.RemoteConfig;
using Marovelle.Puzzle.Play;
using Marovelle.Puzzle.Tiles;
using Marovelle.Puzzle.Variants;
using Marovelle.Scenes;
using Marovelle.Screens.Popups;
using static Raylib_cs.Raylib;

namespace Marovelle.Window.Tests;

/// <summary>
/// The first level of each language played in the real game as a player does: the title's play button,
/// then every hidden word traced on the tiles with the real X pointer (press, moves, release); the letters
/// fly to their rows, the level ends, and the stored profile holds the level as won.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BoardWindowTests(DisplayServer display)
{
    private const int Width = 360;
    private const int Height = 640;
    private const int FrameLimit = 3000;

    [SkippableTheory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("fr")]
    [InlineData("it")]
    [InlineData("sp")]
    public void FirstLevelIsTracedWithThePointerToItsEnd(string language)
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        // A folder named by process and a new GUID gives the run a profile of its own, and the
        // finally block removes it even when an assertion fails.
        var dataFolder = new DataFolder(Path.Combine(Path.GetTempPath(), $"marovelle-board-data-{Environment.ProcessId}-{Guid.NewGuid():N}"));
        try
        {
            var sink = new CapturingLogSink();
            using var player = new BoardPlayer(sink, language);
            var options = new LaunchOptions { WindowWidth = Width, WindowHeight = Height, FrameLimit = FrameLimit, Language = language };

            int exitCode = GameRunner.Run(options, dataFolder, new Logger(sink), player);

            var errors = string.Join("\n", sink.MessagesAt(LogLevel.Error).Concat(sink.MessagesAt(LogLevel.Exception)));
            Assert.True(exitCode == GameRunner.ExitSuccess && errors.Length == 0, $"exit code {exitCode}: {errors}");
            // Checked after the exit code and the log, so a logged error is reported before the
            // stage where the player stopped.
            Assert.True(player.IsDone, $"after {FrameLimit} frames: stage {player.Stage}, words {player.WordsTraced}, views {string.Join(", ", player.Views)}, trail {string.Join(" | ", player.Trail)}");
            Assert.Contains(ViewConstants.EndOfGame, player.Views);
            AssertBoardDrawn(player.BoardPicture);
            AssertFlightDrawn(player.BoardPicture, player.FlightPicture);
            Assert.True(StoredLevelIsWon(dataFolder, player.LevelKey), $"the stored profile does not hold {player.LevelKey} as won");
        }
        finally
        {
            Directory.Delete(dataFolder.Path, recursive: true);
        }
    }

    /// <summary>
    /// The first level of the Open and Relax variants played the same way, with the hint asked for first and
    /// its confirmation answered (the remote limits let it ask once): Open, told no, goes on selecting and ends
    /// when the grid is empty; Relax, told yes, counts the hint as a word and ends after one traced word.
    /// </summary>
    [SkippableTheory]
    [InlineData(PlayVariant.Open, "No", 2)]
    [InlineData(PlayVariant.Relax, "Yes", 1)]
    public void FirstLevelOfAVariantIsTracedWithThePointerToItsEnd(PlayVariant variant, string hintAnswer, int words)
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        var dataFolder = new DataFolder(Path.Combine(Path.GetTempPath(), $"marovelle-variant-data-{Environment.ProcessId}-{Guid.NewGuid():N}"));
        try
        {
            Directory.CreateDirectory(dataFolder.ServicesPath);
            // Written before the run starts, so that the limits are in place when the game reads
            // its remote configuration.
            File.WriteAllText(Path.Combine(dataFolder.ServicesPath, RemoteConfigFiles.SourceFileName), "{\"ShowHelpPopupUntil\": 1, \"ShowHintPopupUntil\": 1}");
            var sink = new CapturingLogSink();
            // The variant names the pictures; without it they would take the language's name, the
            // same as in the English run above.
            using var player = new BoardPlayer(sink, "en", hintAnswer, variant.ToString().ToLowerInvariant());
            var options = new LaunchOptions { WindowWidth = Width, WindowHeight = Height, FrameLimit = FrameLimit, Language = "en", Variant = variant };

            int exitCode = GameRunner.Run(options, dataFolder, new Logger(sink), player);

            var errors = string.Join("\n", sink.MessagesAt(LogLevel.Error).Concat(sink.MessagesAt(LogLevel.Exception)));
            Assert.True(exitCode == GameRunner.ExitSuccess && errors.Length == 0, $"exit code {exitCode}: {errors}");
            Assert.True(player.IsDone, $"after {FrameLimit} frames: stage {player.Stage}, words {player.WordsTraced}, views {string.Join(", ", player.Views)}, trail {string.Join(" | ", player.Trail)}");
            // Counts only words traced with the pointer, so the Relax run expects 1 although its
            // hint stands for another word.
            Assert.Equal(words, player.WordsTraced);
            Assert.Contains(ViewConstants.EndOfGame, player.Views);
            AssertBoardDrawn(player.BoardPicture);
            AssertQuestionDrawn(player.BoardPicture, player.QuestionPicture);
            Assert.True(StoredLevelIsWon(dataFolder, player.LevelKey), $"the stored profile does not hold {player.LevelKey} as won");
        }
        finally
        {
            Directory.Delete(dataFolder.Path, recursive: true);
        }
    }

    /// <summary>Cream tiles with cocoa letters in the lower half of the screen.</summary>
    private static void AssertBoardDrawn(string path)
    {
        var image = LoadImage(path);
        try
        {
            Assert.Equal((Width, Height), (image.Width, image.Height));
            int cream = 0;
            int cocoa = 0;
            // Rows count downwards here, so this is the lower half: 75 rows of 85 samples, 6375 in
            // all. More than 800 cream ones is about an eighth of them.
            for (int y = Height / 2; y < Height - 20; y += 4)
            {
                for (int x = 10; x < Width - 10; x += 4)
                {
                    var c = GetImageColor(image, x, y);
                    if (c.R > 235 && c.G > 225 && c.B > 200)
                        cream++;
                    else if (c.R is > 60 and < 120 && c.G is > 35 and < 80 && c.B < 60)
                        cocoa++;
                }
            }

            Assert.True(cream > 800 && cocoa > 40, string.Create(CultureInfo.InvariantCulture, $"{cream} cream and {cocoa} cocoa samples on the board"));
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>The confirmation's orange ribbon across the upper board, where the board alone has none.</summary>
    private static void AssertQuestionDrawn(string boardPath, string questionPath)
    {
        // Both pictures are sampled in the same region, so orange belonging to the board itself
        // would show up in the first count and fail the test.
        int board = RibbonSamples(boardPath);
        int question = RibbonSamples(questionPath);
        Assert.True(question > 300 && board < 30, string.Create(CultureInfo.InvariantCulture, $"{question} ribbon samples over the confirmation, {board} on the board"));
    }

    private static int RibbonSamples(string path)
    {
        var image = LoadImage(path);
        try
        {
            int orange = 0;
            // Covers rows 120 to 169 and columns 90 to 269, giving 25 × 90 = 2250 samples.
            // Multiplying before dividing matters, because 3 / 16 alone is 0 in integers.
            for (int y = Height * 3 / 16; y < Height * 17 / 64; y += 2)
            {
                for (int x = Width / 4; x < Width * 3 / 4; x += 2)
                {
                    var c = GetImageColor(image, x, y);
                    if (c.R > 220 && c.G is > 90 and < 170 && c.B < 90)
                        orange++;
                }
            }

            return orange;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>Mid-flight the picture differs from the board at rest: letters are on their way up to the hint rows.</summary>
    private static void AssertFlightDrawn(string restPath, string flightPath)
    {
        int changed = PictureDifference.ChangedSamples(restPath, flightPath, Width, Height, threshold: 60);
        Assert.True(changed > 200, string.Create(CultureInfo.InvariantCulture, $"only {changed} samples changed during the flight"));
    }

    private static bool StoredLevelIsWon(DataFolder dataFolder, string levelKey)
    {
        // The profile is JSON inside JSON: the settings hold the user's id under one key and,
        // under that id, a string that has to be parsed again.
        using var settings = JsonDocument.Parse(File.ReadAllText(dataFolder.Combine(FileKeyValueStore.DefaultFileName)));
        string id = settings.RootElement.GetProperty(User.GuidPrefsKey).GetString()!;
        using var profile = JsonDocument.Parse(settings.RootElement.GetProperty(id).GetString()!);
        return HasWonStats(profile.RootElement, levelKey);
    }

    private static bool HasWonStats(JsonElement element, string levelKey)
    {
        // Searches depth first, so the check does not depend on where the profile keeps its level
        // statistics. An object must hold both the key and a true succeded; one that fails this
        // still has its values searched. Plain values end the search with false.
        if (element.ValueKind == JsonValueKind.Object)
        {
            if (element.TryGetProperty("levelKey", out var key) && key.GetString() == levelKey
                && element.TryGetProperty("succeded", out var won) && won.GetBoolean())
                return true;
            return element.EnumerateObject().Any(property => HasWonStats(property.Value, levelKey));
        }

        return element.ValueKind == JsonValueKind.Array && element.EnumerateArray().Any(item => HasWonStats(item, levelKey));
    }

    /// <summary>
    /// Added to the game's application context: after the title, clicks play; on the board, traces each hidden
    /// word through its tiles with the real pointer, one pointer step per frame, pictures the board at rest and
    /// mid-flight, and ends the run when the level has ended and the next one is on the board. Given an answer
    /// for the hint confirmation, it first presses the hint button, pictures the confirmation and answers it.
    /// </summary>
    private sealed class BoardPlayer(CapturingLogSink sink, string language, string? hintAnswer = null, string? runName = null) : IInstaller, IDisposable
    {
        /// <summary>
        /// Frames between reaching the board and picturing it, so that the picture shows it at
        /// rest.
        /// </summary>
        private const int SettleFrames = 100;
        /// <summary>
        /// Frames left after a word for its letters to fly and the board to settle before the next
        /// tiles are looked up.
        /// </summary>
        private const int FramesBetweenWords = 150;

        private readonly CompositeDisposable _subscriptions = [];
        private readonly XdoPointer _pointer = new("Marovelle");
        /// <summary>
        /// Pointer actions and pictures still to come. One is taken per frame, so the game gets a
        /// frame to see each move, press or release.
        /// </summary>
        private readonly Queue<Action> _steps = new();
        private Logger _log = null!;
        private GameLoop _loop = null!;
        /// <summary>
        /// Frames to let pass before anything else is done. An action may set it, which delays the
        /// action queued behind it.
        /// </summary>
        private int _wait;
        /// <summary>
        /// The index of the next hidden word. It goes up when a word is queued, while WordsTraced
        /// goes up at the release, so the two differ during a trace.
        /// </summary>
        private int _words;
        private bool _levelOver;

        /// <summary>
        /// Runs title, play, board, end; with a hint answer, ask and hint come between play and
        /// board. In hint the switch below has no case, so the player waits for the confirmation to
        /// open.
        /// </summary>
        public string Stage { get; private set; } = "title";

        public int WordsTraced { get; private set; }

        /// <summary>
        /// The views in the order they were seen, with a new entry only on a change: a rule shown
        /// over the board gives Gameboard, Popups, Gameboard.
        /// </summary>
        public List<int> Views { get; } = [];

        public List<string> Trail { get; } = [];

        public bool IsDone { get; private set; }

        /// <summary>
        /// The key that the stored profile is searched for, such as en_0_0 for English.
        /// </summary>
        public string LevelKey => language + "_0_0";

        public string BoardPicture { get; } = WindowFixture.TemporaryPng("board-" + (runName ?? language));

        public string FlightPicture { get; } = WindowFixture.TemporaryPng("flight-" + (runName ?? language));

        public string QuestionPicture { get; } = WindowFixture.TemporaryPng("question-" + (runName ?? language));

        public void InstallBindings(Binder binder)
        {
            // Removes pictures left under these names, so the checks cannot pass on one that this
            // run did not take. Deleting a file that does not exist does nothing.
            File.Delete(BoardPicture);
            File.Delete(FlightPicture);
            File.Delete(QuestionPicture);
            binder.QueueForInject(this);
        }

        /// <summary>
        /// Called by the container once the game is being set up. The player exists before the game
        /// loop does, so the loop is fetched here.
        /// </summary>
        [Inject]
        public void Init(Logger log)
        {
            _log = log;
            _loop = GameLoop.Current;
            _subscriptions.Add(_loop.OnEndOfFrame(Observer.Create<long>(_ => OnFrameDrawn())));
        }

        public void Dispose() => _subscriptions.Dispose();

        private void OnFrameDrawn()
        {
            // Every frame: the end-of-level view may stand for a single frame before the next level opens.
            var views = ViewManagerOf();
            // Placed before the pauses and the queue, which return early and would otherwise hide
            // a short-lived view.
            if (views is not null && (Views.Count == 0 || Views[^1] != views.CurrentView))
                Views.Add(views.CurrentView);
            if (_wait > 0)
            {
                _wait--;
                return;
            }

            // The queue empties before any stage is looked at, so a stage can change at once while
            // its actions are still being carried out.
            if (_steps.Count > 0)
            {
                _steps.Dequeue()();
                return;
            }

            // Comes before the general pop-up answer, so the confirmation gets the answer this run
            // was given. Moving Stage on at once keeps the branch from queueing its actions twice.
            if (Stage == "hint" && views?.CurrentView == ViewConstants.Popups && HintQuestion() is { } question)
            {
                Stage = "board";
                // The window pops out before it is pictured and answered.
                _wait = 40;
                _steps.Enqueue(() => Screenshot.Save(QuestionPicture, _log));
                _steps.Enqueue(() => MoveOver(question.Find(hintAnswer!)!.GetComponent<RectTransform>()!));
                _steps.Enqueue(_pointer.Press);
                // The pause is set when the button is released, not when the actions are queued,
                // so the 40 frames count from the answer.
                _steps.Enqueue(() =>
                {
                    _pointer.Release();
                    _wait = 40;
                });
                return;
            }

            // A pop-up the level opens (the game rule on the first level) is answered before anything else.
            if (views is not null && PopupAnswer.Find(views) is { } answer)
            {
                _steps.Enqueue(() => MoveOver(answer.GetComponent<RectTransform>()!));
                _steps.Enqueue(_pointer.Press);
                _steps.Enqueue(() =>
                {
                    _pointer.Release();
                    _wait = 40;
                });
                return;
            }

            switch (Stage)
            {
                case "title" when sink.MessagesAt(LogLevel.Info).Contains("The title is ready"):
                    Stage = "play";
                    _wait = 20;
                    // Aims at the play button by position, (180, 512) counted from the top, and
                    // not by looking up the object.
                    _steps.Enqueue(() => _pointer.MoveTo(Width / 2f, Height * 0.8f));
                    _steps.Enqueue(_pointer.Press);
                    _steps.Enqueue(_pointer.Release);
                    break;
                // A first level opens with the game's rule over the board: the board is pictured once it is answered.
                case "play" when views?.CurrentView == ViewConstants.Gameboard && Views.Contains(ViewConstants.Popups) && Board() is { Letters.Count: > 0 }:
                    // Needs a pop-up among the views seen and the gameboard back in front, so the
                    // rule has been closed before the 100 frames of settling begin.
                    Stage = hintAnswer is null ? "board" : "ask";
                    _wait = SettleFrames;
                    _steps.Enqueue(() => Screenshot.Save(BoardPicture, _log));
                    // Subscribed before the first word is traced, so the end of the level cannot
                    // be missed. The first event is enough, and Dispose ends the subscription if
                    // none comes.
                    Find<GameStream>()!.GetGameOverStream().Take(1).Subscribe(_ => _levelOver = true).AddTo(_subscriptions);
                    break;
                case "ask":
                    Stage = "hint";
                    // The button is looked up when the action runs, after the board has been
                    // pictured without the confirmation.
                    _steps.Enqueue(() => MoveOver(Find<HintController>()!._useButton!.RectTransform));
                    _steps.Enqueue(_pointer.Press);
                    _steps.Enqueue(_pointer.Release);
                    break;
                case "board":
                    TraceNextWord();
                    break;
                // Asks only that the end view was seen at some time, so it still holds after the
                // game has moved on to another view.
                case "end" when Views.Contains(ViewConstants.EndOfGame):
                    IsDone = true;
                    _loop.Application.RequestQuit();
                    break;
            }
        }

        private void TraceNextWord()
        {
            // A tile's solution index holds the word in Y and the letter's place in X. Tiles
            // already out are skipped, and sorting by X gives the order in which the pointer has
            // to cross them. The list is built at once, so later changes on the board do not alter
            // it.
            var tiles = Board()!.Letters
                .Where(tile => !tile.CellInfo.isOut && tile.CellInfo.solutionIndexes.Y == _words)
                .OrderBy(tile => tile.CellInfo.solutionIndexes.X)
                .ToList();
            // Either sign ends the tracing: no tile left for this word index, or the game's own
            // report that the level is over, which may come while tiles remain.
            if (tiles.Count == 0 || _levelOver)
            {
                Stage = "end";
                return;
            }

            _words++;
            Trail.Add(string.Concat(tiles.Select(static tile => tile.CellInfo.letter)));
            // A word of three letters takes five frames: move to the first tile, press, two moves,
            // release. The button stays down between tiles, which makes them one selection.
            _steps.Enqueue(() => MoveOver(tiles[0].RectTransform));
            _steps.Enqueue(_pointer.Press);
            foreach (var tile in tiles.Skip(1))
                _steps.Enqueue(() => MoveOver(tile.RectTransform));
            // The first word pauses for 12 frames, so the flight picture is taken on the 13th
            // frame after the release, while letters are on their way. Later words wait the full
            // 150.
            _steps.Enqueue(() =>
            {
                _pointer.Release();
                WordsTraced++;
                _wait = _words == 1 ? 12 : FramesBetweenWords;
            });
            if (_words == 1)
            {
                // Runs once, after the first word, and then makes up the long pause that the short
                // one replaced.
                _steps.Enqueue(() =>
                {
                    Screenshot.Save(FlightPicture, _log);
                    _wait = FramesBetweenWords;
                });
            }
        }

        private void MoveOver(RectTransform target)
        {
            // The tile's position is read when the action runs, so a tile that moved after
            // queueing is still hit. Screen positions count y upwards and the pointer downwards.
            var screen = target.ScreenPosition();
            _pointer.MoveTo(screen.X, _loop.Screen.Height - screen.Y);
        }

        private BoardManager? Board() => Find<BoardManager>();

        /// <summary>
        /// The window object can exist while hidden, so it counts only when it is active in the
        /// hierarchy. The view manager must be there already; the caller checks that first.
        /// </summary>
        private SceneObject? HintQuestion() =>
            ViewManagerOf()!.Views[ViewConstants.Popups].canvas.SceneObject.Find("Windows/" + PopupsController.HintConfirm) is { ActiveInHierarchy: true } window ? window : null;

        private ViewManager? ViewManagerOf() => Find<ViewManager>();

        private T? Find<T>()
            where T : Component
        {
            // Gives null until the main scene is loaded, which lets the frame handler run from the
            // start of the game. Only that scene is searched, hidden objects included, and the
            // first match is taken.
            var main = _loop.Scenes.GetLoadedScene(GameScenes.Main);
            if (main is null)
                return null;
            var found = new List<T>();
            main.GetComponentsInScene(found, includeInactive: true);
            return found.Count > 0 ? found[0] : null;
        }
    }
}
