using System.Globalization;
using Marovelle.Core.Boot;
using Marovelle.Core.Settings;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Audio;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Raylib.Audio;
using Marovelle.Engine.Storage;
using Marovelle.Platform;
using Marovelle.Platform.Ads.Simulated;
using Marovelle.Platform.Store;
using Marovelle.Scenes;
using Marovelle.Styles.Data;

namespace Marovelle.App;

/// <summary>
/// The composition root: opens the window, makes the engine services and the application context, loads
/// the first scene and runs frames until the window closes (or the frame limit is reached), then ends the
/// scenes and contexts and saves the stored settings.
/// </summary>
public static class GameRunner
{
    public const int ExitSuccess = 0;
    public const int ExitFailure = 1;

    /// <summary>
    /// Runs the game; <paramref name="hostBindings"/>, when given, are installed after the game's own (a test watching
    /// the run in its process), and <paramref name="frames"/>, when given, runs the frames instead of the frame limit.
    /// </summary>
    public static int Run(LaunchOptions options, DataFolder dataFolder, Logger log, IInstaller? hostBindings = null, IFrameDriver? frames = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        var problem = dataFolder.Prepare();
        if (problem is not null)
        {
            log.Error($"The data folder {dataFolder.Path} cannot be used: {problem}. Name another with {LaunchOptionsParser.DataDirectoryOption} DIR or {DataFolder.EnvironmentVariable}.");
            return ExitFailure;
        }

        using var folderLock = DataFolderLock.TryAcquire(dataFolder);
        if (folderLock is null)
        {
            log.Error($"Another Marovelle is already running on the data folder {dataFolder.Path}; close it first, or name another folder with {LaunchOptionsParser.DataDirectoryOption} DIR.");
            return ExitFailure;
        }

        using var fileLog = new RollingFileLogSink(dataFolder.LogsPath, TimeProvider.System);
        log.AddSink(fileLog);
        // The example files are for the player to read, not for the start: they are written meanwhile.
        var examples = Task.Run(() => ServiceFileExamples.WriteAll(dataFolder, log));
        try
        {
            return RunWindow(options, dataFolder, log, hostBindings, frames);
        }
        finally
        {
            examples.Wait();
            log.RemoveSink(fileLog);
        }
    }

    private static int RunWindow(LaunchOptions options, DataFolder dataFolder, Logger log, IInstaller? hostBindings, IFrameDriver? frames)
    {
        // The window takes a while to open; the JSON reading the start needs gets ready meanwhile.
        StartupWarmUp.Start(AssetRegistry.DefaultRoot);
        WindowHost host;
        try
        {
            host = new WindowHost(new WindowOptions { Width = options.WindowWidth, Height = options.WindowHeight }, log);
        }
        catch (WindowUnavailableException exception)
        {
            log.Error(exception.Message);
            return ExitFailure;
        }

        var store = FileKeyValueStore.Open(dataFolder, log);
        var assets = new AssetRegistry(log);
        RaylibAssets.RegisterLoaders(assets, log);
        using var localizer = new Localizer(TermTable.Load(assets, log), options.Language ?? Languages.ForCulture(CultureInfo.CurrentUICulture), log);
        using var termAccess = ScriptLocalization.Use(localizer);
        var loop = host.Loop;
        using var audio = new RaylibAudioBackend(log);
        AudioSystem.Install(loop, audio, log);
        loop.ExceptionHandler = exception => log.Exception(exception, "A frame callback failed");
        InjectionContext? application = null;
        SceneInjection? sceneInjection = null;
        int exitCode = ExitFailure;
        try
        {
            List<IInstaller> installers =
            [
                new EngineServicesInstaller(log, dataFolder, store, assets, localizer, host.Ui),
                new DesktopServicesInstaller(options.SafeArea),
                new SimulatedAdsInstaller(dataFolder, log),
                new SimulatedStoreInstaller(dataFolder, log),
                new ProjectInstaller(),
                new StylesDataInstaller(),
            ];
            if (hostBindings is not null)
                installers.Add(hostBindings);
            application = InjectionContext.CreateApplication(installers);
            sceneInjection = new SceneInjection(application, loop.Scenes);
            GameScenes.Register(loop.Scenes, options.Variant);
            loop.Scenes.LoadSceneAsync(GameScenes.Loading);
            exitCode = (frames?.Drive(host, sceneInjection) ?? RunFrames(host, options)) ? ExitSuccess : ExitFailure;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            log.Exception(exception, "The game stopped after an error");
        }
        finally
        {
            // Scenes end before the contexts they were injected from, and textures go before the window.
            loop.Dispose();
            sceneInjection?.Dispose();
            application?.Dispose();
            if (!store.Save())
            {
                log.Error("The stored settings could not be saved on exit");
                exitCode = ExitFailure;
            }

            assets.Dispose();
            host.Dispose();
        }

        return exitCode;
    }

    /// <summary>Runs frames until the window closes or the frame limit is reached; false when the asked-for screenshot failed.</summary>
    private static bool RunFrames(WindowHost host, LaunchOptions options)
    {
        for (int frame = 1; !host.ShouldClose; frame++)
        {
            if (frame == options.FrameLimit)
                return host.RunFrame(options.ScreenshotPath);
            host.RunFrame();
        }

        return true;
    }
}
