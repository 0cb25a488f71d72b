/*
 * Starts the application-level installers on a headless host, with settings kept in a real file in
 * the fixture's data folder. Each Run opens that file, builds the context and writes the file back
 * when it is disposed, so a later Run of the same test starts from what the earlier one stored.
 * Tests reach the bindings through Run.Resolve, and frames pass only when Host.Step is called.
 */
using System.Globalization;
using Marovelle.Core.Boot;
using Marovelle.Core.Profile;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Testing;
using Marovelle.Game.Tests.Platform;
using Marovelle.Platform;
using Marovelle.Platform.RemoteConfig;

namespace Marovelle.Game.Tests.Core.Boot;

/// <summary>Whole runs of the application context on the desktop services and a real settings file.</summary>
public sealed class ApplicationRunTests : IDisposable
{
    /// <summary>
    /// Both cultures are read as the test object is created, before a Run builds its Localizer, so
    /// Dispose can restore them for tests that run later.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo _uiCulture = CultureInfo.CurrentUICulture;
    private readonly ServicesFixture _services = new();

    public void Dispose()
    {
        _services.Dispose();
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _uiCulture;
    }

    [Fact]
    public void SecondRunReadsTheProfileTheFirstRunCreated()
    {
        string first = RunAndGetProfile(out int firstFrames);
        string second = RunAndGetProfile(out int secondFrames);

        Assert.Equal(first, second);
        // The step in which the user arrives is counted too: ten steps when the profile has to be
        // created, five when it is read back.
        Assert.Equal((10, 5), (firstFrames, secondFrames));
    }

    [Fact]
    public void EditedRemoteConfigurationIsReadAfterTheNextFetch()
    {
        using var run = new Run(_services);
        var snapshots = new List<GameRemoteConfig>();
        run.Resolve<IRemoteConfigStream>().Subscribe(snapshots.Add);
        run.Host.Step();
        Assert.Equal(50, snapshots[^1].GetHintCostValue());

        _services.WriteServicesFile(RemoteConfigFiles.SourceFileName, """{"HintCost": 80, "Adincube": {"interstitialFrequency": 3}}""");
        // Writing the file changes nothing by itself; the new values come only after a fetch has
        // been asked for and FetchFrames steps have passed.
        snapshots[^1].Fetch();
        run.Host.Step(DesktopRemoteConfigBridge.FetchFrames);

        Assert.Equal(2, snapshots.Count);
        Assert.Equal(80, snapshots[^1].GetHintCostValue());
        Assert.Equal(3, snapshots[^1].CurrentAdParametersConfig.interstitialFrequency);
        // The snapshot handed out earlier still answers 80 as well, so a fetch also updates
        // holders of an older snapshot.
        Assert.Equal(80, snapshots[0].GetHintCostValue());
    }

    /// <summary>
    /// The run is disposed on return, which saves the store for the next call. Without a user after
    /// 30 steps the loop gives up and the dereference below fails the test.
    /// </summary>
    private string RunAndGetProfile(out int frames)
    {
        using var run = new Run(_services);
        User? user = null;
        run.Resolve<IUserLoggedStream>().Subscribe(value => user = value);
        frames = 0;
        while (user is null && frames < 30)
        {
            run.Host.Step();
            frames++;
        }

        return user!.UserGuid;
    }

    /// <summary>One start of the game: the application context as the composition root builds it, ended on dispose.</summary>
    private sealed class Run : IDisposable
    {
        private readonly InjectionContext _application;
        private readonly Localizer _localizer;
        private readonly FileKeyValueStore _store;

        public Run(ServicesFixture services)
        {
            _store = FileKeyValueStore.Open(services.DataFolder, services.Log);
            _localizer = new Localizer(TermTable.Empty, Languages.English, services.Log);
            _application = InjectionContext.CreateApplication(
                new InlineInstaller(binder =>
                {
                    binder.Bind<Logger>().FromInstance(services.Log);
                    binder.Bind<DataFolder>().FromInstance(services.DataFolder);
                    binder.Bind<IKeyValueStore>().FromInstance(_store);
                    binder.Bind<Localizer>().FromInstance(_localizer);
                    binder.Bind<TimeProvider>().FromInstance(services.Time);
                }),
                new DesktopServicesInstaller(),
                new ProjectInstaller());
        }

        public HeadlessHost Host { get; } = new();

        /// <summary>
        /// Gets a binding by injecting a probe while a short-lived child context is created. The
        /// child is gone on return, so ask only for objects the application context owns.
        /// </summary>
        public T Resolve<T>()
            where T : class
        {
            var probe = new Probe<T>();
            using var child = _application.CreateChild(new InlineInstaller(binder => binder.QueueForInject(probe)));
            return probe.Value;
        }

        /// <summary>
        /// The context ends before the save, so whatever is written to the store while it shuts
        /// down still reaches the file.
        /// </summary>
        public void Dispose()
        {
            _application.Dispose();
            _store.Save();
            _localizer.Dispose();
            Host.Dispose();
        }
    }

    private sealed class Probe<T>
        where T : class
    {
        [Inject]
        public T Value = null!;
    }
}
