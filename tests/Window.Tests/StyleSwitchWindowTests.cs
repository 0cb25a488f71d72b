using System.Globalization;
using System.Reactive;
using System.Reactive.Disposables;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Puzzle.Tiles;
using Marovelle.Scenes;
using Marovelle.Styles.Widgets;

namespace Marovelle.Window.Tests;

/// <summary>
/// The debug build's style switch in the real game: on the first level's gameboard F2 shows the strip, a
/// click on its world chooser restyles the board live with the second world's look, and F2 hides it again.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StyleSwitchWindowTests(DisplayServer display)
{
    private const int Width = 360;
    private const int Height = 640;

    [SkippableFact]
    public void F2ShowsTheStyleSwitchAndItsWorldChooserRestylesTheGameboardLive()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        var sink = new CapturingLogSink();
        using var watch = new SwitchWatch(sink);

        FreshGameRun.Run("style-switch", watch, sink, Width, Height, 2400);

        Assert.True(watch.Step == SwitchWatch.Done, $"stopped at step {watch.Step}");
        Assert.Equal("world_2", watch.CaptionAfterClick);
        AssertSky(watch.Before, "the first world's gameboard", static c => c.B > c.R + 60);
        AssertSky(watch.After, "the gameboard after choosing the second world", static c => c.R > c.B + 80);
        AssertCream(watch.Open, "the open strip");
        AssertCream(watch.After, "the strip after the choice");
        Assert.True(PictureDifference.ChangedSamples(watch.After, watch.Closed, Width, Height, threshold: 30) > 500, "F2 did not take the strip away");
        Assert.False(IsCream(PictureDifference.At(watch.Closed, 30, 448)) && IsCream(PictureDifference.At(watch.Closed, 330, 448)), "the strip still shows after F2");
    }

    private static bool IsCream(Raylib_cs.Color c) => c.R > 235 && c.G > 225 && c.B > 190;

    private static void AssertSky(string path, string what, Func<Raylib_cs.Color, bool> isRight)
    {
        var color = PictureDifference.At(path, 5, 150);
        Assert.True(isRight(color), string.Create(CultureInfo.InvariantCulture, $"the sky of {what} ({path}) is ({color.R}, {color.G}, {color.B})"));
    }

    private static void AssertCream(string path, string what)
    {
        // The strip's frame spans the window at a third of the way up, left and right of its choosers.
        foreach (int x in new[] { 30, 330 })
        {
            var color = PictureDifference.At(path, x, 448);
            Assert.True(IsCream(color), string.Create(CultureInfo.InvariantCulture, $"{what} at ({x}, 448) of {path} is ({color.R}, {color.G}, {color.B})"));
        }
    }

    /// <summary>Added to the game's application context: plays the script a step at a time, each once the game has settled after the one before.</summary>
    private sealed class SwitchWatch(CapturingLogSink sink) : IInstaller, IDisposable
    {
        public const int Done = 6;
        private const int Settle = 70;
        private const float Scale = Width / 1080f;

        private readonly CompositeDisposable _subscriptions = [];
        private readonly XdoPointer _pointer = new("Marovelle");
        private readonly XdoKeyboard _keyboard = new("Marovelle");
        private Logger _log = null!;
        private GameLoop _loop = null!;
        private int _waited;
        private bool _pressed;
        private bool _answering;
        private bool _answered;

        public int Step { get; private set; }

        public string? CaptionAfterClick { get; private set; }

        public string Before { get; } = WindowFixture.TemporaryPng("style-switch-before");

        public string Open { get; } = WindowFixture.TemporaryPng("style-switch-open");

        public string After { get; } = WindowFixture.TemporaryPng("style-switch-after");

        public string Closed { get; } = WindowFixture.TemporaryPng("style-switch-closed");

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
            if (_pressed)
            {
                _pointer.Release();
                (_pressed, _waited) = (false, 0);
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
                Press(answer.GetComponent<RectTransform>()!);
                (_answering, _answered) = (true, true);
                return;
            }

            var panel = Switch().Panel!;
            switch (Step)
            {
                case 0:
                    _pointer.MoveTo(540f * Scale, 1920f * 0.8f * Scale);
                    _pointer.Press();
                    _pressed = true;
                    break;
                case 1 when manager.CurrentView == ViewConstants.Gameboard && _answered:
                    Assert.True(Screenshot.Save(Before, _log));
                    _keyboard.Tap("F2");
                    (Step, _waited) = (2, 0);
                    break;
                case 2 when panel.ActiveInHierarchy:
                    Assert.True(Screenshot.Save(Open, _log));
                    Press(panel.Find("World")!.GetComponent<RectTransform>()!);
                    break;
                case 3:
                    CaptionAfterClick = panel.Find("World")!.GetComponent<Dropdown>()!.CaptionText!.Value;
                    Assert.True(Screenshot.Save(After, _log));
                    _keyboard.Tap("F2");
                    (Step, _waited) = (4, 0);
                    break;
                case 4 when !panel.ActiveInHierarchy:
                    Assert.True(Screenshot.Save(Closed, _log));
                    (Step, _waited) = (5, 0);
                    break;
                case 5:
                    Step++;
                    _loop.Application.RequestQuit();
                    break;
            }
        }

        private void Press(RectTransform target)
        {
            var screen = target.ScreenPosition();
            _pointer.MoveTo(screen.X, _loop.Screen.Height - screen.Y);
            _pointer.Press();
            _pressed = true;
        }

        private ViewManager? Manager()
        {
            var main = _loop.Scenes.GetLoadedScene(GameScenes.Main);
            return main?.RootObjects.Select(root => root.GetComponent<ViewManager>()).FirstOrDefault(found => found is not null);
        }

        private KeyToggledPanel Switch()
        {
            var found = new List<KeyToggledPanel>();
            _loop.Scenes.GetLoadedScene(GameScenes.Main)!.GetComponentsInScene(found, includeInactive: true);
            return found.Single();
        }
    }
}
