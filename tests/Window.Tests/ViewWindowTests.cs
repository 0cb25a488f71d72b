/*
 * Drives the two views of TestViews in a real window: it loads them as a scene, clicks the button
 * with the real pointer, waits for the overlay, measures allocations and saves a frame. The frame
 * is checked after the window has closed, at places measured while the scene was still alive.
 * RunFrames and RunUntil are what moves the game forward; between their calls nothing is updated
 * or drawn. UI coordinates have y pointing up while images and the pointer count from the top, so
 * each crossing flips y.
 */
using System.Numerics;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;
using static Raylib_cs.Raylib;
using Font = Marovelle.Engine.Ui.Fonts.Font;

namespace Marovelle.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class ViewWindowTests(DisplayServer display)
{
    /// <summary>
    /// The most frames that RunUntil waits for a condition before it gives up.
    /// </summary>
    private const int FrameBudget = 300;
    private const int SteadyFrames = 120;

    [SkippableFact]
    public void ATestViewDrawsTakesARealClickAndOpensAnOverlayOverItsOwnCapture()
    {
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        var log = new CapturingLogSink();
        var logger = new Logger(log);
        // The process id keeps the title apart from windows of other runs, as the pointer is given
        // this title to work with.
        var title = $"Marovelle view test {Environment.ProcessId}";
        var path = WindowFixture.TemporaryPng("views");
        // Declared outside the window's block, so the folder outlives the registry that reads from
        // it.
        using var pictures = new TestPictures();
        Rect panelOnScreen;
        Rect labelOnScreen;
        using (var host = WindowFixture.Open(display, log, 540, 960, title))
        {
            using var assets = new AssetRegistry(logger, pictures.Root);
            RaylibAssets.RegisterLoaders(assets, logger);
            var views = new TestViews(
                assets.Load<Font>(RaylibAssets.InterfaceFontPath)!,
                assets.Load<Sprite>(TestPictures.Photo)!,
                assets.Load<Sprite>(TestPictures.Panel)!);
            using var application = InjectionContext.CreateApplication(new InlineBindings(host.Ui, logger));
            using var sceneInjection = new SceneInjection(application, host.Loop.Scenes);
            // The views are built by this callback when the scene loads, not here, so their
            // properties can be read after the frames below and not before.
            host.Loop.Scenes.Register(1, "ViewTest", _ => views.Build());
            host.Loop.Scenes.LoadSceneAsync(1);
            RunFrames(host, 3);

            var pointer = new XdoPointer(title);
            var button = views.Button.RectTransform.GetScreenBounds().Center;
            // Flips y for the pointer: in a window 960 high, a button centre at 200 from the
            // bottom is 760 from the top.
            pointer.MoveTo(button.X, host.Loop.Screen.Height - button.Y);
            pointer.Press();
            // The button is held until the game has seen the press. Releasing at once could put
            // both events into one frame, and the press might go unnoticed.
            Assert.True(RunUntil(host, () => host.Loop.Input.IsPointerHeld), "the window never saw the press");
            pointer.Release();
            Assert.True(RunUntil(host, () => views.Clicks > 0), "the button never heard the click");
            // Lets the change to the overlay finish, so that its own allocations do not count as
            // those of steady frames.
            RunFrames(host, 60);

            // Steady frames allocate nothing. The runtime's own one-off work may fall into one of two
            // windows, but not into both; a single object per frame would show in each.
            long first = AllocatedOver(host, SteadyFrames);
            long second = AllocatedOver(host, SteadyFrames);
            // The limit is 120 * 8 = 960 bytes. The smallest object in a 64-bit process takes 24
            // bytes, so one per frame would come to 2880 and fail.
            Assert.InRange(Math.Min(first, second), 0, SteadyFrames * 8);

            Assert.Equal(1, views.Clicks);
            Assert.Equal(TestViews.Overlay, views.Manager.CurrentView);
            var capture = Assert.IsType<RaylibRenderTexture>(views.Backdrop.Texture);
            Assert.Same(views.Manager.GetPreviousRenderedTexture(), capture);
            Assert.False(capture.IsReleased);
            // The panel and label belong to the view beneath, but the capture fills the screen, so
            // their own bounds also tell where they appear in the backdrop.
            panelOnScreen = views.Panel.RectTransform.GetScreenBounds();
            labelOnScreen = views.Label.RectTransform.GetScreenBounds();
            Assert.True(host.RunFrame(path), string.Join("\n", log.MessagesAt(LogLevel.Error)));
            Assert.Empty(log.MessagesAt(LogLevel.Error));
        }

        var image = LoadImage(path);
        try
        {
            // The overlay shows the test view's capture: its sliced panel keeps a frame of the picture's
            // border width around the pale centre, and its line of text has ink.
            var frame = ToImage(image, panelOnScreen.Min + new Vector2(3, panelOnScreen.Height / 2));
            var centre = ToImage(image, panelOnScreen.Center);
            AssertColour(image, frame, TestPictures.Frame);
            AssertColour(image, centre, TestPictures.Centre);
            Assert.True(CountWhite(image, labelOnScreen) > 400, "the captured text shows no glyphs");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>
    /// Turns a y-up screen point into an image pixel. In an image 960 high, y = 0 becomes row 959
    /// and y = 959 becomes row 0.
    /// </summary>
    private static (int X, int Y) ToImage(Raylib_cs.Image image, Vector2 screenYUp) => ((int)screenYUp.X, image.Height - 1 - (int)screenYUp.Y);

    /// <summary>
    /// Allows each channel to differ by up to 11, for blending and scaling: an expected 230 accepts
    /// 219 to 241.
    /// </summary>
    private static void AssertColour(Raylib_cs.Image image, (int X, int Y) at, Raylib_cs.Color expected)
    {
        var color = GetImageColor(image, at.X, at.Y);
        Assert.True(
            Math.Abs(color.R - expected.R) < 12 && Math.Abs(color.G - expected.G) < 12 && Math.Abs(color.B - expected.B) < 12,
            $"pixel {at} is ({color.R}, {color.G}, {color.B}), expected ({expected.R}, {expected.G}, {expected.B})");
    }

    /// <summary>
    /// Counts near-white pixels inside a y-up rectangle, flipping each row as ToImage does. The
    /// test view's background is far below 200 in each channel, so what counts inside the label is
    /// its white text. The rectangle is not clipped, so it has to lie within the image.
    /// </summary>
    private static int CountWhite(Raylib_cs.Image image, Rect screenYUp)
    {
        int white = 0;
        for (int y = (int)screenYUp.YMin; y < (int)screenYUp.YMax; y++)
        {
            for (int x = (int)screenYUp.XMin; x < (int)screenYUp.XMax; x++)
            {
                var color = GetImageColor(image, x, image.Height - 1 - y);
                if (color.R > 200 && color.G > 200 && color.B > 200)
                    white++;
            }
        }

        return white;
    }

    /// <summary>
    /// The counter covers the calling thread and does not fall when garbage is collected, so the
    /// difference is what these frames allocated on this thread, freed or not.
    /// </summary>
    private static long AllocatedOver(WindowHost host, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(host, frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void RunFrames(WindowHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
            host.RunFrame();
    }

    /// <summary>Runs frames until the condition holds, within a frame budget (the X server delivers input between frames).</summary>
    private static bool RunUntil(WindowHost host, Func<bool> condition)
    {
        // The condition is checked before each frame, so one that already holds costs no frame. It
        // is asked once more at the end, so it must be free of side effects.
        for (int i = 0; i < FrameBudget && !condition(); i++)
            host.RunFrame();
        return condition();
    }

    /// <summary>
    /// Gives the application context the window's own UiSystem and the test's logger, so what is
    /// injected shares them with the running window.
    /// </summary>
    private sealed class InlineBindings(UiSystem ui, Logger log) : IInstaller
    {
        public void InstallBindings(Binder binder)
        {
            binder.Bind<UiSystem>().FromInstance(ui);
            binder.Bind<Logger>().FromInstance(log);
        }
    }
}
