/*
 * Plays the effects in a real window and proves them visible by comparing pictures. The test opens
 * the host, registers a scene whose page builds itself on load, and saves four pictures in turn:
 * at rest, with the bursts out, with the bonus star flying and during a pointer drag. Each stage
 * is reached by running frames until a condition holds, so the order of the steps matters. The
 * pictures are compared pairwise after the host has closed, each pair needing a minimum number of
 * changed pixels.
 */
using System.Numerics;
using Marovelle.Board.Effects;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Ui;
using Marovelle.Scenes;
using static Raylib_cs.Raylib;

namespace Marovelle.Window.Tests;

/// <summary>
/// An effects page in a 540 x 960 window with the game's effect services placed by the game's own builder:
/// it fires every effect (star, petal and cloud bursts, the plane and its strokes, letter streaks, a flower
/// burst, a congratulation and the bonus star on its way to a counter, a tile followed by a trail) and then
/// drags the real pointer across the window to draw the pointer trail.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EffectsWindowTests(DisplayServer display)
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// Waits are bounded in frames, not seconds, so an effect that never starts ends in a failed
    /// assertion instead of a hang.
    /// </summary>
    private const int FrameBudget = 5000;

    // Slowed so that the picture can be taken with every burst still out, however fast frames come.
    private const float SlowMotion = 0.25f;

    private static readonly Color Backdrop = new(0.16f, 0.3f, 0.5f);

    [SkippableFact]
    public void EveryEffectAndThePointerTrailChangeThePictureWhileTheyPlay()
    {
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        var log = new CapturingLogSink();
        var logger = new Logger(log);
        // The process id sets this window's title apart from that of another run, since the
        // pointer helper is given the title.
        var title = $"Marovelle effects test {Environment.ProcessId}";
        var rest = WindowFixture.TemporaryPng("effects-rest");
        var bursting = WindowFixture.TemporaryPng("effects-bursting");
        var flying = WindowFixture.TemporaryPng("effects-flying");
        var dragging = WindowFixture.TemporaryPng("effects-dragging");
        Rect dragArea;
        using (var host = WindowFixture.Open(display, log, Width, Height, title))
        {
            using var assets = new AssetRegistry(logger);
            RaylibAssets.RegisterLoaders(assets, logger);
            // The using declarations are disposed in reverse order: sprites and scene injection go
            // before the application context and the asset registry, and the host goes last.
            using var application = InjectionContext.CreateApplication(new HostServicesInstaller(host.Ui, logger, assets));
            using var sceneInjection = new SceneInjection(application, host.Loop.Scenes);
            using var sprites = new EffectSprites(assets);
            var page = new EffectsPage(sprites);
            // Registration has to come before the load by the same index. The page's fields are
            // filled by Build, so the frames run next must load the scene before FireAll uses
            // them.
            host.Loop.Scenes.Register(1, "EffectsPage", _ => page.Build());
            host.Loop.Scenes.LoadSceneAsync(1);
            RunFrames(host, 5);
            Assert.True(host.RunFrame(rest), Errors(log));

            host.Loop.Time.TimeScale = SlowMotion;
            var star = page.FireAll();
            // Index 1 is the flower explosion, the second burst FireAll adds. The pattern also
            // fails while Playing is null, so this waits for the burst to start and then to reach
            // 0.3.
            Assert.True(RunUntil(host, () => page.Bursts[1].Playing is { Elapsed: >= 0.3 }), "the star burst never played");
            Assert.True(host.RunFrame(bursting), Errors(log));
            // Every entry must still be playing just after the picture; one that had already ended
            // could be missing from it unnoticed.
            Assert.All(page.Bursts, effect => Assert.NotNull(effect.Playing));

            host.Loop.Time.TimeScale = 1f;
            // Flight is tested first, so the trail renderer is only read once the star has taken
            // off; more than 20 points means there is a trail to show in the picture.
            Assert.True(RunUntil(host, () => star.Flight is not null && star.traineeRenderer!.PointCount > 20), "the bonus star never flew");
            Assert.True(host.RunFrame(flying), Errors(log));

            var pointer = new XdoPointer(title);
            // Drag points are in window pixels with y down, so the drag runs from lower left to
            // upper right.
            var from = new Vector2(90f, 820f);
            var to = new Vector2(450f, 420f);
            pointer.MoveTo(from.X, from.Y);
            RunFrames(host, 2);
            pointer.Press();
            // The press reaches the window from outside the game loop, so it is polled for rather
            // than expected on a given frame.
            Assert.True(RunUntil(host, () => host.Loop.Input.IsPointerHeld), "the window never saw the press");
            for (int step = 1; step <= 12; step++)
            {
                // The sine bends the straight path by at most 60 pixels up or down; two frames
                // after each move let the trail pick up the points in between.
                var at = Vector2.Lerp(from, to, step / 12f) + new Vector2(0f, MathF.Sin(step * 0.6f) * 60f);
                pointer.MoveTo(at.X, at.Y);
                RunFrames(host, 2);
            }

            Assert.True(page.Placed.PointerTrail.PointCount > 4, "the drag left no trail");
            Assert.True(host.RunFrame(dragging), Errors(log));
            pointer.Release();
            Assert.True(RunUntil(host, () => !host.Loop.Input.IsPointerHeld), "the window never saw the release");
            // Flips the drag into y-up pixels with 80 spare above and below, more than the
            // 60-pixel bend: y runs from 960 - 820 - 80 = 60 to 960 - 420 + 80 = 620.
            dragArea = Rect.FromMinMax(new Vector2(from.X, Height - from.Y - 80f), new Vector2(to.X, Height - to.Y + 80f));
            Assert.Empty(log.MessagesAt(LogLevel.Error));

            // Frames here come as fast as the machine draws them, far more than 60 a second, so a trail fed every
            // frame may fill its ring; it says so once, and nothing else may be reported.
            Assert.All(log.MessagesAt(LogLevel.Warning), warning => Assert.Equal("Consider increase maxPointsCount", warning));
        }

        Assert.True(CountDifferentPixels(rest, bursting, null) > 6000, "the bursts do not show");
        Assert.True(CountDifferentPixels(bursting, flying, null) > 1500, "the bonus star's flight does not show");
        // Counting only inside the drag area keeps changes elsewhere, such as the star moving on,
        // from standing in for the trail.
        Assert.True(CountDifferentPixels(flying, dragging, dragArea) > 400, "the pointer trail does not show along the drag");
    }

    private static string Errors(CapturingLogSink log) => string.Join("\n", log.MessagesAt(LogLevel.Error));

    private static void RunFrames(WindowHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
            host.RunFrame();
    }

    private static bool RunUntil(WindowHost host, Func<bool> condition)
    {
        // The condition is checked before each frame, so one that already holds costs no frames.
        // It is evaluated once more on return, so it counts if the last frame met it, and it must
        // be free of side effects.
        for (int i = 0; i < FrameBudget && !condition(); i++)
            host.RunFrame();
        return condition();
    }

    /// <summary>Pixels that differ clearly between two pictures, inside <paramref name="area"/> (window pixels, y up) when given.</summary>
    private static int CountDifferentPixels(string firstPath, string secondPath, Rect? area)
    {
        var first = LoadImage(firstPath);
        var second = LoadImage(secondPath);
        try
        {
            int different = 0;
            // The first picture's size drives both loops, so the two pictures must be equally
            // large.
            for (int y = 0; y < first.Height; y++)
            {
                for (int x = 0; x < first.Width; x++)
                {
                    // Image rows count down while the area counts up: row 0 tests as y 960 and row
                    // 959 as y 1. A null area never matches the pattern, so the whole picture is
                    // counted.
                    if (area is { } inside && !inside.Contains(new Vector2(x, first.Height - y)))
                        continue;
                    var a = GetImageColor(first, x, y);
                    var b = GetImageColor(second, x, y);
                    // The channel differences are summed: 15 in each gives 45 and counts, 10 in
                    // each gives 30 and is ignored.
                    if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 40)
                        different++;
                }
            }

            return different;
        }
        finally
        {
            UnloadImage(first);
            UnloadImage(second);
        }
    }

    /// <summary>The page: a backdrop, a panel the plane crosses, a tile for the streaks, a counter for the star.</summary>
    private sealed class EffectsPage(EffectSprites sprites)
    {
        /// <summary>
        /// Null until Build has run, so FireAll may only be called after the scene has loaded.
        /// </summary>
        public EffectsSceneBuilder.Placed Placed { get; private set; } = null!;

        /// <summary>
        /// Kept in the order fired, which the test relies on when it picks one by index.
        /// </summary>
        public List<EffectAnimation> Bursts { get; } = [];

        private RectTransform _area = null!;
        private RectTransform _strip = null!;
        private RectTransform _tile = null!;
        private RectTransform _counter = null!;
        private RectTransform _flyingTile = null!;

        public void Build()
        {
            var camera = new SceneObject("Camera").AddComponent<ViewCamera>();
            camera.BackgroundColor = Backdrop;
            var view = new SceneObject("Page");
            var canvas = view.AddComponent<Canvas>();
            canvas.WorldCamera = camera;
            var scaler = view.AddComponent<CanvasScaler>();
            scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
            scaler.ReferenceResolution = MainScene.ReferenceResolution;
            // A match of 1 scales the page by the window's height alone, so its width does not
            // affect the size of the blocks.
            scaler.MatchWidthOrHeight = 1f;
            _area = canvas.RectTransform;
            _strip = Block("Strip", new Vector2(0f, 150f), new Vector2(1000f, 220f), new Color(0.95f, 0.9f, 0.8f));
            _tile = Block("Tile", new Vector2(250f, -250f), new Vector2(200f, 200f), new Color(1f, 0.66f, 0.25f));
            _counter = Block("Counter", new Vector2(380f, 820f), new Vector2(120f, 120f), new Color(0.3f, 0.8f, 0.75f));
            _flyingTile = Block("FlyingTile", new Vector2(-350f, -700f), new Vector2(120f, 120f), new Color(1f, 0.97f, 0.9f));
            // The fixed seed gives the builder the same random sequence on each run.
            Placed = EffectsSceneBuilder.Build(canvas, new Random(11));
        }

        /// <summary>Fires every effect; returns the bonus star, whose flight comes after its burst.</summary>
        public BonusStarAnimator FireAll()
        {
            var pool = Placed.EffectPool;
            Bursts.Add(Place(pool.InstantiateExplosionStar(true), _area, new Vector2(-300f, 550f)));
            Bursts.Add(Place(pool.InstantiateExplosionFlower(true), _area, new Vector2(250f, -650f)));
            Bursts.Add(Place(pool.InstantiateCloudExplosion(true), _area, new Vector2(300f, 550f)));
            Bursts.Add(Place(pool.InstantiatePlane(true), _strip, null));
            Bursts.Add(Place(pool.InstantiatePlaneTrainee(true), _area, new Vector2(-150f, -250f)));
            // The tile is inactive while the streaks are made from it and is switched on again
            // only when they are complete.
            _tile.SceneObject.SetActive(false);
            Bursts.Add(EffectTemplates.LetterStreaks(_tile, sprites));
            _tile.SceneObject.SetActive(true);

            var centre = _area.PivotOnScreen();
            Placed.Particles.Emit(ParticleType.FrontFlower, new Vector3(centre + new Vector2(0f, -120f), 0f), 1.5f);
            Placed.Rewards.Emit(RewardType.CongratulationsSmall).Subscribe();
            Placed.Trails.AddTrainee(_flyingTile.SceneObject);
            _flyingTile.SceneObject.AddComponent<Rotate>().rotationSpeed = new Vector3(0f, 0f, 90f);
            // The tile starts at (-350, -700) and moves after its trail is attached, so the trail
            // has a path to follow.
            Marovelle.Engine.Animation.RectTransformTweenExtensions.AnchorPosTo(_flyingTile, new Vector2(-100f, -450f), 0.6f);

            // The star is returned, not added to Bursts, because the test waits for its flight
            // separately.
            var star = Place(pool.InstantiateBonusStar(), _area, new Vector2(-300f, -600f));
            star.Play(_counter).Subscribe();
            return star;
        }

        /// <summary>Puts a copy under <paramref name="parent"/>; the plane places itself, so it is given no position.</summary>
        private static T Place<T>(T effect, RectTransform parent, Vector2? position)
            where T : Component
        {
            var rect = effect.SceneObject.GetComponent<RectTransform>()!;
            rect.SetParent(parent, keepScreenPlace: false);
            // Set after the parent, because an anchored position is relative to it; null leaves
            // the effect's own position alone.
            if (position is { } at)
                rect.AnchoredPosition = at;
            return effect;
        }

        private RectTransform Block(string name, Vector2 position, Vector2 size, Color color)
        {
            var rect = _area.CreateChild(name);
            rect.AnchoredPosition = position;
            rect.SizeDelta = size;
            var image = rect.SceneObject.AddComponent<Image>();
            image.Color = color;
            // The blocks are scenery and stay out of pointer hit tests.
            image.RaycastTarget = false;
            return rect;
        }
    }
}
