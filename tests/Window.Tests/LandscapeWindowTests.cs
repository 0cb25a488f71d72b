using System.Globalization;
using System.Reactive;
using Marovelle.App;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Scenes;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace Marovelle.Window.Tests;

/// <summary>
/// The real game in a landscape window: the loading scene keeps its portrait layout, whole, in a centred
/// band with black bars beside it, and its earth and gauge stay apart, in the scene and in the picture.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LandscapeWindowTests(DisplayServer display)
{
    private const int Width = 1280;
    private const int Height = 720;

    [SkippableFact]
    public void TheLoadingSceneShowsWholeBetweenBarsWithItsEarthAboveItsGauge()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var picture = WindowFixture.TemporaryPng("landscape-loading");
        var sink = new CapturingLogSink();
        var freeze = new IntroFreeze();
        var options = new LaunchOptions { WindowWidth = Width, WindowHeight = Height, FrameLimit = 120, ScreenshotPath = picture };

        int exitCode = GameRunner.Run(options, new DataFolder(TestFileFolder.File("landscape-data")), new Logger(sink), freeze);

        Assert.True(exitCode == GameRunner.ExitSuccess, $"exit code {exitCode}: {string.Join("\n", sink.MessagesAt(LogLevel.Error))}");
        Assert.True(freeze.HasFrozen, "the loading scene never showed its earth and its gauge together");
        var (left, bandWidth) = WindowSizing.ContentColumns(Width, Height, 1080f / 1920f);
        var band = new Rect(left, 0f, bandWidth, Height);
        // The game's screen is the band: its pixels start at the band's left column.
        var earth = freeze.Earth with { X = freeze.Earth.X + left };
        var gauge = freeze.Gauge with { X = freeze.Gauge.X + left };
        Assert.True(IsInside(earth, band) && IsInside(gauge, band), Format($"the earth {earth} or the gauge {gauge} leaves the band {band}"));
        Assert.True(earth.YMin > gauge.YMax, Format($"the earth {earth} reaches down to the gauge {gauge}"));

        var image = LoadImage(picture);
        try
        {
            Assert.Equal((Width, Height), (image.Width, image.Height));
            foreach (int y in new[] { 0, Height / 2, Height - 1 })
            {
                AssertColor(image, left / 2, y, RaylibColor.Black);
                AssertColor(image, Width - (left / 2), y, RaylibColor.Black);
                Assert.False(IsNear(GetImageColor(image, left + 2, y), RaylibColor.Black), Format($"the band's left edge is black at row {y}"));
                Assert.False(IsNear(GetImageColor(image, left + bandWidth - 3, y), RaylibColor.Black), Format($"the band's right edge is black at row {y}"));
            }

            // Between the two only the sky shows: the middle of the gap has the colour of the sky at its edge.
            int gapRow = Height - (int)((earth.YMin + gauge.YMax) / 2f);
            AssertColor(image, Width / 2, gapRow, GetImageColor(image, left + 4, gapRow));
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static bool IsInside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin && inner.XMax <= outer.XMax && inner.YMin >= outer.YMin && inner.YMax <= outer.YMax;

    private static void AssertColor(Raylib_cs.Image image, int x, int y, RaylibColor expected)
    {
        var color = GetImageColor(image, x, y);
        Assert.True(IsNear(color, expected), Format($"({x}, {y}) is ({color.R}, {color.G}, {color.B}), not ({expected.R}, {expected.G}, {expected.B})"));
    }

    private static bool IsNear(RaylibColor color, RaylibColor expected) =>
        Math.Abs(color.R - expected.R) <= 3 && Math.Abs(color.G - expected.G) <= 3 && Math.Abs(color.B - expected.B) <= 3;

    private static string Format(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Added to the game's application context: stops game time once the loading scene shows its earth and
    /// its gauge together, so the intro holds that pose until the run's last frame is saved.
    /// </summary>
    private sealed class IntroFreeze : IInstaller
    {
        private GameLoop _loop = null!;
        private IDisposable? _watch;

        public bool HasFrozen { get; private set; }

        /// <summary>Where the earth lay on the game's screen when time stopped (pixels, y up).</summary>
        public Rect Earth { get; private set; }

        public Rect Gauge { get; private set; }

        public void InstallBindings(Binder binder) => binder.QueueForInject(this);

        [Inject]
        public void Init(Logger log)
        {
            _loop = GameLoop.Current;
            _watch = _loop.OnEndOfFrame(Observer.Create<long>(_ => Watch()));
            log.Info("The loading scene's intro stops once the earth and the gauge show");
        }

        private void Watch()
        {
            var scene = _loop.Scenes.ActiveScene;
            if (HasFrozen || scene.BuildIndex != GameScenes.Loading || scene.RootObjects.Count == 0)
                return;
            var root = scene.RootObjects[0];
            if (root.Find("Earth") is { ActiveInHierarchy: true } earth && root.Find("Gauge") is { ActiveInHierarchy: true } gauge)
            {
                Earth = earth.GetComponent<RectTransform>()!.GetScreenBounds();
                Gauge = gauge.GetComponent<RectTransform>()!.GetScreenBounds();
                _loop.Time.TimeScale = 0f;
                HasFrozen = true;
                _watch?.Dispose();
            }
        }
    }
}
