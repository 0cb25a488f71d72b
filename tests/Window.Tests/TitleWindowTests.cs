using System.Globalization;
using System.Reactive;
using System.Reactive.Disposables;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Scenes;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace Marovelle.Window.Tests;

/// <summary>
/// A fresh start of the real game as a player sees it: the loading scene, then the title over the first
/// world's decor; then a real click on the play button, which chooses the first level.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TitleWindowTests(DisplayServer display)
{
    private const int Width = 270;
    private const int Height = 480;
    private const int FrameLimit = 1500;

    [SkippableFact]
    public void AFreshStartShowsTheLoadingSceneThenTheTitleOverItsDecorAndPlayChoosesTheFirstLevel()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        var sink = new CapturingLogSink();
        using var watch = new TitleWatch(sink);

        FreshGameRun.Run("title", watch, sink, Width, Height, FrameLimit);

        Assert.True(watch.PlayChoseALevel, $"after {FrameLimit} frames: scenes {string.Join(", ", watch.Scenes)}, title ready {watch.TitleShown}");
        Assert.Equal(GameScenes.Loading, watch.Scenes[0]);
        Assert.Contains(GameScenes.Main, watch.Scenes);
        Assert.Contains(DecorSetIndex, watch.Scenes);
        AssertTitleDrawn(watch.TitlePicture);
    }

    private static int DecorSetIndex => Screens.Transition.DecorSets.SceneIndexOf(0);

    /// <summary>The first world's skyline along the bottom, the orange play button below the earth, the turning earth's sea or land in the middle.</summary>
    private static void AssertTitleDrawn(string path)
    {
        var image = LoadImage(path);
        try
        {
            Assert.Equal((Width, Height), (image.Width, image.Height));
            AssertColor(image, 6, Height - 6, "the skyline", static c => c.B > c.R + 30 && c.B > 120);
            AssertColor(image, (Width / 2) - 40, (int)(Height * 0.8f), "the play button", static c => c.R > 220 && c.G is > 110 and < 200 && c.B < 90);
            AssertColor(image, Width / 2, (int)(Height * 0.47f), "the earth", static c => c.B > c.R + 80 || (c.G > c.R + 60 && c.G > c.B + 60));
            AssertColor(image, (Width / 2) - 85, (int)(Height * 0.14f), "the title ribbon", static c => c.R > 220 && c.B < 110);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static void AssertColor(Raylib_cs.Image image, int x, int y, string what, Func<RaylibColor, bool> isRight)
    {
        var color = GetImageColor(image, x, y);
        Assert.True(isRight(color), string.Create(CultureInfo.InvariantCulture, $"{what} at ({x}, {y}) is ({color.R}, {color.G}, {color.B})"));
    }

    /// <summary>
    /// Added to the game's application context: notes the scenes loaded, and once the title has said it is
    /// ready, saves a picture and clicks the play button with the real pointer; a chosen level hides the
    /// menu's back-to-title button's interaction, which ends the run.
    /// </summary>
    private sealed class TitleWatch(CapturingLogSink sink) : IInstaller, IDisposable
    {
        private readonly CompositeDisposable _subscriptions = [];
        private readonly XdoPointer _pointer = new("Marovelle");
        private Logger _log = null!;
        private GameLoop _loop = null!;
        private int _framesSinceReady = -1;

        public List<int> Scenes { get; } = [];

        public bool TitleShown { get; private set; }

        public bool PlayChoseALevel { get; private set; }

        public string TitlePicture { get; } = WindowFixture.TemporaryPng("title");

        public void InstallBindings(Binder binder)
        {
            File.Delete(TitlePicture);
            binder.QueueForInject(this);
        }

        [Inject]
        public void Init(Logger log)
        {
            _log = log;
            _loop = GameLoop.Current;
            _subscriptions.Add(_loop.Scenes.SceneLoaded.Subscribe(scene => Scenes.Add(scene.BuildIndex)));
            _subscriptions.Add(_loop.OnEndOfFrame(Observer.Create<long>(_ => OnFrameDrawn())));
        }

        public void Dispose() => _subscriptions.Dispose();

        private void OnFrameDrawn()
        {
            if (_framesSinceReady < 0)
            {
                if (sink.MessagesAt(LogLevel.Info).Contains("The title is ready"))
                    _framesSinceReady = 0;
                return;
            }

            _framesSinceReady++;
            // The play button has popped in and pulses by now.
            if (_framesSinceReady == 20)
            {
                TitleShown = Screenshot.Save(TitlePicture, _log);
                _pointer.MoveTo(Width / 2f, Height * 0.8f);
                _pointer.Press();
            }
            else if (_framesSinceReady == 22)
            {
                _pointer.Release();
            }
            else if (_framesSinceReady > 22 && BackToTitle() is { Interactable: false })
            {
                PlayChoseALevel = true;
                _loop.Application.RequestQuit();
            }
        }

        private Button? BackToTitle()
        {
            var main = _loop.Scenes.GetLoadedScene(GameScenes.Main);
            var views = main?.RootObjects.FirstOrDefault(root => root.GetComponent<ViewManager>() is not null);
            return views?.Find(ViewConstants.GetNameForView(ViewConstants.Menu) + "/BackToTitle")?.GetComponent<Button>();
        }
    }
}
