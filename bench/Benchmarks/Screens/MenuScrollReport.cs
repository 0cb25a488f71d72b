/*
 * Builds a disposable game session from a fresh data folder, steps it until the menu can be shown,
 * then feeds synthetic pointer input and prints what the frames cost. Run drives everything in a
 * fixed order: bindings, scene load, menu view, wheel phase, drag phase, report. Both phases go
 * through Measure on the same host and the same list, so the drag begins wherever the wheel left
 * the content. The list position is read around each phase to show that the input really moved
 * something.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Reactive.Concurrency;
using Marovelle.Core.Boot;
using Marovelle.Core.Navigation;
using Marovelle.Core.Settings;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Platform;
using Marovelle.Platform.Ads.Simulated;
using Marovelle.Platform.Store;
using Marovelle.Puzzle.Levels;
using Marovelle.Scenes;
using Marovelle.Styles.Data;

namespace Marovelle.Benchmarks.Screens;

/// <summary>
/// The "menu-scroll" command: the real main scene headless on the shipped assets, on the menu's difficulty
/// list, scrolled for 300 frames by the wheel and 300 frames by a drag; the CPU time of each whole frame
/// (input, update, animation, layout, meshes and the recorded draw) beside its budget, and the bytes a
/// scrolling frame allocates.
/// </summary>
public static class MenuScrollReport
{
    public const string Command = "menu-scroll";

    /// <summary>
    /// Compared with the median only; a median of exactly 3 ms still counts as within.
    /// </summary>
    private const double FrameBudgetMs = 3;
    /// <summary>
    /// Both the loop length of a phase and the divisor for bytes per frame.
    /// </summary>
    private const int Frames = 300;

    public static void Run()
    {
        // A new GUID each run keeps settings stored by an earlier run from changing what the menu
        // shows.
        string data = Path.Combine(Path.GetTempPath(), "marovelle-bench-menu-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var log = new Logger(new CapturingLogSink());
        using var host = new HeadlessHost();
        var folder = new DataFolder(data);
        var store = FileKeyValueStore.Open(folder, log);
        using var assets = new AssetRegistry(log);
        HeadlessAssets.RegisterLoaders(assets, log);
        using var localizer = new Localizer(TermTable.Load(assets, log), Languages.English, log);
        using var terms = ScriptLocalization.Use(localizer);
        using var application = InjectionContext.CreateApplication(
            new HostServicesInstaller(host.Ui, log, assets),
            new InlineInstaller(binder =>
            {
                binder.Bind<DataFolder>().FromInstance(folder);
                binder.Bind<IKeyValueStore>().FromInstance(store);
                binder.Bind<Localizer>().FromInstance(localizer);
                binder.Bind<TimeProvider>().FromInstance(TimeProvider.System);
                // Dictionary work runs inline on the calling thread, so no background worker
                // competes with the timed frames.
                binder.Bind<IScheduler>().WithId(LevelDesignReadyStream.DictionaryWorkerId).FromInstance(ImmediateScheduler.Instance);
            }),
            new DesktopServicesInstaller(),
            new SimulatedAdsInstaller(folder, log),
            new SimulatedStoreInstaller(folder, log),
            new ProjectInstaller(),
            new StylesDataInstaller());
        using var scenes = new SceneInjection(application, host.Loop.Scenes);
        GameScenes.Register(host.Loop.Scenes);
        // The returned load is not awaited; the frames stepped next carry it forward, and
        // FindViews needs the scene to be loaded by then.
        host.Loop.Scenes.LoadSceneAsync(GameScenes.Main);
        host.Step(300);
        var views = FindViews(host);
        views.GoToView(ViewConstants.Menu, false);
        host.Step(120);

        var centre = new Vector2(host.Loop.Screen.Width / 2f, host.Loop.Screen.Height / 2f);
        var content = FindContent(host);
        host.Input.PointerMove(centre);
        host.Step();
        // Read after the pointer rests on the centre and a frame has passed, so it is the baseline
        // for both distances printed at the end.
        float top = content.AnchoredPosition.Y;
        // Direction flips every 60 frames. Over 300 frames that is 180 steps of -1 and 120 of +1,
        // so the phase ends on a -1 run instead of cancelling out.
        var wheel = Measure(host, frame => host.Input.Scroll(frame % 120 < 60 ? -1f : 1f));
        float wheeled = content.AnchoredPosition.Y;
        host.Input.PointerDown(centre);
        host.Step();
        // The sine starts at 0, so the first move stays on the press point. It peaks at 300 px
        // near frame 31 and repeats about every 126 frames.
        var drag = Measure(host, frame => host.Input.PointerMove(centre + new Vector2(0f, 300f * MathF.Sin(frame * 0.05f))));
        host.Input.PointerUp();
        host.Step();

        Console.WriteLine();
        Console.WriteLine("Menu frame while scrolling (headless, whole frame)");
        Report("wheel", wheel);
        Report("drag", drag);
        Console.WriteLine(Format("  {0,-38} {1,10:F0} reference px from the top after the wheel, {2:F0} after the drag", "  list moved", wheeled - top, content.AnchoredPosition.Y - top));
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// The list is sized before the first allocation reading, so its own storage is not counted.
    /// The allocation figure does include the input callback, but only for this thread.
    /// </summary>
    private static (double Median, double P95, double Allocated) Measure(HeadlessHost host, Action<int> input)
    {
        var times = new List<double>(Frames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < Frames; frame++)
        {
            input(frame);
            // Started after the input call, so the time covers the stepped frame alone.
            long start = Stopwatch.GetTimestamp();
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        times.Sort();
        // With 300 sorted times these are indexes 150, the upper of the two middle values, and
        // 285.
        return (times[times.Count / 2], times[(int)(times.Count * 0.95)], (double)allocated / Frames);
    }

    private static void Report(string how, (double Median, double P95, double Allocated) figures)
    {
        Console.WriteLine(Format("  {0,-38} {1,10:F3} ms  budget {2} ms: {3} (95th percentile {4:F3} ms)", how + ", median", figures.Median, FrameBudgetMs, figures.Median <= FrameBudgetMs ? "within" : "OVER", figures.P95));
        Console.WriteLine(Format("  {0,-38} {1,10:F0} B", "  bytes allocated a frame", figures.Allocated));
    }

    private static ViewManager FindViews(HeadlessHost host)
    {
        var found = new List<ViewManager>();
        host.Loop.Scenes.GetLoadedScene(GameScenes.Main)!.GetComponentsInScene(found);
        return found[0];
    }

    /// <summary>
    /// Takes the first difficulty group in the scene; an empty result or an unset scroll rect
    /// throws here, before anything is measured.
    /// </summary>
    private static RectTransform FindContent(HeadlessHost host)
    {
        var found = new List<Marovelle.Screens.Menu.DifficultyGroupBehavior>();
        host.Loop.Scenes.GetLoadedScene(GameScenes.Main)!.GetComponentsInScene(found);
        return found[0].scrollRect!.Content!;
    }

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    /// <summary>
    /// Lets Run bind its own local instances through a closure.
    /// </summary>
    private sealed class InlineInstaller(Action<Binder> install) : IInstaller
    {
        public void InstallBindings(Binder binder) => install(binder);
    }
}
