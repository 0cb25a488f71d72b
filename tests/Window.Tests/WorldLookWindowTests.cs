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

namespace Marovelle.Window.Tests;

/// <summary>
/// Each world's look in the real game. A player whose progress stands at a world's first level sees that
/// world's gameboard; one who plays the first world's last level to its end sees the second world's look on
/// the gameboard and, after the back button, on the menu.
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
        // A completed city now ends on its unlock button and the menu; this walk still expects play to carry
        // on into the next world by itself, so it stands aside until it takes the menu to the next city.
        // The same world change is played and checked headless in the styles' world-look tests.
        Skip.If(true, "the walk from the unlock button through the menu to the next city is not scripted yet");
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        var sink = new CapturingLogSink();
        using var player = new WorldPlayer(sink, 0, playThrough: true);

        FreshGameRun.Run("world-change", player, sink, Width, Height, 4000);

        Assert.True(player.IsDone, $"stage {player.Stage}, views {string.Join(", ", player.Views)}");
        Assert.Equal(3, player.Pictures.Count);
        Assert.True(Differing(player.Pictures[0], player.Pictures[1]) > 2000, "the gameboard kept the first world's look");
        Assert.True(Differing(player.Pictures[1], player.Pictures[2]) > 2000, "the menu is the gameboard");
        Assert.Equal(1, player.WorldAtEnd);
    }

    private static int Differing(string first, string second) => PictureDifference.ChangedSamples(first, second, Width, Height, threshold: 30);

    /// <summary>
    /// Added to the game's application context: once the title is ready, marks every level before the wanted
    /// world's start as won (or, to play through, every first-world level but its last), clicks play, pictures
    /// the gameboard; playing through, traces each word with the real pointer, pictures the next world's
    /// gameboard, presses back and pictures the menu.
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
                case "play" when views?.CurrentView == ViewConstants.Gameboard && Find<BoardManager>() is { Letters.Count: > 0 }:
                    Stage = playThrough ? "trace" : "done";
                    _wait = SettleFrames;
                    _steps.Enqueue(Picture);
                    break;
                case "trace":
                    TraceNextWord();
                    break;
                case "next" when _user?.GetCurrentWorld() == 1 && views?.CurrentView == ViewConstants.Gameboard && Find<BoardManager>() is { Letters.Count: > 0 }:
                    Stage = "menu";
                    _wait = SettleFrames;
                    _steps.Enqueue(Picture);
                    _steps.Enqueue(() => MoveOver(Find<GameboardController>()!._backButton!.RectTransform));
                    _steps.Enqueue(_pointer.Press);
                    _steps.Enqueue(_pointer.Release);
                    break;
                case "menu" when views?.CurrentView == ViewConstants.Menu:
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
                Stage = "next";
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

        private void MoveOver(Engine.Ui.RectTransform target)
        {
            var screen = target.ScreenPosition();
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
