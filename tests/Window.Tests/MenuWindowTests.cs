using System.Reactive;
using System.Reactive.Disposables;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Tiles;
using Marovelle.Scenes;
using Marovelle.Screens.Menu;

namespace Marovelle.Window.Tests;

/// <summary>
/// The real game played with the real pointer: play on the title opens the first level; the gameboard's back
/// button opens the menu on that level's difficulty; the level list's back button shows the difficulties; a
/// difficulty shows its levels, and back returns. A picture is taken at each stop.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MenuWindowTests(DisplayServer display)
{
    private const int Width = 270;
    private const int Height = 480;
    private const int FrameLimit = 3000;
    private const float Scale = Width / 1080f;

    [SkippableFact]
    public void PlayThenBackOpensTheMenuADifficultyShowsItsLevelsAndBackReturns()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        var sink = new CapturingLogSink();
        using var watch = new MenuWatch(sink);

        FreshGameRun.Run("menu", watch, sink, Width, Height, FrameLimit);

        Assert.True(watch.Step == MenuWatch.Done, $"stopped at step {watch.Step}, views {string.Join(", ", watch.Views)}");
        Assert.Equal([ViewConstants.Splash, ViewConstants.Gameboard, ViewConstants.Menu], watch.Views.Where(view => view != ViewConstants.Popups).Distinct().Take(3));
        foreach (var levels in new[] { watch.MenuPicture, watch.LevelsPicture })
        {
            // The level list: the header's cream band, the first level open on cream, the second locked in stone.
            PictureDifference.AssertPixel(levels, 230, 75, "the level header", IsCream);
            PictureDifference.AssertPixel(levels, 30, 200, "the first level", IsCream);
            PictureDifference.AssertPixel(levels, 115, 200, "the second level", IsStone);
        }

        foreach (var difficulties in new[] { watch.DifficultiesPicture, watch.BackPicture })
        {
            // The difficulty list: the first city open on cream, the second locked in stone.
            PictureDifference.AssertPixel(difficulties, 100, 112, "the open difficulty", IsCream);
            PictureDifference.AssertPixel(difficulties, 100, 160, "the locked difficulty", IsStone);
        }
    }

    private static bool IsCream(Raylib_cs.Color c) => c.R > 230 && c.G > 220 && c.B > 180;

    private static bool IsStone(Raylib_cs.Color c) => Math.Abs(c.R - c.G) < 16 && c.R is > 150 and < 215 && c.B < c.R;

    /// <summary>Added to the game's application context: plays the script a step at a time, each once the game has settled after the one before.</summary>
    private sealed class MenuWatch(CapturingLogSink sink) : IInstaller, IDisposable
    {
        public const int Done = 7;
        private const int Settle = 70;

        private readonly CompositeDisposable _subscriptions = [];
        private readonly XdoPointer _pointer = new("Marovelle");
        private Logger _log = null!;
        private GameLoop _loop = null!;
        private int _waited;
        private bool _pressed;
        private bool _answering;

        public int Step { get; private set; }

        public List<int> Views { get; } = [];

        public string MenuPicture { get; } = WindowFixture.TemporaryPng("menu-after-play");

        public string DifficultiesPicture { get; } = WindowFixture.TemporaryPng("menu-difficulties");

        public string LevelsPicture { get; } = WindowFixture.TemporaryPng("menu-levels");

        public string BackPicture { get; } = WindowFixture.TemporaryPng("menu-back");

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
            if (Manager() is not { } manager || !sink.MessagesAt(LogLevel.Info).Contains("The title is ready"))
                return;
            if (Views.Count == 0 || Views[^1] != manager.CurrentView)
                Views.Add(manager.CurrentView);
            if (_pressed)
            {
                _pointer.Release();
                _pressed = false;
                _waited = 0;
                if (!_answering)
                    Step++;
                _answering = false;
                return;
            }

            if (++_waited < Settle)
                return;

            // The first level opens with the game's rule over the board: answered as a player would.
            if (PopupAnswer.Find(manager) is { } answer)
            {
                var screen = answer.GetComponent<RectTransform>()!.ScreenPosition();
                _pointer.MoveTo(screen.X, _loop.Screen.Height - screen.Y);
                _pointer.Press();
                _pressed = true;
                _answering = true;
                return;
            }

            switch (Step)
            {
                case 0:
                    Click(540f, 1920f * 0.8f);
                    break;
                case 1 when manager.CurrentView == ViewConstants.Gameboard && Views.Contains(ViewConstants.Popups):
                    Click(100f, 85f);
                    break;
                case 2 when manager.CurrentView == ViewConstants.Menu && PanelOpen<LevelGroupBehavior>():
                    Assert.True(Screenshot.Save(MenuPicture, _log));
                    Click(110f, 395f);
                    break;
                case 3 when PanelOpen<DifficultyGroupBehavior>():
                    Assert.True(Screenshot.Save(DifficultiesPicture, _log));
                    Click(400f, 510f);
                    break;
                case 4 when PanelOpen<LevelGroupBehavior>():
                    Assert.True(Screenshot.Save(LevelsPicture, _log));
                    Click(110f, 395f);
                    break;
                case 5 when PanelOpen<DifficultyGroupBehavior>():
                    Assert.True(Screenshot.Save(BackPicture, _log));
                    Step++;
                    break;
                case 6:
                    Step++;
                    _loop.Application.RequestQuit();
                    break;
            }
        }

        /// <summary>Presses at a point of the 1080 x 1920 layout; the release comes on the next frame.</summary>
        private void Click(float x, float yFromTop)
        {
            _pointer.MoveTo(x * Scale, yFromTop * Scale);
            _pointer.Press();
            _pressed = true;
        }

        private ViewManager? Manager()
        {
            var main = _loop.Scenes.GetLoadedScene(GameScenes.Main);
            return main?.RootObjects.Select(root => root.GetComponent<ViewManager>()).FirstOrDefault(found => found is not null);
        }

        private bool PanelOpen<T>()
            where T : MenuCanvasPanelBehavior
        {
            var found = new List<T>();
            _loop.Scenes.GetLoadedScene(GameScenes.Main)?.GetComponentsInScene(found);
            return found.Count > 0 && found[0].GetComponent<RectTransform>() is { AnchorMin.Y: 0f, AnchorMax.Y: 1f };
        }
    }
}
