/*
 * Drives the toast overlay on a headless loop: a line shown through ServiceNotices must appear in
 * ShownText and vanish after ShowSeconds. The constructor builds the overlay on a scene object,
 * binds the shared notices and assets, and has the context inject that object before the first
 * frame is stepped.
 */
using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Game.Tests.Core.Boot;
using Marovelle.Platform;
using Marovelle.Platform.Toasts;

namespace Marovelle.Game.Tests.Platform.Toasts;

public sealed class ToastOverlayTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _console = new();
    private readonly AssetRegistry _assets;
    private readonly ServiceNotices _notices = new();
    private readonly InjectionContext _context;
    private readonly ToastOverlay _overlay;

    public ToastOverlayTests()
    {
        var log = new Logger(_console);
        _assets = new AssetRegistry(log);
        HeadlessAssets.RegisterLoaders(_assets, log);
        var root = new SceneObject("Toasts");
        _overlay = root.AddComponent<ToastOverlay>();
        _context = InjectionContext.CreateApplication(new InlineInstaller(binder =>
        {
            binder.Bind<ServiceNotices>().FromInstance(_notices);
            binder.Bind<AssetRegistry>().FromInstance(_assets);
            binder.Bind<IToast>().To<DesktopToast>().AsSingle();
            // The overlay was made by AddComponent and not by the context, so its object has to be
            // queued to receive the bindings.
            binder.QueueHierarchyForInject(root);
        }));
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        _context.Dispose();
        _assets.Dispose();
        _notices.Dispose();
    }

    [Fact]
    public void AToastShowsItsLineForItsTimeAndANewerLineReplacesIt()
    {
        Assert.Null(_overlay.ShownText);

        _notices.Show("Simulated: copied to the clipboard");
        _host.Step(60);
        Assert.Equal("Simulated: copied to the clipboard", _overlay.ShownText);

        _notices.Show("Level saved");
        // Frames count as sixtieths of a second. The first line is 60 frames older, so its own
        // time has run out by this check; the text still showing proves that the newer line
        // started a full time of its own. Ten more frames end 5 past that time.
        _host.Step((int)(ToastOverlay.ShowSeconds * 60) - 5);
        Assert.Equal("Level saved", _overlay.ShownText);

        _host.Step(10);
        Assert.Null(_overlay.ShownText);
        // Headless runs have no font loader, but the band's sprite comes from the shipped atlas.
        Assert.DoesNotContain(_console.Entries, entry => entry.Message.Contains(nameof(Engine.Ui.Rendering.Sprite), StringComparison.Ordinal));
    }
}
