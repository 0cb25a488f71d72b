using System.Globalization;
using System.Reactive;
using System.Reactive.Disposables;
using Marovelle.Board.Gameboard;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Time;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Lexicon;
using Marovelle.Puzzle.Tiles;
using Marovelle.Scenes;
using Marovelle.Screens.EndOfLevel;
using Marovelle.Screens.Menu;

namespace Marovelle.Window.Tests;

/// <summary>
/// Each world's look in the real game. A player whose progress stands at a world's first level sees that
/// world's gameboard; one who plays the first world's last level to its end, takes the completed city's
/// button to the menu and chooses the next city's first level sees the second world's look on the gameboard
/// and, after the back button, on the menu.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WorldLookWindowTests(DisplayServer display)
{
    private const int Width = 360;
    private const int Height = 640;

    [SkippableFact]
    public void TheFourWorldsGameboardsEachLookTheirOwn()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        var pictures = new List<string>();
        for (int world = 0; world < 4; world++)
        {
            var sink = new CapturingLogSink();
            using var player = new WorldPlayer(sink, world, playThrough: false);
            FreshGameRun.Run("world-look", player, sink, Width, Height, 2400);
            Assert.True(player.IsDone, $"world {world}: stage {player.Stage}");
            pictures.Add(player.Pictures[0]);
        }

        for (int a = 0; a < pictures.Count; a++)
        {
            for (int b = a + 1; b < pictures.Count; b++)
                Assert.True(Differing(pictures[a], pictures[b]) > 2000, $"worlds {a + 1} and {b + 1} look alike");
        }
    }

    [SkippableFact]
    public void PlayingIntoTheSecondWorldShowsItsLookOnTheGameboardAndTheMenu()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        var sink = new CapturingLogSink();
        using var player = new WorldPlayer(sink, 0, playThrough: true);

        FreshGameRun.Run("world-change", player, sink, Width, Height, 6000);

        Assert.True(player.IsDone, $"stage {player.Stage}, views {string.Join(", ", player.Views)}");
        Assert.Equal(1, player.WorldAtEnd);
        Assert.Equal(4, player.Pictures.Count);
        var (firstBoard, secondBoard, menu) = (player.Pictures[0], player.Pictures[2], player.Pictures[3]);

        // The sky beside the board and the menu's lists: Europe's morning blue, then the Americas' sunset coral.
        PictureDifference.AssertPixel(firstBoard, 5, 150, "the first world's gameboard", static c => c.B > c.R + 60);
        PictureDifference.AssertPixel(secondBoard, 5, 150, "the second world's gameboard", static c => c.R > c.B + 80);
        PictureDifference.AssertPixel(menu, 5, 300, "the second world's menu", static c => c.R > c.B + 80);
        Assert.True(Differing(firstBoard, secondBoard) > 2000, "the gameboard kept the first world's look");
        Assert.True(Differing(secondBoard, menu) > 2000, "the menu is the gameboard");
    }

    private static int Differing(string first, string second) => PictureDifference.ChangedSamples(first, second, Width, Height, threshold: 30);

    /// <summary>
    /// Added to the game's application context: once the title is ready, marks every level before the wanted
    /// world's start as won (or, to play through, every first-world level but its last), clicks play, pictures
    /// the gameboard; playing through, traces each word with the real pointer, pictures the completed city,
    /// presses its button, goes from the menu's difficulties to the next city's first level, pictures the next
    /// world's gameboard, presses back and pictures the menu.
    /// </summary>
    private sealed class WorldPlayer(CapturingLogSink sink, int world, bool playThrough) : IInstaller, IDisposable
    {
        private const int SettleFrames = 120;
        private const int FramesBetweenWords = 150;

        private readonly CompositeDisposable _subscriptions = [];
        private readonly XdoPointer _pointer = new("Marovelle");
        private readonly Queue<Action> _steps = new();
        private Logger _log = null!;
        private GameLoop _loop = null!;
        private User? _user;
        private int _wait;
        private int _words;
        private int _nextCity;

        public string Stage { get; private set; } = "title";

        public List<int> Views { get; } = [];

        public List<string> Pictures { get; } = [];

        public bool IsDone { get; private set; }

        public int WorldAtEnd { get; private set; } = -1;

        public void InstallBindings(Binder binder) => binder.QueueForInject(this);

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
            var views = Find<ViewManager>();
            if (views is not null && (Views.Count == 0 || Views[^1] != views.CurrentView))
                Views.Add(views.CurrentView);
            if (_wait > 0)
            {
                _wait--;
                return;
            }

            if (_steps.Count > 0)
            {
                _steps.Dequeue()();
                return;
            }

            // A pop-up on the way (a rule, a first bonus word) is answered as a player would.
            if (Stage != "title" && views is not null && PopupAnswer.Find(views) is { } answer)
            {
                Click(answer.RectTransform);
                return;
            }

            switch (Stage)
            {
                case "title" when sink.MessagesAt(LogLevel.Info).Contains("The title is ready"):
                    Stage = "play";
                    SeedProgress();
                    _wait = 20;
                    _steps.Enqueue(() => _pointer.MoveTo(Width / 2f, Height * 0.8f));
                    _steps.Enqueue(_pointer.Press);
                    _steps.Enqueue(_pointer.Release);
                    break;
                case "play" when OnBoard(views):
                    Stage = playThrough ? "trace" : "done";
                    _wait = SettleFrames;
                    _steps.Enqueue(Picture);
                    break;
                case "trace":
                    TraceNextWord();
                    break;
                case "ending" when Find<EndOfGameController>() is { _unlockButton: { Interactable: true, SceneObject.ActiveInHierarchy: true } unlock }:
                    // The completed city's celebration: pictured once the new destination has come in.
                    Stage = "menu";
                    _wait = SettleFrames;
                    _steps.Enqueue(Picture);
                    Click(unlock.RectTransform);
                    break;
                case "menu" when views?.CurrentView == ViewConstants.Menu && PanelOpen<LevelGroupBehavior>():
                    Click(Find<LevelGroupBehavior>()!._backButton!.RectTransform);
                    break;
                // The menu plays the next city's unlocking first; its button is pressed once it stands open.
                case "menu" when views?.CurrentView == ViewConstants.Menu && PanelOpen<DifficultyGroupBehavior>()
                        && Chooser<DifficultyChooserButton>(button => button.ButtonIndex == _nextCity) is { AppliedStyle: ButtonState.Uncomplete, WaitingForUnlockedAnimation: false } city:
                    Stage = "levels";
                    _wait = SettleFrames;
                    Click(city.chooseAvailableButton!.RectTransform);
                    break;
                case "levels" when PanelOpen<LevelGroupBehavior>():
                    Stage = "next";
                    _wait = SettleFrames;
                    Click(Chooser<LevelChooserButton>(static button => button.ButtonIndex == 0).chooseAvailableButton!.RectTransform);
                    break;
                case "next" when _user?.GetCurrentWorld() == 1 && OnBoard(views):
                    Stage = "back";
                    _wait = SettleFrames;
                    _steps.Enqueue(Picture);
                    Click(Find<GameboardController>()!._backButton!.RectTransform);
                    break;
                case "back" when views?.CurrentView == ViewConstants.Menu:
                    Stage = "done";
                    _wait = SettleFrames;
                    _steps.Enqueue(Picture);
                    break;
                case "done":
                    IsDone = true;
                    WorldAtEnd = _user?.GetCurrentWorld() ?? -1;
                    _loop.Application.RequestQuit();
                    break;
            }
        }

        private bool OnBoard(ViewManager? views) => views?.CurrentView == ViewConstants.Gameboard && Find<BoardManager>() is { Letters.Count: > 0 };

        /// <summary>Presses over <paramref name="target"/> and lets it go a frame later; the game then settles before the next step.</summary>
        private void Click(Engine.Ui.RectTransform target)
        {
            _steps.Enqueue(() => MoveOver(target));
            _steps.Enqueue(_pointer.Press);
            _steps.Enqueue(() =>
            {
                _pointer.Release();
                _wait = SettleFrames;
            });
        }

        private T Chooser<T>(Func<T, bool> wanted)
            where T : AbstractChooserButton
        {
            var found = new List<T>();
            _loop.Scenes.GetLoadedScene(GameScenes.Main)!.GetComponentsInScene(found);
            return found.First(wanted);
        }

        private bool PanelOpen<T>()
            where T : MenuCanvasPanelBehavior =>
            Find<T>()?.GetComponent<Engine.Ui.RectTransform>() is { AnchorMin.Y: 0f, AnchorMax.Y: 1f };

        private void SeedProgress()
        {
            using (Find<Core.Profile.UserStream>()!.UserLoggedStream.Subscribe(user => _user = user))
            {
            }

            var design = ShippedDesign();
            var levels = playThrough
                ? design.list.Where(static difficulty => difficulty.worldIndex == 0).SelectMany(static difficulty => difficulty.list).SkipLast(1)
                : design.list.Where(difficulty => difficulty.worldIndex < world).SelectMany(static difficulty => difficulty.list);
            foreach (var level in levels)
                _user!.SuccedForLevel(level, out _);
            _nextCity = Array.FindIndex(design.list, static difficulty => difficulty.worldIndex == 1);
        }

        private void Picture()
        {
            var path = WindowFixture.TemporaryPng(string.Create(CultureInfo.InvariantCulture, $"world-{world + 1}-{(playThrough ? "through" : "board")}-{Pictures.Count}"));
            Screenshot.Save(path, _log);
            Pictures.Add(path);
        }

        private void TraceNextWord()
        {
            var tiles = Find<BoardManager>()!.Letters
                .Where(tile => !tile.CellInfo.isOut && tile.CellInfo.solutionIndexes.Y == _words)
                .OrderBy(tile => tile.CellInfo.solutionIndexes.X)
                .ToList();
            if (tiles.Count == 0)
            {
                Stage = "ending";
                return;
            }

            _words++;
            _steps.Enqueue(() => MoveOver(tiles[0].RectTransform));
            _steps.Enqueue(_pointer.Press);
            foreach (var tile in tiles.Skip(1))
                _steps.Enqueue(() => MoveOver(tile.RectTransform));
            _steps.Enqueue(() =>
            {
                _pointer.Release();
                _wait = FramesBetweenWords;
            });
        }

        /// <summary>Moves over the middle of <paramref name="target"/>: a list entry hangs from its top edge, which the list's clipping may take.</summary>
        private void MoveOver(Engine.Ui.RectTransform target)
        {
            var screen = System.Numerics.Vector2.Transform(target.Rect.Center, target.LocalToScreen);
            _pointer.MoveTo(screen.X, _loop.Screen.Height - screen.Y);
        }

        private static LevelDesign ShippedDesign()
        {
            var assets = Path.Combine(AppContext.BaseDirectory, "assets");
            var words = new Words("en_words", File.ReadAllBytes(Path.Combine(assets, "dictionaries", "en_words.bytes")));
            return LevelDesignJson.Read(File.ReadAllText(Path.Combine(assets, "levels", "en.json")), "levels/en", _ => words);
        }

        private T? Find<T>()
            where T : Component
        {
            var main = _loop.Scenes.GetLoadedScene(GameScenes.Main);
            if (main is null)
                return null;
            var found = new List<T>();
            main.GetComponentsInScene(found, includeInactive: true);
            return found.Count > 0 ? found[0] : null;
        }
    }
}
