using System.Globalization;
using System.Reactive;
using System.Reactive.Disposables;
using System.Text.Json;
using Marovelle.App;
using Marovelle.Core.Profile;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Scenes;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Platform.RemoteConfig;
using Marovelle.Scenes;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace Marovelle.Window.Tests;

/// <summary>
/// The real game run in this process on a fresh data folder, twice, with a watch added to its application
/// context: the loading scene, its gauge and the main scene as drawn, the stored profile id, and the hint
/// cost read from the remote configuration before and after a fetch of an edited remote-config.json.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BootWindowTests(DisplayServer display)
{
    private const int Width = 270;
    private const int Height = 480;

    // Only a bound: the watch ends the run as soon as it has seen everything.
    private const int FrameLimit = 1200;

    private static readonly RaylibColor MorningSky = new(94, 168, 230, 255);

    [SkippableFact]
    public void TwoStartsBootThroughTheFilledGaugeKeepTheProfileAndReadTheEditedRemoteConfigAfterAFetch()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var dataFolder = new DataFolder(Path.Combine(Path.GetTempPath(), $"marovelle-boot-data-{Environment.ProcessId}-{Guid.NewGuid():N}"));
        try
        {
            var first = Run(dataFolder, editedHintCost: 7);
            var storedAfterFirst = StoredProfileId(dataFolder);
            var second = Run(dataFolder, editedHintCost: 120);

            Assert.Equal([LoadingSceneName, MainSceneName], first.Scenes);
            Assert.Equal(0f, first.GaugeWhenShown);
            Assert.True(first.GaugeFullest >= AsyncOperation.ReadyProgress, $"the gauge only reached {first.GaugeFullest}");
            AssertGaugeDrawnFull(first.GaugePicture);
            AssertSea(first.MainPicture, Width / 2, Height / 2);

            Assert.NotNull(first.ProfileId);
            Assert.Equal(first.ProfileId, storedAfterFirst);
            Assert.Equal(first.ProfileId, second.ProfileId);
            Assert.Equal(first.ProfileId, StoredProfileId(dataFolder));

            // Built-in, then the edit; the next start remembers it, and a new edit beats the unexpired cache.
            Assert.Equal([RemoteConfigDefaults.HintCost, 7], first.HintCosts);
            Assert.Equal([7, 120], second.HintCosts);
        }
        finally
        {
            Directory.Delete(dataFolder.Path, recursive: true);
        }
    }

    private static string LoadingSceneName => new LoadingScene().Name;

    private static string MainSceneName => new MainScene().Name;

    private static BootWatch Run(DataFolder dataFolder, int editedHintCost)
    {
        var sink = new CapturingLogSink();
        using var watch = new BootWatch(dataFolder, editedHintCost);
        var options = new LaunchOptions { WindowWidth = Width, WindowHeight = Height, FrameLimit = FrameLimit };

        int exitCode = GameRunner.Run(options, dataFolder, new Logger(sink), watch);

        var errors = string.Join("\n", sink.MessagesAt(LogLevel.Error).Concat(sink.MessagesAt(LogLevel.Exception)));
        Assert.True(exitCode == GameRunner.ExitSuccess && errors.Length == 0, $"exit code {exitCode}: {errors}");
        Assert.True(watch.HasSeenEverything, $"after {FrameLimit} frames: scenes {string.Join(", ", watch.Scenes)}, profile {watch.ProfileId}, hint costs {string.Join(", ", watch.HintCosts)}");
        return watch;
    }

    private static string? StoredProfileId(DataFolder dataFolder)
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(dataFolder.Combine(FileKeyValueStore.DefaultFileName)));
        return settings.RootElement.TryGetProperty(User.GuidPrefsKey, out var id) ? id.GetString() : null;
    }

    /// <summary>The gauge's gold fill from its left end to nine tenths, the empty well after it, under the morning sky.</summary>
    private static void AssertGaugeDrawnFull(string path)
    {
        var (left, right, y) = GaugeFill();
        AssertPixel(path, 2, 2, MorningSky);
        var image = LoadImage(path);
        try
        {
            foreach (int x in new[] { left + ((right - left) / 10), left + ((right - left) * 8 / 10) })
                Assert.True(IsGold(GetImageColor(image, x, y)), $"the gauge is not filled at x {x}");
            Assert.False(IsGold(GetImageColor(image, left + ((right - left) * 97 / 100), y)), "the gauge is filled beyond the load");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>The main scene opens on the title, whose earth stands in the middle of the window.</summary>
    private static void AssertSea(string path, int x, int y)
    {
        var image = LoadImage(path);
        try
        {
            var color = GetImageColor(image, x, y);
            Assert.True(color.B > color.R + 80 && color.B > color.G + 40, string.Create(CultureInfo.InvariantCulture, $"{path} at ({x}, {y}) is ({color.R}, {color.G}, {color.B}), not the earth's sea"));
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static bool IsGold(RaylibColor color) => color.R > 225 && color.G is > 140 and < 225 && color.B < 120;

    /// <summary>
    /// Where the gauge's fill lies in the window: the frame is 760 reference pixels wide and 84 high, centred
    /// 12 % above the bottom, the fill 12 inside it, on a canvas laid out 1080 wide (the window has the
    /// reference's 9:16 shape, so width alone scales it).
    /// </summary>
    private static (int Left, int Right, int Y) GaugeFill()
    {
        float scale = Width / 1080f;
        int half = (int)((380 - 12) * scale);
        return ((Width / 2) - half, (Width / 2) + half, (int)(Height * 0.88f));
    }

    private static void AssertPixel(string path, int x, int y, RaylibColor expected)
    {
        var image = LoadImage(path);
        try
        {
            Assert.Equal((Width, Height), (image.Width, image.Height));
            var color = GetImageColor(image, x, y);
            Assert.True(
                Math.Abs(color.R - expected.R) <= 3 && Math.Abs(color.G - expected.G) <= 3 && Math.Abs(color.B - expected.B) <= 3,
                string.Create(CultureInfo.InvariantCulture, $"{path} at ({x}, {y}) is ({color.R}, {color.G}, {color.B}), not ({expected.R}, {expected.G}, {expected.B})"));
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>
    /// Added to the game's application context: watches every drawn frame, the profile and the remote
    /// configuration snapshots. At the first snapshot it edits remote-config.json and asks for a fetch, as the
    /// title view does once the profile has arrived. It saves a picture of the first frame whose gauge is full
    /// and of the first frame of the main scene, and ends the run once it has seen all of it.
    /// </summary>
    private sealed class BootWatch(DataFolder dataFolder, int editedHintCost) : IInstaller, IDisposable
    {
        private readonly CompositeDisposable _subscriptions = [];
        private Logger _log = null!;
        private GameLoop _loop = null!;

        public List<string> Scenes { get; } = [];

        public List<int> HintCosts { get; } = [];

        public string? ProfileId { get; private set; }

        public float GaugeWhenShown { get; private set; } = -1f;

        public float GaugeFullest { get; private set; } = -1f;

        public string GaugePicture { get; } = WindowFixture.TemporaryPng("boot-gauge");

        public string MainPicture { get; } = WindowFixture.TemporaryPng("boot-main");

        public bool HasSeenEverything => Scenes.Contains(MainSceneName) && ProfileId is not null && HintCosts.Count >= 2;

        public void InstallBindings(Binder binder)
        {
            File.Delete(GaugePicture);
            File.Delete(MainPicture);
            binder.QueueForInject(this);
        }

        [Inject]
        public void Init(Logger log, IUserLoggedStream users, IRemoteConfigStream remoteConfig)
        {
            _log = log;
            _loop = GameLoop.Current;
            _subscriptions.Add(users.Subscribe(user => ProfileId = user.UserGuid));
            _subscriptions.Add(remoteConfig.Subscribe(OnSnapshot));
            _subscriptions.Add(_loop.OnEndOfFrame(Observer.Create<long>(_ => OnFrameDrawn())));
        }

        public void Dispose() => _subscriptions.Dispose();

        private void OnSnapshot(GameRemoteConfig config)
        {
            HintCosts.Add(config.GetHintCostValue());
            if (HintCosts.Count > 1)
                return;
            var source = Path.Combine(dataFolder.ServicesPath, RemoteConfigFiles.SourceFileName);
            Directory.CreateDirectory(dataFolder.ServicesPath);
            File.WriteAllText(source, string.Create(CultureInfo.InvariantCulture, $"{{\"{RemoteConfigKeys.HintCost}\": {editedHintCost}}}"));
            config.Fetch();
        }

        private void OnFrameDrawn()
        {
            var scene = _loop.Scenes.ActiveScene;
            if (scene.BuildIndex < 0)
                return;
            bool isNew = Scenes.Count == 0 || Scenes[^1] != scene.Name;
            if (isNew)
                Scenes.Add(scene.Name);
            if (scene.BuildIndex == GameScenes.Loading)
                WatchGauge(scene);
            else if (isNew && scene.BuildIndex == GameScenes.Main)
                Assert.True(Screenshot.Save(MainPicture, _log));
            if (HasSeenEverything)
                _loop.Application.RequestQuit();
        }

        private void WatchGauge(Scene scene)
        {
            var gauge = scene.RootObjects[0].Find("Gauge/Fill")?.GetComponent<Image>();
            if (gauge is null || !gauge.SceneObject.ActiveInHierarchy)
                return;
            if (GaugeWhenShown < 0f)
                GaugeWhenShown = gauge.FillAmount;
            if (gauge.FillAmount >= AsyncOperation.ReadyProgress && GaugeFullest < AsyncOperation.ReadyProgress)
                Assert.True(Screenshot.Save(GaugePicture, _log));
            GaugeFullest = Math.Max(GaugeFullest, gauge.FillAmount);
        }
    }
}
