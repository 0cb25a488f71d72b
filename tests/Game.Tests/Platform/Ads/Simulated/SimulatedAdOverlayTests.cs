/*
 * Checks the on-screen placeholder for a simulated ad by clicking it as a player would. The
 * constructor builds a network on the headless host's loop, then an overlay that receives the
 * network and the assets by injection. The test makes the network show an interstitial, steps
 * frames so that the overlay follows, and sends pointer input. The result is read from the
 * overlay's state and from the callbacks the network raises.
 */
using System.Numerics;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Game.Tests.Core.Boot;
using Marovelle.Platform.Ads;
using Marovelle.Platform.Ads.Callbacks;
using Marovelle.Platform.Ads.Simulated;

namespace Marovelle.Game.Tests.Platform.Ads.Simulated;

public sealed class SimulatedAdOverlayTests : IDisposable
{
    private const float FrameSeconds = 0.25f;

    private readonly HeadlessHost _host = new();
    private readonly SimulatedAdNetwork _network;
    private readonly SimulatedAdOverlay _overlay;
    private readonly InjectionContext _context;
    private readonly AssetRegistry _assets;
    private readonly List<string> _callbacks = [];

    public SimulatedAdOverlayTests()
    {
        // Fixes the window size that the click positions and the flip in ScreenCentre rely on.
        _host.Loop.Screen.Resize(540, 960);
        var log = new Logger();
        _assets = new AssetRegistry(log);
        _network = new SimulatedAdNetwork(new SimulatedAdSettings(), _host.Loop, new CallerThreadCallbacks(), log);
        _overlay = new SceneObject("Advertising").AddComponent<SimulatedAdOverlay>();
        // The network, the assets and the overlay must exist by now, because the installer hands
        // over these instances and queues the overlay to be injected with them.
        _context = InjectionContext.CreateApplication(new InlineInstaller(binder =>
        {
            binder.Bind<SimulatedAdNetwork>().FromInstance(_network);
            binder.Bind<AssetRegistry>().FromInstance(_assets);
            binder.QueueForInject(_overlay);
        }));
        IInterstitialAdSdk interstitials = _network;
        interstitials.Hidden += () => _callbacks.Add("hidden");
        interstitials.Clicked += () => _callbacks.Add("clicked");
    }

    [Fact]
    public void ThePlaceholderTakesClicksAndClosesByItsButtonOnceItMay()
    {
        IInterstitialAdSdk interstitials = _network;
        interstitials.Init();
        // Two seconds for caching and one frame more: an ad that is merely ready must not bring up
        // the overlay.
        Step(2.25);
        Assert.False(_overlay.IsShowing);

        interstitials.Show();
        Step(0.25);
        Assert.True(_overlay.IsShowing);
        // One quarter-second frame into the 2 s delay, the countdown still reads a whole 2.
        Assert.Equal("Close in 2 s", _overlay.Status);
        Assert.False(_overlay.CloseButton.SceneObject.ActiveSelf);

        // Lands near a corner, away from the close button, and so counts as a click on the ad.
        Click(new Vector2(20, 20));
        Step(2);
        Assert.Equal(string.Empty, _overlay.Status);
        Click(ScreenCentre(_overlay.CloseButton));

        // A single "clicked" shows that pressing the close button is not reported as a click on
        // the ad as well.
        Assert.Equal(["clicked", "hidden"], _callbacks);
        Assert.Null(_network.ShownAd);
        Step(0.25);
        Assert.False(_overlay.IsShowing);
    }

    /// <summary>
    /// The context goes first because it holds the network and the assets, and the host last
    /// because the network runs on its loop.
    /// </summary>
    public void Dispose()
    {
        _context.Dispose();
        _network.Dispose();
        _assets.Dispose();
        _host.Dispose();
    }

    private Vector2 ScreenCentre(Marovelle.Engine.Ui.RectTransform rect)
    {
        var bounds = rect.GetScreenBounds();
        // Screen bounds are y up; input arrives y down.
        return new Vector2(bounds.Center.X, _host.Loop.Screen.Height - bounds.Center.Y);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so one click also moves the ad's clock on
    /// by 0.5 s.
    /// </summary>
    private void Click(Vector2 position)
    {
        _host.Input.PointerDown(position);
        _host.Step(1, FrameSeconds);
        _host.Input.PointerUp();
        _host.Step(1, FrameSeconds);
    }

    private void Step(double seconds) => _host.Step((int)Math.Round(seconds / FrameSeconds), FrameSeconds);
}
