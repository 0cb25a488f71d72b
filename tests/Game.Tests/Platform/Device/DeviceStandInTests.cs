/*
 * Checks the desktop versions of device services: vibration, network reachability, safe area and
 * application version. Application builds an injection context from the fixture's log, folder and
 * clock plus DesktopServicesInstaller, and Resolve fills a DeviceProbe from it. The tests then use
 * the services through their interfaces, as game code would. Settings come from the "device"
 * section of the services file, and the insets from the installer's argument.
 */
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Game.Tests.Core.Boot;
using Marovelle.Platform;
using Marovelle.Platform.Device;

namespace Marovelle.Game.Tests.Platform.Device;

public sealed class DeviceStandInTests : IDisposable
{
    private readonly ServicesFixture _services = new();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _services.Dispose();
    }

    /// <summary>
    /// A missing file or section is normal and logs nothing. A bad haptics name costs only that
    /// setting, so networkReachable beside it still counts, while a section of the wrong type or
    /// JSON that is cut off brings back both defaults. Each bad file gives one warning.
    /// </summary>
    [Theory]
    [InlineData(null, false, NetworkReachability.ViaLocalAreaNetwork, 0)]
    [InlineData("""{ "device": { "haptics": "simulated" } }""", true, NetworkReachability.ViaLocalAreaNetwork, 0)]
    [InlineData("""{ "ads": { "seed": 3 }, "device": { "networkReachable": false } }""", false, NetworkReachability.NotReachable, 0)]
    [InlineData("""{ "device": { "haptics": "buzz", "networkReachable": false } }""", false, NetworkReachability.NotReachable, 1)]
    [InlineData("""{ "device": 3 }""", false, NetworkReachability.ViaLocalAreaNetwork, 1)]
    [InlineData("""{ "device": """, false, NetworkReachability.ViaLocalAreaNetwork, 1)]
    public void TheDeviceSectionGivesTheVibratorAndTheNetworkAndABadOneTheDefaults(string? file, bool hasVibrator, NetworkReachability reachability, int warnings)
    {
        // Written before the context is built, so that the services find it.
        if (file is not null)
            _services.WriteServicesFile(DesktopServicesFile.FileName, file);
        using var application = Application();
        var device = Resolve<DeviceProbe>(application);

        // The calls are made without a vibrator too, where they must pass without an exception and
        // without a log line.
        device.Haptics.Init();
        device.Haptics.Selection();
        device.Haptics.Failure();

        Assert.Equal(hasVibrator, device.Haptics.IsSupported);
        Assert.Equal(reachability, device.Network.Reachability);
        Assert.Equal(warnings, _services.Sink.MessagesAt(LogLevel.Warning).Count);
        string[] pulses = hasVibrator ? ["Simulated vibration: ready", "Simulated vibration: selection", "Simulated vibration: failure"] : [];
        Assert.Equal(pulses, _services.Sink.MessagesAt(LogLevel.Info));
    }

    /// <summary>
    /// The first inset is taken from the top and the second from the bottom, with y counted
    /// upwards: 1920 - 80 - 40 leaves 1800, starting at 40. Insets are not scaled with the window.
    /// Oversized ones are cut so that one pixel of height remains, hence y 959 in a window of 960.
    /// </summary>
    [Theory]
    [InlineData(null, 1080, 1920, 0, 0, 1080, 1920)]
    [InlineData("80,40", 1080, 1920, 0, 40, 1080, 1800)]
    [InlineData("80,40", 540, 960, 0, 40, 540, 840)]
    [InlineData("5000,5000", 540, 960, 0, 959, 540, 1)]
    public void TheSafeAreaIsTheWindowLessTheInsetsTheLaunchAskedFor(string? insets, int width, int height, float x, float y, float w, float h)
    {
        var parsed = insets?.Split(',').Select(int.Parse).ToArray();
        using var application = Application(parsed is null ? null : new SafeAreaInsets(parsed[0], parsed[1]));
        var safeArea = Resolve<DeviceProbe>(application).SafeArea;

        // Resizing after the service was resolved shows that the area follows the current window
        // and is not fixed at creation.
        _host.Loop.Screen.Resize(width, height);

        Assert.Equal(new Rect(x, y, w, h), safeArea.SafeArea);
    }

    [Fact]
    public void TheVersionIsTheBuiltVersionWithoutTheSourceRevision()
    {
        var version = new AssemblyApplicationVersion(typeof(DesktopHaptics).Assembly);

        // The .NET SDK can append the source revision after a plus sign, which must be cut off.
        // The literal has to follow the version that the assembly is built with.
        Assert.Equal("1.0.0", version.Version);
    }

    /// <summary>
    /// The fixture's objects are bound beside the real installer, whose services take their log,
    /// data folder and clock from them.
    /// </summary>
    private InjectionContext Application(SafeAreaInsets? insets = null) => InjectionContext.CreateApplication(
        new InlineInstaller(binder =>
        {
            binder.Bind<Logger>().FromInstance(_services.Log);
            binder.Bind<DataFolder>().FromInstance(_services.DataFolder);
            binder.Bind<TimeProvider>().FromInstance(_services.Time);
        }),
        new DesktopServicesInstaller(insets));

    /// <summary>
    /// The child context exists only to inject the probe and is disposed on return. The services
    /// belong to the application context, so the caller must keep that one alive while it uses the
    /// probe.
    /// </summary>
    private static T Resolve<T>(InjectionContext application)
        where T : new()
    {
        var probe = new T();
        using var child = application.CreateChild(new InlineInstaller(binder => binder.QueueForInject(probe!)));
        return probe;
    }

    private sealed class DeviceProbe
    {
        public IHaptics Haptics { get; private set; } = null!;

        public INetworkReachability Network { get; private set; } = null!;

        public ISafeArea SafeArea { get; private set; } = null!;

        /// <summary>
        /// Called by the injection context when the queued probe is injected; until then the
        /// properties are null despite their types.
        /// </summary>
        [Inject]
        private void Construct(IHaptics haptics, INetworkReachability network, ISafeArea safeArea)
        {
            Haptics = haptics;
            Network = network;
            SafeArea = safeArea;
        }
    }
}
