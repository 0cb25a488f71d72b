/*
 * Shows one toast in a real window and checks its look from the pixels of a saved frame.
 * ToastInstaller binds the toast service and its needs and queues the overlay's object for
 * injection; ResolveToast then fetches the bound IToast through a short-lived child context. The
 * picture is read back after the window has closed, so the checks work on the file alone.
 */
using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Ui;
using Marovelle.Platform;
using Marovelle.Platform.Toasts;
using static Raylib_cs.Raylib;

namespace Marovelle.Window.Tests;

/// <summary>A toast in a 540 x 960 window: a dark band near the bottom with the line in white across its middle.</summary>
[Collection(WindowCollection.Name)]
public sealed class ToastWindowTests(DisplayServer display)
{
    [SkippableFact]
    public void AToastIsALegibleWhiteLineOnADarkBandNearTheBottom()
    {
        var log = new CapturingLogSink();
        var path = WindowFixture.TemporaryPng("toast");
        // Leaving this block disposes in reverse order: context, notices, assets and then the
        // window, so the assets are released while the window they were loaded for is still open.
        using (var host = WindowFixture.Open(display, log, 540, 960, "Marovelle toast"))
        {
            using var assets = new AssetRegistry(new Logger(log));
            RaylibAssets.RegisterLoaders(assets, new Logger(log));
            using var notices = new ServiceNotices();
            // A light background, about 230 of 255 in red, makes the dark band stand out and
            // passes the check for more than 200 above it.
            new SceneObject("Camera").AddComponent<ViewCamera>().BackgroundColor = new Color(0.9f, 0.92f, 0.95f);
            var root = new SceneObject("Toasts");
            root.AddComponent<ToastOverlay>();
            using var context = InjectionContext.CreateApplication(new ToastInstaller(notices, assets, root));
            host.RunFrame();
            ResolveToast(context).Show("Simulated: the link was copied");
            for (int i = 0; i < 10; i++)
                host.RunFrame();
            Assert.True(host.RunFrame(path), string.Join("\n", log.MessagesAt(LogLevel.Error)));
            // Warnings fail the test too, and since the window, loaders and registry share this
            // log, theirs count as well.
            Assert.DoesNotContain(log.Entries, entry => entry.Level >= LogLevel.Warning);
        }

        var image = LoadImage(path);
        try
        {
            // The band is centred a tenth of the way up the light screen: dark at its ends, white letters in between,
            // and the screen above it untouched.
            var above = GetImageColor(image, 40, image.Height / 2);
            Assert.True(above.R > 200, $"the screen above the toast is ({above.R}, {above.G}, {above.B})");
            // Image rows count from the top, so a tenth of the way up 960 rows is row 959 - 96 =
            // 863.
            int y = image.Height - 1 - (int)(image.Height * 0.1f);
            var end = GetImageColor(image, 40, y);
            Assert.True(end.R < 80 && end.G < 70 && end.B < 60, $"the band's end is ({end.R}, {end.G}, {end.B})");
            // Counts white pixels along that single row, in columns 60 to 479. Fewer than 20 would
            // mean no readable letters, and more than 270 a white area where there should be
            // separate letters on a dark band.
            int white = 0;
            for (int x = 60; x < image.Width - 60; x++)
            {
                var color = GetImageColor(image, x, y);
                if (color.R > 200 && color.G > 200 && color.B > 200)
                    white++;
            }

            Assert.InRange(white, 20, image.Width / 2);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>
    /// Injection fills the probe's field while the child context is created. The child is disposed
    /// on return, but the toast is bound in the parent context, so the caller can go on using it
    /// for as long as that one lives.
    /// </summary>
    private static IToast ResolveToast(InjectionContext context)
    {
        var probe = new ToastProbe();
        using var child = context.CreateChild(new ProbeInstaller(probe));
        return probe.Toast;
    }

    private sealed class ToastInstaller(ServiceNotices notices, AssetRegistry assets, SceneObject root) : IInstaller
    {
        public void InstallBindings(Binder binder)
        {
            binder.Bind<ServiceNotices>().FromInstance(notices);
            binder.Bind<AssetRegistry>().FromInstance(assets);
            binder.Bind<IToast>().To<DesktopToast>().AsSingle();
            binder.QueueHierarchyForInject(root);
        }
    }

    private sealed class ProbeInstaller(ToastProbe probe) : IInstaller
    {
        public void InstallBindings(Binder binder) => binder.QueueForInject(probe);
    }

    /// <summary>
    /// Toast is null until the probe has been injected.
    /// </summary>
    private sealed class ToastProbe
    {
        [Inject]
        public IToast Toast = null!;
    }
}
