/*
 * Loads the store's settings when constructed, then wires the simulated store into the application
 * context when bindings are installed. Load reads the settings section and replaces each unusable
 * member with its default, so one bad value does not cost the rest. InstallBindings builds the
 * ledger, callback thread and store from that one settings object. It needs a current game loop,
 * because the store's timers run on that loop's unscaled scheduler.
 */
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Time;

namespace Marovelle.Platform.Store;

/// <summary>
/// The simulated store for the application context: its settings from the "store" section of the desktop
/// services' settings file, its ledger in the services folder, timers on the loop's real-time scheduler.
/// Made on the main thread while the game loop runs.
/// </summary>
public sealed class SimulatedStoreInstaller : IInstaller
{
    public const string StoreSection = "store";

    private readonly DataFolder _dataFolder;
    private readonly Logger _log;
    private readonly SimulatedStoreSettings _settings;

    public SimulatedStoreInstaller(DataFolder dataFolder, Logger log)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        _dataFolder = dataFolder;
        _log = log;
        _settings = Load(dataFolder, log);
    }

    public static SimulatedStoreSettings Load(DataFolder dataFolder, Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var path = DesktopServicesFile.PathIn(dataFolder);
        var settings = DesktopServicesFile.ReadSection<SimulatedStoreSettings>(path, StoreSection, log, "the simulated store uses its defaults")
            ?? new SimulatedStoreSettings();
        var defaults = new SimulatedStoreSettings();
        // A null product list falls back to the default products, while a list that is present but
        // empty is kept and leaves nothing to sell.
        settings.products ??= defaults.products;
        settings.initFailure ??= string.Empty;
        // A null or any other text also lands here, so InstallBindings can treat whatever is not
        // the caller-thread value as the worker one.
        if (settings.callbacks is not (SimulatedStoreSettings.CallbacksOnWorkerThread or SimulatedStoreSettings.CallbacksOnCallerThread))
        {
            log.Warning($"{path}: \"callbacks\" of the store must be \"worker\" or \"main\"; using \"{defaults.callbacks}\"");
            settings.callbacks = defaults.callbacks;
        }

        settings.initializeSeconds = Seconds(settings.initializeSeconds, defaults.initializeSeconds, nameof(settings.initializeSeconds));
        settings.answerSeconds = Seconds(settings.answerSeconds, defaults.answerSeconds, nameof(settings.answerSeconds));
        return settings;

        double Seconds(double value, double fallback, string name)
        {
            // Both ends are allowed: 0 and 600 pass, while -1, 601, NaN and infinity give the
            // fallback and a warning.
            if (double.IsFinite(value) && value >= 0 && value <= 600)
                return value;
            log.Write(LogLevel.Warning, $"{path}: \"{name}\" of the store must be a number of seconds from 0 to 600; using {fallback}");
            return fallback;
        }
    }

    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        var ledger = new StoreLedger(Path.Combine(_dataFolder.ServicesPath, StoreLedger.FileName), _log);
        var callbacks = new StoreCallbackThread(_log, _settings.callbacks == SimulatedStoreSettings.CallbacksOnCallerThread);
        var store = new SimulatedStore(_settings, ledger, GameLoop.Current.UnscaledScheduler, callbacks, _log);
        binder.Bind<SimulatedStoreSettings>().FromInstance(_settings);
        binder.Bind<StoreLedger>().FromInstance(ledger);
        // One instance serves the store's own type and its interfaces, so purchases and the dialog
        // share one state. Disposing it with the context also disposes its timers and the callback
        // thread.
        binder.BindInterfacesAndSelfTo<SimulatedStore>().FromInstance(store).DisposedWithContext();
    }
}
