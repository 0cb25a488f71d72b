using System.Globalization;
using System.Numerics;
using Marovelle.App;
using Marovelle.Benchmarks.Bot;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;
using Marovelle.Core.Navigation;
using Marovelle.Puzzle.Levels;
using Marovelle.Screens.Menu;

namespace Marovelle.Benchmarks.Frames;

/// <summary>
/// The "frames" command: the busiest views of the real game headless on the stepped clock, each frame timed
/// from its input systems to its end-of-frame systems (update, layout, mesh building and the recorded draw)
/// with the bytes it allocated: an 8x8 board while a found word flies out with its trails and particles and
/// the tiles fall, the end-of-level journey, and the menu's list dragged up and down. The bot plays the
/// last world's levels to reach the boards and the journeys; min/median/max over the last 600 frames of each.
/// </summary>
public static class FrameProbeReport
{
    public const string Command = "frames";

    public const string BoardView = "gameboard 8x8, word flying out, tiles falling";
    public const string JourneyView = "end-of-level journey";
    public const string MenuView = "menu while scrolling";

    private const int Frames = 600;
    private const int WarmUpFrames = 120;
    private const double MedianBudgetMs = 4;
    private const int LastWorld = 3;

    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        int at = args.ToList().IndexOf("--levels");
        int levels = at >= 0 && at + 1 < args.Count ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : 12;
        // The headless game ends before the window opens: each makes its own loop the current one.
        bool within = args.Contains("--window-only") || (RunHeadlessPlay(levels, output) & RunHeadlessMenu(output));
        return RunWindow(output) && within ? 0 : 1;
    }

    /// <summary>The menu's drag headless, on a fresh profile from the title, as a player opening the game meets it.</summary>
    private static bool RunHeadlessMenu(TextWriter output)
    {
        using var game = new HeadlessGame();
        string? menuView = null;
        using var recorder = new FrameRecorder(game.Host.Loop, () => menuView);
        game.StepUntilTitleReady();
        float travel = DragMenu(game, recording => menuView = recording ? MenuView : null);
        bool within = Write(recorder, output, [MenuView]);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    the drag moved the list over {travel:0} reference px"));
        return within;
    }

    private static bool RunHeadlessPlay(int levels, TextWriter output)
    {
        using var game = new HeadlessGame();
        var bot = new PlayerBot(game);
        Level? shown = null;
        game.Host.Step(2);
        using var selections = game.Resolve<ILevelSelectedStream>().Subscribe(level => shown = level);
        using var recorder = new FrameRecorder(game.Host.Loop, () => bot.Clock.Moment switch
        {
            PlayerBot.FallMoment when shown?.boardSize is { X: 8, Y: 8 } => BoardView,
            PlayerBot.JourneyMoment => JourneyView,
            _ => null,
        });
        bot.Play(levels, fromWorld: LastWorld);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"headless, time step 1/60 s; the bot won {bot.LevelsWon} levels of the last world ({bot.Stuck ?? "no trouble"})"));

        return Write(recorder, output, [BoardView, JourneyView]);
    }

    /// <summary>The menu's drag in the real game's window (under Xvfb where there is no display).</summary>
    private static bool RunWindow(TextWriter output)
    {
        var sink = new CapturingLogSink();
        var folder = new DataFolder(Path.Combine(Path.GetTempPath(), "marovelle-bench-window-" + Guid.NewGuid().ToString("N")));
        using var probe = new WindowMenuProbe(sink, Frames, WarmUpFrames);
        try
        {
            var options = new LaunchOptions { WindowWidth = 540, WindowHeight = 960, FrameLimit = 4000 };
            int exit = GameRunner.Run(options, folder, new Logger(sink), probe);
            output.WriteLine("window 540x960, the game's own clock, frames from the input poll to the last draw call (buffer swap excluded):");
            if (exit != GameRunner.ExitSuccess || probe.Recorder is null)
            {
                output.WriteLine("  NOT MEASURED: " + string.Join("; ", sink.MessagesAt(LogLevel.Error).Take(2)));
                return false;
            }

            bool within = Write(probe.Recorder, output, [MenuView]);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    the drag moved the list over {probe.ListTravel:0} reference px"));
            return within;
        }
        finally
        {
            if (Directory.Exists(folder.Path))
                Directory.Delete(folder.Path, recursive: true);
        }
    }

    /// <summary>Opens the menu and drags its list up and down with the pointer for <see cref="Frames"/> frames.</summary>
    /// <returns>How far the list moved between its highest and lowest place, in reference pixels.</returns>
    private static float DragMenu(HeadlessGame game, Action<bool> recording)
    {
        var host = game.Host;
        game.Find<ViewManager>().GoToView(ViewConstants.Menu, false);
        host.Step(120);
        var list = game.Find<DifficultyGroupBehavior>().scrollRect!.Content!;
        float highest = float.MinValue;
        float lowest = float.MaxValue;
        var centre = new Vector2(host.Loop.Screen.Width / 2f, host.Loop.Screen.Height / 2f);
        host.Input.PointerMove(centre);
        host.Step();
        host.Input.PointerDown(centre);
        host.Step();
        // A first stretch of dragging warms the list's meshes and the recording renderer's buffers up.
        for (int frame = -WarmUpFrames; frame < Frames; frame++)
        {
            recording(frame >= 0);
            host.Input.PointerMove(centre + new Vector2(0f, 300f * MathF.Sin(frame * 0.05f)));
            host.Step();
            highest = Math.Max(highest, list.AnchoredPosition.Y);
            lowest = Math.Min(lowest, list.AnchoredPosition.Y);
        }

        recording(false);
        host.Input.PointerUp();
        host.Step();
        return highest - lowest;
    }

    /// <summary>Writes each view's figures; true when every view kept its median within budget and allocated nothing.</summary>
    private static bool Write(FrameRecorder recorder, TextWriter output, IReadOnlyList<string> views)
    {
        bool within = true;
        foreach (string view in views)
        {
            if (!recorder.Views.TryGetValue(view, out var series))
            {
                output.WriteLine("  " + view + ": NOT MEASURED (the run never showed it)");
                within = false;
                continue;
            }

            var figures = series.Last(Frames);
            within &= figures.MedianMs <= MedianBudgetMs && figures.SteadyBytes == 0;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {view}: {figures.Frames} frames (of {series.Count}), CPU min/median/max {figures.MinMs:0.000}/{figures.MedianMs:0.000}/{figures.MaxMs:0.000} ms (budget {MedianBudgetMs} ms at the median: {(figures.MedianMs <= MedianBudgetMs ? "within" : "OVER")})"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    allocated: {figures.TotalBytes} bytes in all, {figures.ZeroByteFrames} of {figures.Frames} frames nothing, median {figures.MedianBytes} B; by phase: {string.Join(", ", figures.BytesByPhase.Select(static p => $"{p.Phase} {p.Bytes} B"))}"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    steady frames (no tween made): {figures.SteadyFrames}, {figures.SteadyBytes} bytes allocated in all, {figures.SteadyFramesAllocating} of them allocating{string.Concat(figures.SteadyBytesByPhase.Select(static p => $", {p.Phase} {p.Bytes} B"))}"));
        }

        return within;
    }
}
